using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Startup;

/// <summary>The day directors as the menu sees them, with a day count and level a test sets.</summary>
public sealed class TestMenuDay : IMenuDay
{
    public int dayCount;
    public int playerLevel;
    public Component? director;

    public int DayCount => dayCount;

    public int PlayerLevel => playerLevel;

    public Component? Director => director;
}

/// <summary>The hero as the menu sees it: a body a test gives, and the gifts it got.</summary>
public sealed class TestMenuHero : IMenuHero
{
    public SpriteRenderer? body;

    public List<Swords> weapons { get; } = new();

    public List<int> wings { get; } = new();

    public SpriteRenderer? HeroBody => body;

    public void NewWeapon(Swords sword) => weapons.Add(sword);

    public void SetWing(int wing) => wings.Add(wing);
}

/// <summary>The house as the reward screens see it: the furniture it was given.</summary>
public sealed class TestMenuHouse : IMenuHouse
{
    public List<string> furniture { get; } = new();

    public void AddFurniture(string furnitureName) => furniture.Add(furnitureName);
}
