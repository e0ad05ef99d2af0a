using HeroSaga.Engine;

namespace HeroSaga.Game;

// The story cinematics are built by their own screens; until then these entry points only note the
// call (the fusion reports success at once), so a day that asks for them goes on.
public partial class ScenarioAnimation
{
    /// <summary>How long a credits walk and its foreground pass take, before the time scale.</summary>
    public const float CreditsWalkSeconds = 9f;

    public const float CreditsForegroundSeconds = 12f;
    public virtual void BlackTransition() => calls.Add(nameof(BlackTransition));

    public virtual void FallingSewer(bool prewarm) => calls.Add(nameof(FallingSewer));

    public virtual void FlipPlayer() => calls.Add(nameof(FlipPlayer));

    /// <summary>A credits walk has arrived: the tiles swap without taking the stored background, and the director counts the step.</summary>
    public virtual void GotoNextEndCredits()
    {
        calls.Add(nameof(GotoNextEndCredits));
        OnChangeSprite();
        if (currentScenario is not null)
        {
            currentScenario.transform.position = nextPosition;
        }

        SwipeScenes();
        Road.Day.NextCreditStep();
    }

    /// <summary>One credits walk: the forest's foreground passes, the scene stays, and the incoming tile carries pictures <paramref name="step"/> to step + 7.</summary>
    public virtual void OnAdvanceEndCredits(int step)
    {
        calls.Add(nameof(OnAdvanceEndCredits));
        if (foreground is not null)
        {
            foreground.SetForeground(scenarioForest, false);
            bool reverse = Road.Day.reverseWalk;
            var t = foreground.transform;
            world.Tweens.Kill(t.gameObject, false, t);
            t.position = t.position with { X = reverse ? endTreePosistion.X : startTreePosition.X };
            t.MoveXTo(reverse ? startTreePosition.X : endTreePosistion.X, Scaled(CreditsForegroundSeconds)).SetEase(Ease.Linear);
        }

        if (currentScenario is null || nextScenario is null || !isActiveAndEnabled)
        {
            // Without tiles the walk still takes its time, so the credits go on.
            Invoke(nameof(GotoNextEndCredits), Scaled(CreditsWalkSeconds), GotoNextEndCredits);
            return;
        }

        SetScenarioSprite(currentScenario.Renderer?.sprite);
        var paths = EndCredits.instance?.spritePath ?? new List<string>();
        var slots = nextScenario.endCreditSprites;
        for (int i = 0; i < slots.Length && i < Day.CreditsPerStep; i++)
        {
            int index = step + i;
            slots[i].sprite = index >= 0 && index < paths.Count ? world.Resources.LoadSprite(paths[index]) : null;
        }

        SlideTiles(CreditsWalkSeconds, false, GotoNextEndCredits);
    }

    public virtual void SaoriFusion(Action<bool>? callback)
    {
        calls.Add(nameof(SaoriFusion));
        callback?.Invoke(true);
    }

    public virtual void SetCurrentEnemySprite(Sprite? newEnemySprite, string? clipName) => calls.Add(nameof(SetCurrentEnemySprite));
}
