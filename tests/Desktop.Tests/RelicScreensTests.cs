using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game;
using SkiaSharp;
using static HeroSaga.Desktop.Tests.WindowPlay;

namespace HeroSaga.Desktop.Tests;

/// <summary>
/// The relic bar, the bag and a road seller in a real window, played with the mouse only from a save at day
/// 30 that owns the bag. Set HEROSAGA_SHOTS to a folder to keep the pictures.
/// </summary>
[Trait("Category", "Window")]
public sealed class RelicScreensTests
{
    [WindowFact]
    public void The_relic_info_over_a_pulsing_screen_the_open_bag_and_the_sellers_store_draw_and_take_the_mouse()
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

        // The day's first encounter is the peddler (the save's story position).
        Day.Director(host.World, Saga.SAGA_NORMAL)!.historyEnemies = [(Enemy)EncounterContent.Shipped.Definitions["Peddler"]];
        Frames(host, 20);
        Click(host, SaveManager.instance!.continueButton!.gameObject);
        Frames(host, 30);
        Click(host, SelectSaveGameManager.instance!.saveSlots[1].continueButton!);
        Frames(host, 130);
        Click(host, GameModeManager.instance!.screen!.transform.Find("SAGA_NORMAL")!.gameObject);
        Frames(host, 60);

        // Pointing at the poison's icon while the colour split is near its strongest.
        var bar = RelicUI.Instance!;
        var icon = bar.GetRelic(RelicUI.Relic.Poisoned)!.relicImage!;
        Assert.True(icon.activeInHierarchy);
        for (int i = 0; i < 600 && MathF.Sin(bar.t) < 0.9f; i++)
        {
            Hover(host, icon);
        }

        Hover(host, icon);
        Hover(host, icon);
        Assert.True(bar.panelInfo!.activeSelf);
        Assert.Equal("Poisoned", bar.panelInfoName!.text);
        Assert.True(bar.postProcessLayer!.DrawnAberration > 0.8f);
        Assert.True(bar.waveEffect!.enabled);
        Shot(host, shots, "relic-info", hoverOver: icon);

        // The bag opens with its counts, and a potion used from it heals.
        var bag = InventoryUI.instance!;
        Click(host, bag.bagClosed!);
        Frames(host, 20);
        Assert.Equal(["x2", "x1", "x1"], bag.itemPreview.Take(3).Select(s => s.quantity!.text));
        Shot(host, shots, "bag-open");
        int life = Kingdom.instance!.Life;
        Click(host, bag.itemPreview[0].gameObject);
        Click(host, bag.itemPreview[0].useButton!.gameObject);
        Assert.Equal(life + 5, Kingdom.instance.Life);
        Click(host, bag.inventoryPanel!.transform.Find("CloseBag")!.gameObject);

        // The peddler walks in: three items with their prices, the buttons appearing one by one.
        var store = StoreUI.instance!;
        for (int i = 0; i < 900 && !store.itemsUI.All(s => s.EnabledButton() && s.buttonBuy!.gameObject.activeInHierarchy); i++)
        {
            host.Frame();
        }

        Assert.All(store.itemsUI, s => Assert.True(s.EnabledButton()));
        Assert.Equal(["30", "100", "50"], store.itemsUI.Select(s => s.priceText!.text));
        Frames(host, 10);
        Shot(host, shots, "seller-store");
        host.Close();
    }

    /// <summary>A save at day 30 with the bag, some items and a row of relics, written as an earlier run writes it.</summary>
    private static void PrepareSave(string dir)
    {
        var game = GameHost.CreateHeadless(dir);
        game.StepUntil(() => SaveGameManager.instance is not null, 60);
        var bundle = SaveGameManager.instance!.saveBundle;
        var boxes = RelicCatalogue.Boxes();
        foreach (var kind in new[] { RelicUI.Relic.Bebado, RelicUI.Relic.Poisoned, RelicUI.Relic.PrayHands, RelicUI.Relic.Grial, RelicUI.Relic.LerPensamento, RelicUI.Relic.Trevo })
        {
            var box = boxes.Single(b => b.relicType == kind);
            box.received = box.active = true;
            box.expireDay = 40;
        }

        bundle.slot2 = new SaveGameFile
        {
            playerName = "Aurelia",
            dayData = new Day.DayData { days = 30, localDays = 30, currentHistory = 0 },
            stats = new Stats { strenght = 8, relicStrenght = 3, life = 14, maxLife = 30, gold = 500, followers = 40, fame = 120 },
            skinData = new Player.SkinData { hasBag = true },
            inventory = new Dictionary<string, int> { ["HealingPotion"] = 2, ["StrengthTonic"] = 1, ["WoodenShield"] = 1 },
            relicData = new RelicUI.RelicData { relics = boxes.Select(b => b.SavedCopy()).ToList() },
        };
        bundle.selectedSave = 1;
        SaveGame.Save(SaveGameFiles.Local, bundle);
        SaveGame.WaitForPendingWrites();
    }

    private static void Hover(DesktopHost host, GameObject control)
    {
        host.Input.Queue(new InputFrame { pointer = host.World.Ui.ScreenCenterOf(control) });
        host.Frame();
    }

    /// <summary>Clicks the centre of a control through the window's input, after checking that nothing covers it.</summary>
    private static void Click(DesktopHost host, GameObject control)
    {
        var centre = host.World.Ui.ScreenCenterOf(control);
        var hit = host.World.Ui.HitTest(centre);
        Assert.True(control.activeInHierarchy && hit is not null && hit.transform.IsChildOf(control.transform), $"{control.name} cannot be clicked: {hit?.name ?? "nothing"} is under its centre");

        // The mouse moves over the control first, as a hand moves it: a press that jumps across the screen reads as a swipe.
        host.Input.Queue(new InputFrame { pointer = centre });
        host.Input.QueueClick(centre);
        Frames(host, 3);
    }

    private static void Shot(DesktopHost host, string folder, string name, GameObject? hoverOver = null)
    {
        if (hoverOver is not null)
        {
            host.Input.Queue(new InputFrame { pointer = host.World.Ui.ScreenCenterOf(hoverOver) });
        }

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
