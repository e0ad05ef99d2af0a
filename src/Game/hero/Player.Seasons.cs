/*
 * Runs the seasonal steps that end SetUpFromSlot, which calls both methods under Guard, so an
 * exception in one is logged and the other still runs.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

public partial class Player
{
    /// <summary>Offline from 20 December on, the player is told the Christmas event needs the network; a "no" quits.</summary>
    private void ChristmasNotice()
    {
        if (Links.Online.InternetReachable)
        {
            return;
        }

        // The shift comes before the date test: with HackHour 2, 19 December 23:00 already counts
        // as the 20th.
        var now = world.WallClock.Now.AddHours(Links.Side.HackHour);
        if (now.Month != 12 || now.Day < 20)
        {
            return;
        }

        Links.Shell.ShowMessage("Common/CHRISTMAS11", yes =>
        {
            if (!yes)
            {
                Links.Shell.Quit();
            }
        });
    }

    private void ChristmasSeason()
    {
        var online = Links.Online;
        if (!online.ActiveSeason("Natal"))
        {
            return;
        }

        var background = world.Find("backgroundColor (1)")?.GetComponent<SpriteRenderer>();
        if (background is not null)
        {
            background.sprite = world.Resources.LoadSprite(HeroArt.Snow);
        }

        var snow = world.Find("SnowStorm")?.GetComponent<ParticleSystem>();
        snow?.Play();

        // Limits only the event window, not the snow; it is set only after showing, so a slot
        // loaded later can still trigger it.
        if (online.AlreadyShow)
        {
            return;
        }

        var slot = Links.Slot;
        // A null hair list counts as lacking "santa".
        bool lacksSanta = slot?.purchasedHairs is not { } hairs || !hairs.Contains("santa");
        if (slot is not null && (lacksSanta || !slot.GetFlag("buySantaBag")))
        {
            Links.Side.ShowNatalEvent();
            online.AlreadyShow = true;
        }
    }
}
