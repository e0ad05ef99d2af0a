namespace HeroSaga.Game;

/// <summary>
/// The hero's area as the save manager sees it, found at each call: the scene's hero, whether its
/// customisation screen is open (nothing is saved meanwhile), and the fame titles' saved map (none while
/// the scene has no titles, so the slot keeps its own).
/// </summary>
public sealed class HeroSaveLink : ISaveHero
{
    public ISaveGameHero? Hero => Player.instance is { } p ? new PlayerSaveHero(p) : null;

    public bool IsCustomisationOpen => PlayerCustomScreenManager.instance?.isOpen ?? false;

    public Dictionary<string, bool>? Titles => TitleManager.instance?.GetTitleData();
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
