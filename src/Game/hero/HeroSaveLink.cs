namespace HeroSaga.Game;

/// <summary>
/// The hero's area as the save manager sees it: the scene's hero, found at each call. The customisation
/// screen and the fame titles are not in the game yet: nothing blocks a save, and the slot keeps its titles.
/// </summary>
public sealed class HeroSaveLink : ISaveHero
{
    public ISaveGameHero? Hero => Player.instance is { } p ? new PlayerSaveHero(p) : null;

    public bool IsCustomisationOpen => false;

    public Dictionary<string, bool>? Titles => null;
}

/// <summary>The scene's hero as the save manager sees it.</summary>
public sealed class PlayerSaveHero : ISaveGameHero
{
    private readonly Player player;

    public PlayerSaveHero(Player player) => this.player = player;

    public bool banned => player.banned;

    /// <summary>The pet stage the hero's pet shows (<c>PetSkin</c> <c>currentPet</c>); a hero without a pet keeps the slot's.</summary>
    public int pet => (player.petSkin ?? PetSkin.instance)?.currentPet ?? CurrentSave.Slot?.pet ?? 0;

    public string playerName => player.playerName;

    public bool female => player.isWomen;

    public Player.SkinData skinData => player.skinData;

    public int MountCount => player.skinData.unlockedAnimal?.Length ?? 0;

    public IReadOnlyList<FlyingPets> flyingPets => player.flyingPets;

    public void UpdateMount() => player.UpdateMount();
}
