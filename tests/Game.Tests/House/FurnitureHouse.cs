using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.House;

/// <summary>
/// One running game inside its house for a class of tests (the game is costly to start); each test asks
/// for a house of its own rooms, emptied of every piece, with the bag it needs.
/// </summary>
public sealed class FurnitureHouse : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("herosaga-furniture-house").FullName;
    private readonly StartupFixture game;

    public FurnitureHouse()
    {
        game = HouseGame.NewGamePastLevelTwo(dir);
        HouseGame.Enter(game);
    }

    public StartupFixture Game
    {
        get
        {
            World.Current = game.World;
            Log.Sink = game.LogSink;
            return game;
        }
    }

    public HouseScreenManager House => HouseScreenManager.instance!;

    /// <summary>
    /// A house of the given rooms (one at the origin when none), no piece in it, the passive registry and the
    /// position marks empty, every kind's counts at 0 but for the grants asked; the slot keeps no tiles.
    /// </summary>
    public HouseScreenManager Fresh(IEnumerable<(int X, int Y)>? rooms = null, params string[] grants)
    {
        var f = Game;
        var house = House;
        f.Input.Release();
        f.Input.ReleaseSecond();
        f.Step(2);
        if (house.sector != HouseSector.NORMAL)
        {
            house.SwitchNormal();
        }

        PlayerCustomScreenManager.instance?.Hide();
        house.cultStarted = false;
        house.resetingCamera = false;
        if (CurrentSave.Slot is { } slot)
        {
            slot.floorsData?.Clear();
        }

        house.ResetAllFurnitures();
        house.ResetEntireHouse();
        f.Step(2);
        house.Rig!.localPosition = new Vector3(0, 0, -10);
        house.camera!.orthographicSize = HouseScreenManager.NormalSize;
        foreach (var (x, y) in rooms ?? [(0, 0)])
        {
            house.InstantiateHouse(x, y, true);
        }

        foreach (var name in grants)
        {
            Assert.True(house.GetFurniture(name)!.AddNewFurnitureWithoutShowScreen(), "not granted: " + name);
        }

        f.Step(70);
        Assert.True(house.IsOpen);
        Assert.Empty(house.furnitureControllers);
        return house;
    }

    /// <summary>A piece placed as a player's first put (its effects, the bag lowered), settled; none when the place is invalid.</summary>
    public FurnitureController? Place(string name, int x, int y, int rotation = 0, bool fall = false)
    {
        var house = House;
        var piece = house.InstantiateFurnitureController(house.GetFurniture(name)!)!;
        piece.transform.position = new Vector3(x, y, 0);
        if (rotation != 0)
        {
            piece.Build(piece.reference!, rotation, false);
        }

        Game.Step();
        piece.PlaceFurniture(true, true, fall);
        new FurnitureHand(Game).Settle();
        return Component.IsAlive(piece) && !piece.gameObject.isPendingDestroy ? piece : null;
    }

    public void Dispose()
    {
        SaveGame.Reset();
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }
}
