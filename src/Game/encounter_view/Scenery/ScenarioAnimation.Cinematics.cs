using System.Collections;
using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

// The story cinematics the day asks the scenery for: the figure changing in a flash, the fall into the
// sewer, the boat turning round, the black fade and the fusion into a new armour. Each is a sequence on the
// director; only the sewer fall refuses a second start.
public partial class ScenarioAnimation
{
    /// <summary>How long a credits walk and its foreground pass take, before the time scale.</summary>
    public const float CreditsWalkSeconds = 9f;

    public const float CreditsForegroundSeconds = 12f;

    public const string FallState = "CaindoNoBueiro";
    public const string SewerPicture = "Scenarios/esgoto 21 por 9";
    public const string BlackTransitionTemplate = "UIPrefabs/BlackTransitionFadeTitaBestial";
    public const string FusionFurniture = "CALSA";

    /// <summary>Seconds the sewer fall's darkness lasts before it settles.</summary>
    public const float FallSeconds = 1.5f;

    private bool fusionMissingFurnitureLogged;

    /// <summary>The shell's effect overlay shows, with the black fade template under it (it fades and goes by itself).</summary>
    public virtual void BlackTransition()
    {
        calls.Add(nameof(BlackTransition));
        var screen = Road.Screen.ShowEffectScreen();
        if (screen is null)
        {
            Log.Warning("The black transition has no effect screen to play on");
            return;
        }

        if (world.Resources.Instantiate(BlackTransitionTemplate, screen) is null)
        {
            Log.Warning("No template " + BlackTransitionTemplate);
        }
    }

    /// <summary>The hero falls into the sewer: the tiles drop into black, then the sewer shows once the day's story label does.</summary>
    public virtual void FallingSewer(bool prewarm)
    {
        calls.Add(nameof(FallingSewer));
        if (fallingSewerRoutining)
        {
            return;
        }

        fallingSewerRoutining = true;
        if (isActiveAndEnabled)
        {
            StartCoroutine(_FallingSewer(prewarm), nameof(_FallingSewer));
        }
        else
        {
            fallingSewerRoutining = false;
        }
    }

    private IEnumerator _FallingSewer(bool prewarm)
    {
        fallingSewerRoutining = true;
        if (!prewarm)
        {
            float walk = Road.Hero.GetExtraSpeedBase();
            yield return new WaitForSeconds(0.7f * (walk - (0.3f * walk)));
        }

        var anim = GetComponent<Animator>();
        if (anim is not null)
        {
            anim.enabled = true;
            anim.Play(FallState, 0, prewarm ? 1f : 0f);
        }

        var fallY = transform.Find("fall_y");
        var tile1 = scenario1?.transform;
        var tile2 = scenario2?.transform;
        var front = foreground?.transform;
        var top = transform.Find("FadeBackgroundBGTop")?.gameObject;
        var cover = transform.Find("FadeBackground")?.gameObject;
        var topRenderer = top?.GetComponent<SpriteRenderer>();
        float tileY = tile1?.position.Y ?? 0f;
        float frontY = front?.position.Y ?? 0f;
        float t = 0f;
        bool eyes = false;
        bool firstSound = false;
        while (t < FallSeconds)
        {
            t = prewarm ? FallSeconds : t + Time.deltaTime;
            FollowFall(fallY, tile1, tile2, front);
            if (t > 0.5f && !eyes)
            {
                eyes = true;
                Road.Hero.ForceShowShinnyEye();
                Road.Sound.PlayFx("caindoBueiro");
            }

            if (t >= 0.15f && !firstSound)
            {
                firstSound = true;
                Road.Sound.PlayFx("caindoBueiro");
            }

            if (t < FallSeconds)
            {
                yield return null;
            }
        }

        if (anim is not null && anim.HasState("Idle"))
        {
            anim.CrossFade("Idle", 0.25f * (anim.HasState(FallState) ? FallSeconds : 1f));
        }

        var black = world.Resources.LoadSprite(RoadArt.BlackPath);
        foreach (var tile in new[] { scenario1, scenario2 })
        {
            if (tile?.Renderer is { } r)
            {
                r.sprite = black;
            }
        }

        Road.Hero.UpdateMount();
        FollowFall(fallY, tile1, tile2, front);
        top?.SetActive(true);
        cover?.SetActive(false);
        yield return null;

        if (anim is not null)
        {
            anim.enabled = false;
        }

        if (prewarm && topRenderer is not null)
        {
            topRenderer.color = topRenderer.color.WithAlpha(0f);
        }

        // Kept as the story has it: the sewer waits for the end of the day's story, however long.
        while (!EndStoryShown())
        {
            if (prewarm && topRenderer is not null)
            {
                float a = topRenderer.color.a;
                topRenderer.color = topRenderer.color.WithAlpha(a + ((1f - a) * Math.Clamp(Time.deltaTime, 0f, 1f)));
            }

            yield return null;
        }

        if (fallY is not null)
        {
            fallY.localPosition = Vector3.Zero;
        }

        Road.Hero.UpdateMount();
        if (currentScenario?.Renderer is { } current)
        {
            current.sprite = world.Resources.LoadSprite(SewerPicture);
        }

        foreach (var tile in new[] { tile1, tile2 })
        {
            if (tile is not null)
            {
                tile.position = tile.position with { Y = tileY };
            }
        }

        if (front is not null)
        {
            front.position = front.position with { Y = frontY };
        }

        cover?.SetActive(false);
        t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            if (topRenderer is not null)
            {
                topRenderer.color = topRenderer.color.WithAlpha(1f - Math.Clamp(t, 0f, 1f));
            }

            if (t < 1f)
            {
                yield return null;
            }
        }

        cover?.SetActive(false);
        top?.SetActive(false);
        if (topRenderer is not null)
        {
            topRenderer.color = topRenderer.color.WithAlpha(1f);
        }

        Road.Hero.UpdateMount();
        fallingSewerRoutining = false;
    }

    private static void FollowFall(Transform? fallY, Transform? tile1, Transform? tile2, Transform? front)
    {
        if (fallY is null)
        {
            return;
        }

        float y = fallY.position.Y;
        foreach (var t in new[] { tile1, tile2, front })
        {
            if (t is not null)
            {
                t.position = t.position with { Y = y };
            }
        }
    }

    private static bool EndStoryShown() => EndDayUI.instance?.endStoryLabel is { } label && Component.IsAlive(label) && label.gameObject.activeInHierarchy;

    private static bool EndTitleShown() => EndDayUI.instance?.endTitle is { } title && !title.isDestroyed && title.activeInHierarchy;

    /// <summary>The boat turns round in half a second; each call turns it once more.</summary>
    public virtual void FlipPlayer()
    {
        calls.Add(nameof(FlipPlayer));
        if (isActiveAndEnabled)
        {
            StartCoroutine(_FlipPlayer(), nameof(_FlipPlayer));
        }
    }

    private IEnumerator _FlipPlayer()
    {
        yield return new WaitForSeconds(1f);
        var boatTransform = transform.Find("Boat") ?? boat?.transform;
        if (boatTransform is null)
        {
            yield break;
        }

        float s0 = boatTransform.localScale.X;
        float t = 0f;
        while (t < 1f)
        {
            t += 2f * Time.deltaTime;
            boatTransform.localScale = new Vector3(s0 + ((-s0 - s0) * Math.Clamp(t, 0f, 1f)), 1, 1);
            if (t < 1f)
            {
                yield return null;
            }
        }
    }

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

    /// <summary>
    /// The fusion: the figure goes with its gift, the hero puts on the fused armour, then gets "CALSA" when
    /// the house catalogue has it; <paramref name="callback"/> hears true in every case, so no dialog stalls.
    /// </summary>
    public virtual void SaoriFusion(Action<bool>? callback)
    {
        calls.Add(nameof(SaoriFusion));
        if (!isActiveAndEnabled)
        {
            FusionSteps();
            callback?.Invoke(true);
            return;
        }

        StartCoroutine(_SaoriFusion(callback), nameof(_SaoriFusion));
    }

    private IEnumerator _SaoriFusion(Action<bool>? callback)
    {
        Try(() => EnemyUI.Instance?.DestroyedEnemy(true), "destroying the figure");
        yield return new WaitForSeconds(0.5f);
        Try(() => Road.Hero.PutOnArmor(Armors.CAMISOLA_SAORI), "the armour");
        yield return new WaitForSeconds(2f);
        Try(GiveFusionFurniture, "the furniture");
        callback?.Invoke(true);
    }

    private void FusionSteps()
    {
        Try(() => EnemyUI.Instance?.DestroyedEnemy(true), "destroying the figure");
        Try(() => Road.Hero.PutOnArmor(Armors.CAMISOLA_SAORI), "the armour");
        Try(GiveFusionFurniture, "the furniture");
    }

    private void GiveFusionFurniture()
    {
        if (!Road.Hero.AddFurniture(FusionFurniture) && !fusionMissingFurnitureLogged)
        {
            fusionMissingFurnitureLogged = true;
            Log.Info("The fusion's furniture \"" + FusionFurniture + "\" is not in the house catalogue; none given");
        }
    }

    private static void Try(Action step, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error("The fusion failed at " + what + ": " + e.Message);
        }
    }

    /// <summary>A dialog page changes the current figure: a flash, a shake and the new picture (nothing when it is the one shown).</summary>
    public virtual void SetCurrentEnemySprite(Sprite? newEnemySprite, string? clipName)
    {
        calls.Add(nameof(SetCurrentEnemySprite));
        if (newEnemySprite == currentEnemy?.Renderer?.sprite)
        {
            return;
        }

        if (isActiveAndEnabled)
        {
            StartCoroutine(_SetCurrentEnemySprite(newEnemySprite, clipName ?? string.Empty), nameof(_SetCurrentEnemySprite));
        }
    }

    private IEnumerator _SetCurrentEnemySprite(Sprite? newEnemySprite, string clipName)
    {
        yield return new WaitForSeconds(0.3f);
        while (EndTitleShown())
        {
            yield return null;
        }

        Road.Screen.Shake(1f);
        EnemyUI.Instance?.EnemyFx1?.WhiteFx(0.3f);
        EnemyUI.Instance?.EnemyFx2?.WhiteFx(0.3f);
        yield return new WaitForSeconds(0.4f);
        if (newEnemySprite is not null && currentEnemy?.Renderer is { } r)
        {
            r.sprite = newEnemySprite;
            OnChangeSprite();
            Road.Sound.PlayFx("newWeapon");
            if (clipName.Length > 0)
            {
                currentEnemy.Animator?.Play("Base Layer." + clipName);
            }
        }

        yield return new WaitForSeconds(1f);
    }
}
