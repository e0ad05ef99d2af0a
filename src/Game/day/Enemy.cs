using System.Text.Json.Serialization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A character who talks to the hero and is answered.</summary>
public class Enemy : IEnemy, IBlackScreenEncounter
{
    public string acceptLoc = "YES";
    public string rejectLoc = "NO";
    public string[] blackScreenDialog = Array.Empty<string>();
    public Dialog acceptedDialog = new();
    public Dialog rejectedDialog = new();
    public string followerComment = string.Empty;

    [JsonIgnore]
    public bool watchingDeadVideo;

    public override bool IsQuestion => (acceptedDialog is { story_loc.Length: > 0 } && isIntro) || (AI && aIGeneratedEntity.showQuestions);

    public override Enemy? GetEnemy => this;

    string IBlackScreenEncounter.OnEnd_changeSkin => OnEnd_changeSkin;

    public string AcceptButton => DayServices.Localize(acceptLoc);

    public string RejectButton => DayServices.Localize(rejectLoc);

    /// <summary>True when the accept takes effect now.</summary>
    public bool OnAccepted()
    {
        if (DayServices.Hooks.IsRenamePopupOpen())
        {
            return false;
        }

        switch (acceptLoc)
        {
            case "RATE":
                DayServices.Hooks.LogEvent("rate_game");
                ExternalPages.Open(ExternalPages.RateKey);
                break;
            case "WATCH":
                if (watchingDeadVideo)
                {
                    return true;
                }

                watchingDeadVideo = true;
                DayServices.Hooks.SetWatchEnemy(this);
                DayServices.Hooks.ShowRewardedAd(_ => OnWatchCompleted());
                return false;
            case "DEATHNOTE":
                DayServices.Hooks.OpenRenamePopup(OnRenamed);
                break;
        }

        isIntro = false;
        if (AI)
        {
            DayServices.Hooks.SetLastResponseIndex(0);
        }
        else
        {
            Dialog = acceptedDialog;
        }

        return true;
    }

    public bool OnUp() => OnAccepted();

    public void OnDown() => OnRejected();

    public void OnRejected()
    {
        if (DayServices.Hooks.IsRenamePopupOpen())
        {
            return;
        }

        isIntro = false;
        if (AI)
        {
            DayServices.Hooks.SetLastResponseIndex(1);
        }
        else
        {
            Dialog = rejectedDialog;
        }
    }

    public void OnLeft()
    {
        isIntro = false;
        DayServices.Hooks.SetLastResponseIndex(2);
    }

    public void OnRight()
    {
        isIntro = false;
        DayServices.Hooks.SetLastResponseIndex(3);
    }

    public void OnAcceptedWatch()
    {
        DayServices.Hooks.SetWatchEnemy(null);
        isIntro = false;
        if (!AI)
        {
            Dialog = acceptedDialog;
        }
    }

    public void OnCustomized()
    {
        isIntro = false;
        if (!AI)
        {
            Dialog = acceptedDialog;
        }
    }

    // The revive is granted whether or not a video was shown, so the game stays playable offline.
    private void OnWatchCompleted()
    {
        if (DayServices.Hooks.ShowDebugs())
        {
            Log.Error("WatchToRevive");
        }

        DayServices.Hooks.GetWatchEnemy()?.OnAcceptedWatch();
        DayServices.Hooks.LogEvent("watch_revive");
        watchingDeadVideo = false;
    }

    private static void OnRenamed(string newName)
    {
        if (DayServices.Hooks.ShowDebugs())
        {
            Log.Error("DeathNote");
        }

        DayServices.Hooks.LogEvent("death_note");
        DayServices.Hooks.SetPlayerName(newName);
    }

    protected override void CopyOwnRecords()
    {
        blackScreenDialog = blackScreenDialog?.ToArray() ?? Array.Empty<string>();
        acceptedDialog = acceptedDialog?.DeepCopy() ?? new Dialog();
        rejectedDialog = rejectedDialog?.DeepCopy() ?? new Dialog();
        watchingDeadVideo = false;
    }
}
