/*
 * Plays the mine, the calendar and the Christmas screen in one session on a save that PrepareSave
 * writes with a headless game beforehand. The main menu is the hub: the mine is left by its return
 * button and the calendar closed before the next menu click. Some values are set straight on the
 * slot and the managers, so that the checks rest on known numbers; the rest is done by clicks.
 * Fades are followed by frame counts, so those counts belong to the length of the fade.
 */
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The mine, the calendar and the Christmas screen in a real window, played with the mouse only from a save at day 30. Set
/// HEROSAGA_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class MineScreensTests
{
    [WindowFact]
    public void The_mine_opens_behind_its_fade_takes_taps_and_a_level_the_calendar_claims_a_day_and_the_title_opens_christmas()
    {
        using var dir = new TempFolder();
        string shots = Shots(dir);
        PrepareSave(dir.Path);

        using var host = NewHost(dir.Path);
        host.Open();
        for (int i = 0; i < 300 && !((PopupController.Instance?.IsShown("Panel MainMenu") ?? false) && LoadingScreenController.instance is null); i++)
        {
            host.Frame();
        }

        Frames(host, 30);
        var menu = MainCanvas.instance!.transform.Find("SafeArea/Panel MainMenu")!;
        Click(host, menu.Find(CalendarScene.MineButtonName)!.gameObject);

        // A second to black, the scenery swapped, a second back.
        var fade = FadeManager.instance!;
        // Stops shortly before full black, which is why the alpha is only required to be above
        // 0.8.
        Frames(host, 55);
        Assert.True(fade.fadeImage!.color.a > 0.8f);
        Frames(host, 70);
        // Read only now, after the dark middle of the fade, because the mine's screen is put in
        // place there.
        var mine = MiningScreenManager.instance!;
        Assert.True(mine.Screen!.gameObject.activeSelf);
        Frames(host, 70);
        Assert.False(fade.screen!.activeSelf);
        // Looks the label up afresh at each call, so it gives the text shown at that moment.
        string T(string path) => mine.transform.Find(path)!.gameObject.GetComponent<Text>()!.text;
        Assert.Equal("1.99s", T("Screen/infoBox/InfoArea/AtkSpeedInfo/Value"));
        Assert.Equal("0.10%", T("Screen/infoBox/InfoArea/CriticalChanceInfo/Value"));
        Assert.True(mine.transform.Find("Screen/LegendaryPickaxe")!.gameObject.activeInHierarchy);
        var slot = CurrentSave.Slot!;
        slot.currentStoneLife = 0;
        // No frame runs between this assignment and the label check, so the label has to follow
        // from the assignment itself.
        mine.curStoneLife = 6000;
        Assert.Equal("6000/10000", T("Screen/RockLife/Slider/LifeText"));
        Assert.StartsWith("Floor: ", T("Screen/Floor/Quantity"), StringComparison.Ordinal);

        for (int i = 0; i < 4; i++)
        {
            Click(host, mine.transform.Find("Screen/HitArea")!.gameObject);
            Frames(host, 8);
        }

        // Four taps of 8 take 32 from 6000, so at most 5968 is left. The lower bound leaves room
        // for 6 more, down to 5962.
        Assert.InRange(mine.curStoneLife, 6000 - (4 * 8) - 6, 6000 - (4 * 8));
        Assert.NotEmpty(mine.transform.Find("Screen/HitArea")!.gameObject.GetComponentsInChildren<HitLabelFloat>());
        Assert.True(MainCanvas.instance.allSceneObjects!.Find("MiningScenario/Stone/Gem/Rachadura1")!.gameObject.activeSelf);
        Shot(host, shots, "mine-taps");
        Click(host, mine.transform.Find("Screen/infoBox/LevelUpButton")!.gameObject);
        Assert.Equal(2, slot.dwarfLevel);
        slot.diamondPickAxe = true;
        // Runs frames until some hit label has the critical colour, 400 at most. All is true for
        // an empty list, so the loop also goes on while no label is on screen. Nothing is clicked
        // here, so the hits come from the game itself.
        for (int i = 0; i < 400 && mine.transform.Find("Screen/HitArea")!.gameObject.GetComponentsInChildren<HitLabelFloat>().All(l => l.transform.Find("HitDamage")!.gameObject.GetComponent<Text>()!.color != MiningScreenManager.CriticalColor); i++)
        {
            host.Frame();
        }

        Frames(host, 10);
        Shot(host, shots, "mine-critical");
        Click(host, mine.transform.Find("Screen/ReturnButton")!.gameObject);
        Frames(host, 260);
        // The manager must be gone, not merely hidden, before the menu is used again.
        Assert.Null(MiningScreenManager.instance);
        Assert.True(PopupController.Instance!.IsShown("Panel MainMenu"));

        // The calendar: today's cell claimable, the others in the common look; a claim grants and counts down.
        Click(host, menu.Find(CalendarScene.ButtonName)!.gameObject);
        Frames(host, 30);
        var calendar = DailyRewardManager.instance!;
        Assert.Equal(DailyRewardItem.ClaimDayColor, calendar.dailyRewardItems[0].dayText!.color);
        Assert.All(calendar.dailyRewardItems.Skip(1), c => Assert.Equal(DailyRewardItem.CommonDayColor, c.dayText!.color));
        // The cells count from zero, so index 3 carries day 4.
        Assert.Equal(LocalizationManager.GetTranslation("Common/DAY") + " 4", calendar.dailyRewardItems[3].dayText!.text);
        Shot(host, shots, "calendar");
        // Read just before the claim, so gold spent or earned in the mine does not enter the sum.
        int gold = Kingdom.instance!.Gold;
        Click(host, calendar.claimButton!.gameObject);
        Assert.Equal(gold + 300, Kingdom.instance.Gold);
        Frames(host, 5);
        Click(host, calendar.screen!.transform.Find("DailyBG/Close")!.gameObject);
        Frames(host, 60);
        Assert.True(DailyRewardButtonController.instance!.cooldownTimer!.activeInHierarchy);
        // Hours and minutes without seconds, as in "23h 59m".
        Assert.Matches(@"^\d+h \d+m$", DailyRewardButtonController.instance.cooldownText!.text);
        Shot(host, shots, "calendar-countdown");

        // Christmas: with the season on, the title opens the event screen with its two rewards.
        FirebaseManager.instance!.activatedSeasons.Add(Season.Natal);
        Assert.True(FirebaseManager.instance.ActiveSeason(Season.Natal));
        Click(host, menu.Find("Title")!.gameObject);
        Frames(host, 40);
        var natal = NatalEventScreenManager.instance!.transform;
        Assert.True(natal.Find("ScreenBase/DailyBG/Area/Rwd1")!.gameObject.activeInHierarchy && natal.Find("ScreenBase/DailyBG/Area/Rwd2")!.gameObject.activeInHierarchy);
        Assert.False(natal.Find("ScreenBase/DailyBG/Area/Rwd1/Check")!.gameObject.activeSelf);
        Shot(host, shots, "christmas");
        host.Close();
    }

    /// <summary>
    /// Writes a day 30 save into the second slot. slot2 goes with selectedSave 1, as the index
    /// starts at zero.
    /// </summary>
    private static void PrepareSave(string dir)
    {
        var game = GameHost.CreateHeadless(dir);
        game.StepUntil(() => SaveGameManager.instance is not null, 60);
        var bundle = SaveGameManager.instance!.saveBundle;
        bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            dayData = new Day.DayData { days = 30, localDays = 30, currentHistory = 0 },
            stats = new Stats { strenght = 8, life = 30, maxLife = 30, gold = 500, followers = 40, fame = 120 },
        };
        bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, bundle);
        // The window host reads the same folder next, so the writes have to be finished before
        // this returns.
        SaveGame.WaitForPendingWrites();
    }

    /// <summary>
    /// Saves one frame as a picture and reads it back. Counting distinct colours on a grid of every
    /// seventh pixel is enough to tell a drawn screen, with more than 20, from an empty one.
    /// </summary>
    private static void Shot(DesktopHost host, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        Assert.True(host.Frame(path));
        using var img = SKBitmap.Decode(path);
        Assert.NotNull(img);
        var colours = new HashSet<uint>();
        for (int y = 0; y < img.Height; y += 7)
        {
            for (int x = 0; x < img.Width; x += 7)
            {
                colours.Add((uint)img.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 20, name + " is nearly blank");
    }
}
