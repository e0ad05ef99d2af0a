/*
 * Holds a talking character's texts and moves it from its opening question to the chosen answer.
 * Answering clears isIntro; a scripted character then switches Dialog to the accepted or rejected
 * one, while an AI character reports the index of the answer instead. acceptLoc can also start a
 * side action, and of these the rewarded video alone holds the answer back until its callback
 * reaches OnAcceptedWatch.
 */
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

    /// <summary>
    /// A scripted character asks only during its intro and only if it has an accepted story text;
    /// an AI character asks whenever its entity shows questions.
    /// </summary>
    public override bool IsQuestion => (acceptedDialog is { story_loc.Length: > 0 } && isIntro) || (AI && aIGeneratedEntity.showQuestions);

    public override Enemy? GetEnemy => this;

    string IBlackScreenEncounter.OnEnd_changeSkin => OnEnd_changeSkin;

    public string AcceptButton => Links.Localize(acceptLoc);

    public string RejectButton => Links.Localize(rejectLoc);

    /// <summary>
    /// While this is true, OnAccepted and OnRejected leave the encounter unchanged.
    /// </summary>
    private static bool RenamePopupOpen => DeathNoteManager.instance is not null;

    /// <summary>True when the accept takes effect now.</summary>
    public bool OnAccepted()
    {
        if (RenamePopupOpen)
        {
            return false;
        }

        switch (acceptLoc)
        {
            case "RATE":
                Links.LogEvent("rate_game");
                ExternalPages.Open(RunningWorld, ExternalPages.RateKey);
                break;
            case "WATCH":
                if (watchingDeadVideo)
                {
                    return true;
                }

                // Set before the call, so that a callback arriving before ShowRewardedAd returns
                // can still clear it.
                watchingDeadVideo = true;
                Links.Online.WatchEnemy = this;
                Links.Online.ShowRewardedAd(_ => OnWatchCompleted());
                return false;
            case "DEATHNOTE":
                // Unlike the video, this does not wait: the accept goes through at once and
                // OnRenamed sets the name later.
                DeathNoteManager.SetNewName(OnRenamed);
                break;
        }

        isIntro = false;
        if (AI)
        {
            Links.SetLastResponseIndex(0);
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
        if (RenamePopupOpen)
        {
            return;
        }

        isIntro = false;
        if (AI)
        {
            Links.SetLastResponseIndex(1);
        }
        else
        {
            Dialog = rejectedDialog;
        }
    }

    public void OnLeft()
    {
        isIntro = false;
        Links.SetLastResponseIndex(2);
    }

    public void OnRight()
    {
        isIntro = false;
        Links.SetLastResponseIndex(3);
    }

    public void OnAcceptedWatch()
    {
        Links.Online.WatchEnemy = null;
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
        if (Links.Shell.ShowDebugs)
        {
            Log.Info("WatchToRevive");
        }

        // Goes through WatchEnemy, so nothing is accepted if it has been cleared meanwhile.
        Links.Online.WatchEnemy?.OnAcceptedWatch();
        Links.LogEvent("watch_revive");
        watchingDeadVideo = false;
    }

    private void OnRenamed(string newName)
    {
        if (Links.Shell.ShowDebugs)
        {
            Log.Info("DeathNote");
        }

        Links.LogEvent("death_note");
        Links.Hero.SetPlayerName(newName);
    }

    /// <summary>
    /// Gives this object its own array and dialogs, so that editing them leaves the source alone.
    /// Null becomes empty, and a pending video is not carried over.
    /// </summary>
    protected override void CopyOwnRecords()
    {
        blackScreenDialog = blackScreenDialog?.ToArray() ?? Array.Empty<string>();
        acceptedDialog = acceptedDialog?.DeepCopy() ?? new Dialog();
        rejectedDialog = rejectedDialog?.DeepCopy() ?? new Dialog();
        watchingDeadVideo = false;
    }
}
