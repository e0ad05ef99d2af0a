using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>The end credits: the hero walks through credit tiles, eight pictures a step, then on to "VDF;VDF6VDF8".</summary>
public partial class Day
{
    public const string AfterCreditsEncounter = "VDF;VDF6VDF8";
    public const int CreditsPerStep = 8;

    public bool IsOnEndCredits => endCredits;

    /// <summary>Starts the credits.</summary>
    public void LoadCreditStep()
    {
        endCredits = true;
        creditsStep = 0;
        CreditStep("credits object", EndCredits.Init);
        CreditStep("credits screen", CreditScreenManager.Show);
        foreach (var panel in new[] { "Panel Kingdom", "Panel Chat", "Panel Reliquias", "Panel Inventory" })
        {
            CreditStep(panel, () => PopupController.Instance?.Hide(panel));
        }

        CreditStep("encounter slots", () => new CreditsLinks(world).Scenery.ClearEncounterSprites());
        CreditStep("first step", () => ScenarioAnimation.instance?.OnAdvanceEndCredits(0));
    }

    /// <summary>A credits tile has passed: the next step walks, or after the last one (or a skip) the game goes on.</summary>
    public void NextCreditStep()
    {
        creditsStep += CreditsPerStep;
        int pictures = EndCredits.instance?.spritePath.Count ?? 0;
        if (creditsStep < pictures - 1 && !forceEndCredits)
        {
            CreditStep("next step", () => ScenarioAnimation.instance?.OnAdvanceEndCredits(creditsStep));
            return;
        }

        endCredits = false;
        creditsStep = 0;
        CreditStep("walk on", () =>
        {
            NewCharacter(AfterCreditsEncounter);
            var next = GetCharacterByName(AfterCreditsEncounter);
            var walking = DayWalkingState.instance;
            ScenarioAnimation.instance?.OnAdvance(next, next is not null && !next.idleStop, next?.clipName, walking?.OnFinishedAnimation, 3f, null);
            if (Player.instance is { } hero)
            {
                hero.Walk();
                hero.walking = true;
            }

            if (EnemyUI.Instance is { } ui && next is not null)
            {
                if (ui.enemyName is not null)
                {
                    ui.enemyName.text = next.Title;
                }

                ui.toDestroy = next.destroyable;
            }

            new CreditsLinks(world).Scenery.HideNextCreditSlots();
        });
    }

    /// <summary>The hero's skin change, run on this director.</summary>
    public IEnumerator ChangeSkin(Sprite? newSkin, float waitTime, Color baseColor) => SkinChange.ChangeSkin(this, newSkin, waitTime, baseColor);

    /// <summary>Starts <see cref="ChangeSkin"/> on this director.</summary>
    public void StartChangeSkin(Sprite? newSkin, float waitTime, Color baseColor) => StartCoroutine(ChangeSkin(newSkin, waitTime, baseColor), "ChangeSkin");

    /// <summary>The player skipped: the walk ends after the step in progress.</summary>
    public void ForceEndCredits() => forceEndCredits = true;

    private static void CreditStep(string label, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error($"End credits, {label}: {e.Message}");
        }
    }
}
