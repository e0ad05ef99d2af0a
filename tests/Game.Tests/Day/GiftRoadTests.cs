using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>
/// The shipped road of gifts, played once through the real game by a player's presses from a new game:
/// it notes the hero after each of its encounters, what the card draw, the battle, the clone, the
/// signpost and the shrine's blood pool leave on screen, then returns to the menu and relaunches on the
/// same data folder to read the slot back. The gods' verdict is played in a game of its own, from a slot
/// deep in the gods' saga.
/// </summary>
public sealed class GiftRoad
{
    public const string Folder = "herosaga-gift-road";

    /// <summary>The road's encounters by name id, in the order they come.</summary>
    public static readonly string[] Road = { "STABLE", "EGGKEEPER", "ARMOURER", "APPRENTICE", "SPARKNIGHT", "WITCH", "LANTERN", "CROUPIER", "MIRROR", "ARENAHERALD", "VISIONS" };

    private readonly Lazy<GodsEnding> gods = new(GodsEnding.Play);
    private IEnemy? current;
    private string? ended;
    private string lastState = string.Empty;
    private int framesSinceChange;

    public GiftRoad()
    {
        var dir = Directory.CreateTempSubdirectory(Folder).FullName;
        var f = new StartupFixture(dir, realDay: true);
        f.LaunchToMenu();
        Player = new DayPlayer(f)
        {
            // A player who takes every offer.
            Answer = _ => true,
            BeforeResultContinue = _ =>
            {
                if (Day.Instance?.currentSortex?.nameID != "CROUPIER")
                {
                    return;
                }

                CardText = f.World.FindObjectOfType<SortexDialog>(true)!.result?.text ?? string.Empty;
                LifeAtCardResult = Kingdom.instance!.CurrentLife;
            },
            BeforeDayContinue = _ =>
            {
                DayEnds++;

                // The card draw gives the road's last gifts; the day's end after it saves them.
                DayEndedAfterCard |= Before.ContainsKey("CROUPIER");
            },
        };

        Player.NewGame();

        // Stops when the road is over and a day has ended after its last gift, or when nothing moves for a minute.
        var over = false;
        Player.EachFrame = () => over = Watch(f);
        Finished = Player.PlayUntil(() => over || framesSinceChange > 60 * 60, 60 * 60 * 60) && over;
        Trace = $"{(Finished ? "played to the end" : "stopped")}; met {string.Join(",", Met)}; states {Player.Path}; current {Day.Instance?.currentAdversary?.nameID} page {Day.Instance?.currentAdversary?.Dialog.currentPage}";
        if (DayEndedAfterCard)
        {
            Relaunch(f, dir);
        }
    }

    internal DayPlayer Player { get; }

    public bool Finished { get; }

    public string Trace { get; }

    /// <summary>The road's encounters met, in order.</summary>
    public List<string> Met { get; } = new();

    /// <summary>The hero as an encounter began (by name id) and as the next one began.</summary>
    public Dictionary<string, Hero> Before { get; } = new();

    public Dictionary<string, Hero> After { get; } = new();

    public int DayEnds { get; private set; }

    public string CardText { get; private set; } = string.Empty;

    public int? LifeAtCardResult { get; private set; }

    public bool DayEndedAfterCard { get; private set; }

    /// <summary>What the battle left written when it ended, and the texts of the next encounter's view once written.</summary>
    public List<string> BattleTexts { get; } = new();

    public List<string> NextViewTexts { get; } = new();

    public bool CloneShown { get; private set; }

    public string SignpostAtHerald { get; private set; } = string.Empty;

    public string SignpostAfterCard { get; private set; } = string.Empty;

    public bool BloodPoolSeen { get; private set; }

    public int ShrinePageAfterPool { get; private set; } = -1;

    public bool PressedDuringPool { get; private set; }

    public bool DomainSeenAtShrine { get; private set; }

    /// <summary>Whether the shrine's domain still stood as its encounter closed (null: the end was not seen).</summary>
    public bool? DomainUpAtShrineEnd { get; private set; }

    /// <summary>The line shown on the shrine's picture (empty: none shows; null: the picture never showed).</summary>
    public string? ShrinePictureHint { get; private set; }

    /// <summary>The slot as read back from the data folder after the relaunch, and the hero once the game continued.</summary>
    public SaveGameFile? SavedSlot { get; private set; }

    public Hero? Relaunched { get; private set; }

    public GodsEnding Gods => gods.Value;

    /// <summary>The hero's equipment and stats as they stand.</summary>
    public sealed record Hero(int Armor, int Animal, bool Mounted, bool AnimalUnlocked, int Wing, bool AngelWings, int Weapon, List<string> Swords, bool[] FlyingPets, bool[] FlyingPetsShown, int Pet, bool PetShown, int Strength, int MaxLife, int Life, bool JavaliHammer)
    {
        public static Hero Now(SaveGameFile? slot)
        {
            var p = HeroSaga.Game.Player.instance!;
            var k = Kingdom.instance!;
            var pet = PetSkin.instance;
            var skin = p.skinData;
            return new Hero(
                skin.currentArmor,
                skin.currentAnimal,
                p.IsMounted,
                skin.unlockedAnimal is { Length: > 0 } u && u[0],
                skin.currentWing,
                skin.hasWings.GetValueOrDefault(1),
                skin.currentWeapon,
                slot?.hasSword.ToList() ?? new List<string>(),
                p.flyingPets.Select(x => x.hasPet).ToArray(),
                p.flyingPetObjects.Select(o => o is { activeInHierarchy: true }).ToArray(),
                pet?.currentPet ?? 0,
                pet?.dragonBody is { activeInHierarchy: true },
                k.Strenght,
                k.MaxLife,
                k.CurrentLife,
                slot?.buyJavaliHammer ?? false);
        }
    }

    /// <summary>All texts shown under an object.</summary>
    public static List<string> ShownTexts(GameObject? under) =>
        under is null ? new List<string>() : under.GetComponentsInChildren<Text>(false).Where(t => t.gameObject.activeInHierarchy && !string.IsNullOrWhiteSpace(t.text)).Select(t => t.text).ToList();

    // Notes what the screen shows this frame; true once the road is over and a day has ended after its last gift.
    private bool Watch(StartupFixture f)
    {
        framesSinceChange++;
        var day = Day.Instance;
        var state = StateMachine.instance?.currentState ?? string.Empty;
        var slot = SaveGameManager.instance?.saveBundle.slot2;
        if (state != lastState)
        {
            framesSinceChange = 0;
            if (lastState == "Battle")
            {
                BattleTexts.AddRange(new[] { EnemyUI.Instance?.battleDialog?.text, BattlePanel.instance?.battleLine?.text }.Where(t => !string.IsNullOrWhiteSpace(t))!);
            }

            lastState = state;
        }

        if (day?.currentAdversary is { } now && !ReferenceEquals(now, current))
        {
            framesSinceChange = 0;
            if (current is not null && Road.Contains(current.nameID))
            {
                ended = current.nameID;
            }

            current = now;
            if (Road.Contains(now.nameID) && !Before.ContainsKey(now.nameID))
            {
                Met.Add(now.nameID);
                Before[now.nameID] = Hero.Now(slot);
            }
        }

        // An encounter's last effects (a card's props, a stepped stat) have landed by the next arrival.
        if (ended is not null && state == "Talking")
        {
            After[ended] = Hero.Now(slot);
            ended = null;
        }

        var talking = DayTalkingState.instance;
        if (current is not null && state == "Talking" && talking is { ContinueShown: true })
        {
            switch (current.nameID)
            {
                case "WITCH" when NextViewTexts.Count == 0:
                    NextViewTexts.AddRange(ShownTexts(EnemyUI.Instance?.enemyStory?.transform.parent?.gameObject));
                    break;
                case "MIRROR":
                    CloneShown |= Slots().Any(s => s.GetComponentsInChildren<PlayerSkin>(true).Count > 0);
                    SignpostAfterCard = SignpostAfterCard.Length > 0 ? SignpostAfterCard : Signpost();
                    break;
                case "ARENAHERALD":
                    SignpostAtHerald = Signpost();
                    break;
            }
        }

        // The shrine's domain stands while it talks and closes with the encounter.
        bool domainUp = ScenarioAnimation.instance is { } scenery && new[] { scenery.scenario1, scenery.scenario2 }.Any(t => t?.domainExpansion is { activeSelf: true });
        if (DomainSeenAtShrine && state != "Talking" && DomainUpAtShrineEnd is null)
        {
            DomainUpAtShrineEnd = domainUp;
        }

        if (current?.nameID == "VISIONS")
        {
            DomainSeenAtShrine |= state == "Talking" && domainUp;

            // Its picture says that a tap goes on.
            if (WallpaperManager.Instance is { screen: { activeInHierarchy: true } picture })
            {
                ShrinePictureHint ??= picture.transform.Find("TapToGoOn")?.gameObject.GetComponent<Text>() is { gameObject.activeInHierarchy: true } hint ? hint.text : string.Empty;
            }

            var effects = EffectScreenManager.instance?.screen?.transform;
            var pool = effects is not null && Enumerable.Range(0, effects.childCount).Select(effects.GetChild)
                .Any(t => t.gameObject.name.Contains("BloodPool", StringComparison.Ordinal) && t.gameObject.activeInHierarchy);
            if (pool)
            {
                BloodPoolSeen = true;
                PressedDuringPool |= talking is { ContinueShown: true };
            }
            else if (BloodPoolSeen)
            {
                ShrinePageAfterPool = Math.Max(ShrinePageAfterPool, current.Dialog.currentPage);
            }
        }

        return Met.Contains("VISIONS") && After.ContainsKey("VISIONS") && DayEndedAfterCard;
    }

    private static IEnumerable<GameObject> Slots() =>
        ScenarioAnimation.instance is { } s ? new[] { s.enemy1, s.enemy2 }.Where(e => e is not null).Select(e => e!.gameObject) : Array.Empty<GameObject>();

    private static string Signpost() =>
        Slots().Select(s => s.transform.Find("PlacaArena")?.gameObject.GetComponent<Animator>()?.currentStateName).FirstOrDefault(n => !string.IsNullOrEmpty(n)) ?? string.Empty;

    // Back to the menu through the Exit panel (which saves), then the game again on the same folder.
    private void Relaunch(StartupFixture f, string dir)
    {
        f.Driver.PressBack();
        Player.PressWhenReady(f.Manager.exitMainMenuButton!.gameObject, "the Exit panel's Main Menu");

        f.Driver.StepUntil(() => f.World.FindObjectOfType<MenuState>() is not null && LoadingScreenController.instance is null && PopupController.Instance!.IsShown("Panel MainMenu"), 60 * 30);
        var again = new StartupFixture(dir, realDay: true);
        again.LaunchToMenu();
        SavedSlot = again.Bundle.slot2;
        new DayPlayer(again).ContinueSlot(1, Saga.SAGA_NORMAL);
        again.Seconds(1f);
        Relaunched = Hero.Now(again.Bundle.slot2);
    }

    /// <summary>A slot deep in the gods' saga continues there and meets the gods' verdict, answered yes.</summary>
    public sealed class GodsEnding
    {
        public bool EndingShown { get; private init; }

        public List<string> EndingTexts { get; private init; } = new();

        public List<string> HiddenEndings { get; private init; } = new();

        public string Trace { get; private init; } = string.Empty;

        public static GodsEnding Play()
        {
            var dir = Directory.CreateTempSubdirectory(Folder).FullName;
            var first = new StartupFixture(dir, realDay: true);
            first.LaunchToMenu();
            first.Bundle.slot2 = new SaveGameFile
            {
                playerName = "Aurelia",
                godSagaUnlocked = true,
                dayData = new Day.DayData { days = 120, localDays = 120, currentHistory = 3 },
                dayDataSagaDosDeuses = new Day.DayData { days = 120, localDays = 10, currentHistory = 1 },
                stats = new Stats { gold = 300, life = 30, maxLife = 30, strenght = 12 },
            };
            first.Bundle.selectedSave = 1;
            SaveGame.Save(SaveGameFiles.Local, first.Bundle);

            var f = new StartupFixture(dir, realDay: true);
            f.LaunchToMenu();
            var player = new DayPlayer(f) { Answer = _ => true };
            player.ContinueSlot(1, Saga.SAGA_DOS_DEUSES);
            bool met = false;
            var shown = player.PlayUntil(
                () =>
                {
                    met |= Day.Instance?.currentAdversary?.nameID == "VERDICT";
                    return met && Day.Instance?.endingUI is { activeInHierarchy: true };
                },
                60 * 60 * 5);
            var screen = Day.Instance?.endingUI;
            return new GodsEnding
            {
                EndingShown = shown,
                EndingTexts = ShownTexts(screen?.transform.Find("textSagaDosDeusesAct1_Ending1")?.gameObject)
                    .Concat(ShownTexts(screen?.transform.Find("textSagaDosDeusesAct1_Ending1_EndText")?.gameObject)).ToList(),
                HiddenEndings = new[] { "textSagaDosDeusesAct1_Ending2", "textSagaDosDeusesAct2_Ending1", "textSagaDosDeusesAct3_Ending3" }
                    .Where(n => screen?.transform.Find(n) is { gameObject.activeSelf: false }).ToList(),
                Trace = $"met {met}; states {player.Path}; current {Day.Instance?.currentAdversary?.nameID} saga {Day.Instance?.saga}",
            };
        }
    }
}

/// <summary>The effects of the road of gifts, each seen in the running game after its encounter.</summary>
public class GiftRoadTests : IClassFixture<GiftRoad>
{

    private readonly GiftRoad road;

    public GiftRoadTests(GiftRoad road) => this.road = road;

    [Theory]
    [InlineData("mount")]
    [InlineData("pet")]
    [InlineData("armour")]
    [InlineData("weapon")]
    [InlineData("wings")]
    [InlineData("flying pet")]
    [InlineData("card result")]
    [InlineData("card gifts")]
    [InlineData("no battle text")]
    [InlineData("clone")]
    [InlineData("signpost")]
    [InlineData("blood pool")]
    [InlineData("shrine picture and domain")]
    [InlineData("saved and relaunched")]
    [InlineData("gods' ending")]
    public void AfterItsEncounterTheEffectShows(string effect)
    {
        var why = road.Trace;
        switch (effect)
        {
            case "mount":
                var mounted = After("STABLE");
                Assert.True(mounted is { Animal: 0, Mounted: true, AnimalUnlocked: true }, why);
                break;
            case "pet":
                Assert.True(After("EGGKEEPER") is { Pet: 1, PetShown: true }, why);
                break;
            case "armour":
                var armoured = After("ARMOURER");
                Assert.Equal((int)Armors.CAVALEIRO, armoured.Armor);
                Assert.Equal(road.Before["ARMOURER"].MaxLife + 5, armoured.MaxLife);
                break;
            case "weapon":
                var armed = After("APPRENTICE");
                var position = HeroSaga.Game.Player.instance!.GetWeaponID(Swords.ESMAGA_CRANIO);
                Assert.Equal(position, armed.Weapon);
                Assert.Contains(nameof(Swords.ESMAGA_CRANIO), armed.Swords);
                Assert.Equal(road.Before["APPRENTICE"].Strength + 3 + SwordStrength.Of(position), armed.Strength);
                break;
            case "wings":
                Assert.True(After("WITCH") is { Wing: 1, AngelWings: true }, why);
                break;
            case "flying pet":
                Assert.True(After("LANTERN") is { FlyingPets: [true, ..], FlyingPetsShown: [true, ..] }, why);
                break;
            case "card result":
                // The dialog tells of the hurt before its Continue; the life falls only once it is pressed, and the day goes on.
                why = $"life {road.Before["CROUPIER"].Life} as the draw came, {road.LifeAtCardResult} at its result, {road.After.GetValueOrDefault("CROUPIER")?.Life} at the next arrival";
                Assert.Contains("hurts you", road.CardText, StringComparison.Ordinal);
                Assert.True(road.Before["CROUPIER"].Life == road.LifeAtCardResult, why);
                Assert.True(Math.Max(0, road.LifeAtCardResult!.Value - 3) == After("CROUPIER").Life, why);
                Assert.True(road.DayEndedAfterCard, why);
                break;
            case "card gifts":
                var lucky = After("CROUPIER");
                Assert.Equal(HeroSaga.Game.Player.instance!.GetWeaponID(Swords.ARMA_JAVALI), lucky.Weapon);
                Assert.Contains(nameof(Swords.ARMA_JAVALI), lucky.Swords);
                Assert.True(lucky is { JavaliHammer: true, FlyingPets: [.., true] }, why);
                Assert.Equal("Spin", road.SignpostAfterCard);
                break;
            case "no battle text":
                Assert.NotEmpty(road.BattleTexts);
                Assert.NotEmpty(road.NextViewTexts);
                Assert.DoesNotContain(road.NextViewTexts, t => road.BattleTexts.Any(b => t.Contains(b, StringComparison.Ordinal)));
                break;
            case "clone":
                Assert.True(road.Met.Contains("MIRROR") && road.CloneShown, why);
                break;
            case "signpost":
                Assert.Equal("Stop", road.SignpostAtHerald);
                break;
            case "blood pool":
                Assert.True(road.BloodPoolSeen, why);
                Assert.False(road.PressedDuringPool);
                Assert.Equal(7, road.ShrinePageAfterPool);
                Assert.True(road.After.ContainsKey("VISIONS"), why);
                break;
            case "shrine picture and domain":
                Assert.Equal("Tap to go on", road.ShrinePictureHint);
                Assert.True(road.DomainSeenAtShrine, why);
                Assert.False(road.DomainUpAtShrineEnd ?? true, why);
                break;
            case "saved and relaunched":
                var gifted = After("CROUPIER");
                Assert.NotNull(road.SavedSlot);
                var saved = road.SavedSlot!;
                Assert.Equal(gifted.Armor, saved.skinData!.currentArmor);
                Assert.Equal(1, saved.pet);
                Assert.Contains(nameof(Swords.ESMAGA_CRANIO), saved.hasSword);
                Assert.Contains(nameof(Swords.ARMA_JAVALI), saved.hasSword);
                Assert.True(saved.flyingPets.Count == 6 && saved.flyingPets[0].hasPet && saved.flyingPets[5].hasPet, why);
                Assert.True(road.Relaunched is { Armor: (int)Armors.CAVALEIRO, Animal: 0, Mounted: true, AngelWings: true, Pet: 1, PetShown: true }, why);
                Assert.Equal(gifted.Weapon, road.Relaunched!.Weapon);
                Assert.Equal(gifted.FlyingPets, road.Relaunched.FlyingPets);
                break;
            case "gods' ending":
                var gods = road.Gods;
                Assert.True(gods.EndingShown, gods.Trace);
                Assert.NotEmpty(gods.EndingTexts);
                Assert.Equal(3, gods.HiddenEndings.Count);
                break;
            default:
                Assert.Fail("no such effect: " + effect);
                break;
        }
    }

    private GiftRoad.Hero After(string encounter)
    {
        Assert.True(road.After.TryGetValue(encounter, out var hero), $"{encounter} never ended; {road.Trace}");
        return hero!;
    }
}
