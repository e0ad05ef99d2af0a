/*
 * Plays the wish dialog and the summoning show in a running game, from opening the dialog or
 * placing the spheres to the granted wish. One FurnitureHouse serves all tests of the class, and
 * the wish flags live in the current save slot, so they would carry over from test to test. The
 * tests that change them put them back in a finally block. The shows run over many frames, so the
 * tests wait on conditions with a frame limit, mainly cultStarted on the house and the dialog's
 * static instance, which is null while no dialog exists.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>The wish dragon's dialog and the summoning show, in the running game.</summary>
public sealed class WishTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    /// <summary>
    /// Cells as "x,y", matched by index with SphereNames. The cell 1,1 meets the others only at a
    /// corner of 0,0, apart from its neighbour 2,1.
    /// </summary>
    private static readonly string[] Group = ["-1,-1", "0,-1", "1,-1", "-1,0", "0,0", "1,1", "2,1"];

    private static void SetWishes(bool a, bool b, bool c) => (CurrentSave.Slot!.shenLongWish1, CurrentSave.Slot.shenLongWish2, CurrentSave.Slot.shenLongWish3) = (a, b, c);

    private void CloseDialog()
    {
        // Works with or without an open dialog. Close does not clear the instance at once, so
        // frames are stepped before the check.
        ShenlongScreenManager.instance?.Close();
        fixture.Game.Step(40);
        Assert.Null(ShenlongScreenManager.instance);
    }

    /// <summary>
    /// The selection is the index of the first flag that is false: with only the first wish granted
    /// it is 1. With all three granted it is -1, which hides the confirm button and leaves every
    /// border off.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, false, 1)]
    [InlineData(true, true, false, 2)]
    [InlineData(true, true, true, -1)]
    public void The_dialog_opens_on_the_first_wish_left_and_marks_the_granted_ones(bool a, bool b, bool c, int selected)
    {
        fixture.Fresh();
        var f = fixture.Game;
        SetWishes(a, b, c);
        try
        {
            ShenlongScreenManager.Show();
            var d = ShenlongScreenManager.instance!;
            Assert.Equal(selected, d.selectedWish);
            Assert.Equal(selected >= 0, d.confirmButton!.gameObject.activeSelf);
            bool[] granted = [a, b, c];
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(!granted[i], d.buttons[i].interactable);
                Assert.Equal(granted[i], d.buttons[i].transform.Find("V")!.gameObject.activeSelf);
                Assert.Equal(granted[i], d.buttons[i].transform.Find("DarkerBG")!.gameObject.activeSelf);
                Assert.Equal(i == selected, d.borders[i].activeSelf);
            }

            // A second Show while it is open does nothing; half a second after Close a new one opens.
            ShenlongScreenManager.Show();
            Assert.Same(d, ShenlongScreenManager.instance);
            // The search includes inactive objects, so a hidden second dialog would be found too.
            Assert.Single(f.World.FindObjectsOfType<ShenlongScreenManager>(true));
            d.Close();
            // Just over the half second that a closed dialog needs to go; a Show before that would
            // still meet the old instance.
            f.Driver.StepSeconds(0.55f);
            Assert.Null(ShenlongScreenManager.instance);
            ShenlongScreenManager.Show();
            Assert.NotSame(d, ShenlongScreenManager.instance);
        }
        finally
        {
            CloseDialog();
            SetWishes(false, false, false);
        }
    }

    [Fact]
    public void The_gold_wish_pays_fifty_thousand_and_shows_four_pillow_cards_one_after_another()
    {
        fixture.Fresh();
        var f = fixture.Game;
        var win = FurnitureWinEffectScreen.instance!;
        int seen = win.displayed.Count;
        int gold = Kingdom.instance!.Gold;
        try
        {
            ShenlongScreenManager.Show();
            var d = ShenlongScreenManager.instance!;
            // Wishes are counted from 0, so 2 is the third wish and sets shenLongWish3.
            d.SelectWish(2);
            new DayPlayer(f).PressWhenReady(d.confirmButton!.gameObject, "the wish's confirm");
            f.Step(40);
            Assert.Null(ShenlongScreenManager.instance);
            Assert.True(CurrentSave.Slot!.shenLongWish3);
            // At least, not exactly: the check leaves room for other gold coming in during the
            // frames stepped.
            Assert.True(Kingdom.instance.Gold >= gold + ShenlongScreenManager.GoldWish);
            Assert.Equal(4, HouseScreenManager.instance!.GetFurniture("FPILOU")!.GetGlobalQuantity());
            // All four pillows are owned already, but their cards come singly. On pass i the
            // screen must have shown i + 1 of them, so two cards opening together would fail, as
            // would one that never came.
            for (int i = 0; i < 4; i++)
            {
                Assert.Equal(i + 1, win.displayed.Skip(seen).Count(n => n == "FPILOU"));
                Assert.True(f.Driver.StepUntil(() => win.canClose, 120));
                win.CloseEffect();
                f.Driver.StepUntil(() => !win.IsOpen(), 60);
                f.Step(3);
            }

            Assert.Empty(win.queue);
            Assert.All(HouseScreenManager.SphereNames, n => Assert.False(HouseScreenManager.instance.GetFurniture(n)!.IsLocked()));
        }
        finally
        {
            SetWishes(false, false, false);
        }
    }

    [Fact]
    public void A_show_of_neither_kind_frees_the_house_at_once()
    {
        var house = fixture.Fresh();
        var f = fixture.Game;
        house.TriggerFurniturePositionEffect(new RegisteredFurniturePositionEffect { furniturePositionEffect = [new FurniturePositionEffect { visualEffectType = FurniturePositionVisualEffectType.NONE }] });
        f.Step();
        Assert.False(house.cultStarted);
        // The log line proves that the effect was handled; cultStarted alone would also be false
        // if nothing had been triggered.
        Assert.True(f.Logged("No show for the visual type NONE"));
    }

    /// <summary>
    /// The seven spheres placed in one group: the summoning hides them, calls the dragon and opens the wish
    /// dialog. Closed without a wish, the spheres stand again and no second summoning starts; placed again
    /// and the helmet wished for, they vanish, the hair is owned and the seven kinds can be found again.
    /// </summary>
    [Fact]
    public void The_seven_spheres_summon_the_dragon_and_a_wish_takes_them_away()
    {
        var spheres = HouseScreenManager.SphereNames;
        // Two rooms three units apart, for a group that reaches from x -1 to x 2.
        var house = fixture.Fresh([(0, 0), (3, 0)], spheres);
        var f = fixture.Game;
        try
        {
            for (int i = 0; i < spheres.Length; i++)
            {
                var at = Group[i].Split(',').Select(int.Parse).ToArray();
                Assert.NotNull(fixture.Place(spheres[i], at[0], at[1]));
                f.Step(3);
            }

            Assert.True(house.cultStarted);
            Assert.True(f.Driver.StepUntil(() => ShenlongScreenManager.instance is not null, 60 * 15), "the wish dialog never opened");
            // ToList keeps these piece objects, so the same ones can be checked again after the
            // dialog closes, when their renderers must be back on.
            var pieces = house.furnitureControllers.Where(p => HouseScreenManager.IsSphere(p.reference?.furnitureName)).ToList();
            Assert.Equal(7, pieces.Count);
            Assert.All(pieces, p => Assert.False(p.spriteRenderer!.enabled));
            // The placement effects are unregistered while the show runs; seven are back once it
            // ends without a wish.
            Assert.Empty(house.registeredFurniturePositionEffects);
            // The second segment of the path is the prefab's name, and an instantiated copy
            // carries "(Clone)" after it.
            Assert.NotNull(f.World.Find(HouseScreenManager.SummoningPath.Split('/')[1] + "(Clone)"));

            // Closed without a wish: the spheres stand again at once and the show ends without a second one.
            int shows = f.LogSink.Lines.Count(l => l.Message.StartsWith("Furniture show SHENLONG", StringComparison.Ordinal));
            ShenlongScreenManager.instance!.Close();
            Assert.True(f.Driver.StepUntil(() => !house.cultStarted, 60 * 10), "the show never ended");
            Assert.All(pieces, p => Assert.True(p.spriteRenderer!.enabled));
            Assert.Equal(7, house.registeredFurniturePositionEffects.Count);
            f.Step(10);
            Assert.Equal(shows, f.LogSink.Lines.Count(l => l.Message.StartsWith("Furniture show SHENLONG", StringComparison.Ordinal)));
            Assert.False(house.cultStarted);

            // The next summoning, by a sphere lifted and put back; the helmet this time.
            var last = pieces.Single(p => p.reference!.furnitureName == "FEDE7");
            last.Remove();
            f.Step(30);
            // The last cell of Group, so the seven form the same group as before and the summoning
            // can start again.
            Assert.NotNull(fixture.Place("FEDE7", 2, 1));
            Assert.True(f.Driver.StepUntil(() => ShenlongScreenManager.instance is not null, 60 * 15), "the second wish dialog never opened");
            var d = ShenlongScreenManager.instance!;
            d.SelectWish(1);
            new DayPlayer(f).PressWhenReady(d.confirmButton!.gameObject, "the wish's confirm");
            Assert.True(f.Driver.StepUntil(() => !house.cultStarted, 60 * 10), "the show never ended after the wish");
            Assert.True(CurrentSave.Slot!.shenLongWish2);
            Assert.Contains(ShenlongScreenManager.DragonHelmet, CurrentSave.Slot.purchasedHairs);
            // A granted wish takes the spheres out of the house and out of the owned count as
            // well. Being unlocked is checked separately, since a quantity of 0 alone does not say
            // that they can be found again.
            Assert.DoesNotContain(house.furnitureControllers, p => HouseScreenManager.IsSphere(p.reference?.furnitureName));
            Assert.All(spheres, n => Assert.Equal(0, house.GetFurniture(n)!.GetGlobalQuantity()));
            Assert.All(spheres, n => Assert.False(house.GetFurniture(n)!.IsLocked()));
            // The summoning object is looked for only after 90 more frames, because the house may
            // be free before the object is gone.
            f.Step(90);
            Assert.Null(f.World.Find(HouseScreenManager.SummoningPath.Split('/')[1] + "(Clone)"));
        }
        finally
        {
            // The dialog is closed first because the show ends only after it; then the show gets
            // time to finish before the next test uses the house. The helmet is removed from the
            // save as well, or it would stay owned in later tests.
            CloseDialog();
            fixture.Game.Driver.StepUntil(() => !house.cultStarted, 60 * 10);
            SetWishes(false, false, false);
            CurrentSave.Slot!.purchasedHairs.Remove(ShenlongScreenManager.DragonHelmet);
        }
    }
}
