/*
 * Walks a displayed integer toward a target while a dice sound plays. Setting TargetNumber arms
 * updateNumber, and Update then moves tmpNumber once per timeToUpdate seconds and rewrites the
 * text. Setting Number makes both values equal, so a count in progress ends at its next tick.
 */
using System.Globalization;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A number on a text that counts step by step toward a target, ticking while it counts (battle strength).</summary>
public sealed class NumberInc : Component
{
    public float timeToUpdate = 0.1f;
    public int targetNumber;
    public int tmpNumber;
    public float updateCounter;
    public bool updateNumber;
    public bool playingDice;

    private Text? label;

    /// <summary>Shows a value at once, without counting.</summary>
    public int Number
    {
        set
        {
            targetNumber = tmpNumber = value;
            text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Counts toward a value.</summary>
    public int TargetNumber
    {
        set
        {
            targetNumber = value;
            updateNumber = true;
        }
    }

    /// <summary>The text shown, unchanged.</summary>
    public string text
    {
        get => Label?.text ?? string.Empty;
        set
        {
            if (Label is not null)
            {
                Label.text = value;
            }
        }
    }

    private Text? Label => label ??= GetComponent<Text>();

    protected override void Update()
    {
        var jukebox = JukeboxPlayer.Instance;
        if (!updateNumber)
        {
            if (playingDice)
            {
                playingDice = false;
                jukebox?.StopFx(jukebox.Library.diceCounting);
            }

            return;
        }

        updateCounter += Time.deltaTime;
        if (updateCounter < timeToUpdate)
        {
            return;
        }

        updateCounter = 0f;
        if (!playingDice)
        {
            jukebox?.PlayFx(jukebox.Library.diceCounting);
            playingDice = true;
        }

        // With a zero interval, rising counts jump by 1234 and may pass the target, and the next
        // tick snaps back down. From 0 to 2000 the text shows 1234, 2468, then 2000. The long sum
        // keeps the jump from wrapping past int.MaxValue.
        bool fast = timeToUpdate == 0f;
        if (tmpNumber < targetNumber)
        {
            tmpNumber = fast ? (int)Math.Min(int.MaxValue, (long)tmpNumber + 1234) : tmpNumber + 1;
        }
        else if (tmpNumber > targetNumber)
        {
            tmpNumber = fast ? targetNumber : tmpNumber - 1;
        }
        else
        {
            // Ends the count one tick after the target is reached; the frame after that stops the
            // sound.
            updateNumber = false;
        }

        text = tmpNumber.ToString(CultureInfo.InvariantCulture);
    }
}
