/*
 * Runs a card draw, from the accept or escape question to the effects of the outcome. PickCard
 * only returns a card type; the caller then reports the outcome through one of the On methods.
 * Those clear isIntro, which ends the question, and all but OnAccepted also make their own dialog
 * the current one. StartResult then runs _ProcessResult on the Day director, and that coroutine
 * applies whatever effects the current Dialog asks for. Dialog and isIntro come from the base
 * class and are the state these steps share.
 */
using System.Collections;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A card draw: the hero picks one of four shuffled cards.</summary>
public class EnemySortex : IEnemy
{
    public enum CardType
    {
        HugeFailure = 0,
        Failure = 1,
        Success = 2,
        HugeSuccess = 3,
    }

    public string acceptLoc = "ACCEPT";
    public string acceptName = string.Empty;
    public string acceptName_es = string.Empty;
    public string acceptName_en = string.Empty;
    public string rejectLoc = "ESCAPE";
    public string rejectName = string.Empty;
    public string rejectName_es = string.Empty;
    public string rejectName_en = string.Empty;
    public CardType Card_01 = CardType.HugeFailure;
    public CardType Card_02 = CardType.Failure;
    public CardType Card_03 = CardType.Success;
    public CardType Card_04 = CardType.HugeSuccess;
    public Dialog escapeDialog = new();
    public Dialog successDialog = new();
    public Dialog hugeSuccessDialog = new();
    public Dialog failDialog = new();
    public Dialog hugeFailDialog = new();

    public override bool IsQuestion => isIntro;

    public override EnemySortex? GetEnemySortex => this;

    public string AcceptButton => Links.Localize(acceptLoc);

    public string RejectButton => Links.Localize(rejectLoc);

    /// <summary>
    /// Builds a new array on each read, so after CopyOwnRecords it lists the working copy's dialogs
    /// and not the definition's.
    /// </summary>
    public IEnumerable<Dialog> ResultDialogs => new[] { escapeDialog, successDialog, hugeSuccessDialog, failDialog, hugeFailDialog };

    /// <summary>
    /// Draws a slot, not a type: a type placed in two slots can be reached through both. With the
    /// default cards, 0 gives HugeFailure and 3 falls through to the last arm, HugeSuccess.
    /// </summary>
    public CardType PickCard()
    {
        var r = Links.Random.RangeExclusive(0, 4);
        return r switch
        {
            0 => Card_01,
            1 => Card_02,
            2 => Card_03,
            _ => Card_04,
        };
    }

    /// <summary>
    /// Leaves Dialog as it is, so the effects applied here are those of the dialog on show when the
    /// hero accepts.
    /// </summary>
    public void OnAccepted()
    {
        isIntro = false;
        StartResult(0);
    }

    public void OnEscape() => Choose(escapeDialog, 0);

    /// <summary>
    /// The drawn outcomes switch the dialog at once but hold its effects back for 4 seconds;
    /// escaping applies them without a wait.
    /// </summary>
    public void OnSuccess() => Choose(successDialog, 4);

    public void OnHugeSuccess() => Choose(hugeSuccessDialog, 4);

    public void OnFailed() => Choose(failDialog, 4);

    public void OnHugeFailed() => Choose(hugeFailDialog, 4);

    /// <summary>Applies the card effects of the current dialog after <paramref name="waitTime"/> seconds.</summary>
    public IEnumerator _ProcessResult(float waitTime)
    {
        if (waitTime > 0)
        {
            yield return new WaitForSeconds(waitTime);
        }

        // Read after the wait, so the effects come from the dialog that is current now, which need
        // not be the one set when the coroutine started.
        var d = Dialog;
        var links = Links;
        if (d.signDirectionAnimation)
        {
            links.Scenery.PlaySignpost("Spin");
        }

        if (d.playGetMachadoJavali)
        {
            links.Scenery.PlayGetMachadoJavali();
            TakeBoarAxe(links);
        }

        if (d.destroyEffect)
        {
            links.Screen.DestroyEncounterWithEffect(d.destroyEffectSound);
        }

        if (d.flyingPet != FlyingPetType.NULL)
        {
            links.Shell.PlayFx("newWeapon");
            links.Hero.GiveFlyingPet(d.flyingPet);
        }
    }

    /// <summary>The forge's boar axe: worn at once, bought and owned in the slot from now on.</summary>
    private static void TakeBoarAxe(DayHooks links)
    {
        links.Hero.EquipWeapon(Swords.ARMA_JAVALI);
        // Without a save slot the axe is still equipped, but no purchase or ownership is recorded.
        if (CurrentSave.Slot is { } slot)
        {
            slot.buyJavaliHammer = true;
            slot.hasSword ??= new List<string>();
            var name = Swords.ARMA_JAVALI.ToString();
            // Keeps the name in the list once, however often the axe is given.
            if (!slot.hasSword.Contains(name))
            {
                slot.hasSword.Add(name);
            }
        }
    }

    /// <summary>
    /// Dialog has to be set before StartResult, because _ProcessResult reads its effects from there
    /// and with a wait of 0 does so without yielding first.
    /// </summary>
    private void Choose(Dialog d, float wait)
    {
        isIntro = false;
        Dialog = d;
        StartResult(wait);
    }

    // The result sequence runs on the director so it outlives the talking state.
    private void StartResult(float wait)
    {
        var day = RunningWorld.Singleton<Day>(false);
        if (day is null)
        {
            Log.Warning("Card result without a day director; its effects are skipped");
            return;
        }

        day.StartCoroutine(_ProcessResult(wait), "ProcessResult");
    }

    protected override void CopyOwnRecords()
    {
        // A null dialog becomes an empty one, so Choose on a working copy has a dialog to show
        // even when the definition left it out.
        escapeDialog = escapeDialog?.DeepCopy() ?? new Dialog();
        successDialog = successDialog?.DeepCopy() ?? new Dialog();
        hugeSuccessDialog = hugeSuccessDialog?.DeepCopy() ?? new Dialog();
        failDialog = failDialog?.DeepCopy() ?? new Dialog();
        hugeFailDialog = hugeFailDialog?.DeepCopy() ?? new Dialog();
    }
}
