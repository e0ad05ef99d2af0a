using HeroSaga.Desktop;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.Layout;

/// <summary>
/// Ten characters of the road, of every kind (talks with answers of their own, a second question, a battle a
/// talk starts, a battle, a card table, a story turn, one of the gods and one of the AI saga), met one after
/// another in the real game at 1280 by 720 with the window's fonts, in English and in Hindi as a player picks
/// it at the menu. Every screen of each meeting is looked at with <see cref="LayoutCheck"/> for its words, and
/// kept as a window screenshot when HEROSAGA_SHOTS names a folder on a machine with a display.
/// </summary>
public sealed class RoadCharactersLayoutTests
{
    public static readonly string[] Characters =
    {
        "Grandmother Oda", "Sela the Swift", "Widow Rosalind", "Lighthouse keeper Tam", "Stargazer Orm",
        "Countess Vey's table", "Wyvern", "The king's messenger", "The sphinx", "The circus master",
    };

    [Theory]
    [InlineData("en")]
    [InlineData("hin")]
    public void Ten_characters_read_well_on_every_screen_of_their_meeting(string language)
    {
        using var text = TextEngine.LoadDefault();
        var game = new StartupFixture(realDay: true, text: text, screenWidth: 1280, screenHeight: 720, settings: s => s.SetString(LocalizationManager.SettingsKey, LanguageCodes.English));
        using var road = new Road(game, text, language);
        road.Play();
        Assert.Equal(Characters.Length, road.Met.Count);
        Assert.True(road.Screens.Count >= 3 * Characters.Length, "screens looked at: " + string.Join(", ", road.Screens));
        Assert.True(road.Findings.Count == 0, $"{road.Findings.Count} layout findings in {language}:\n" + string.Join("\n", road.Findings));
    }

    private sealed class Road(StartupFixture game, TextEngine text, string language) : IDisposable
    {
        private readonly DrawRecorder recorder = new();
        private readonly WindowShots? shots = WindowShots.OpenIfAsked(text, language);

        public List<string> Findings { get; } = new();

        public List<string> Screens { get; } = new();

        public List<string> Met { get; } = new();

        private World World => game.World;

        public void Play()
        {
            game.LaunchToMenu();
            var player = new DayPlayer(game) { Answer = _ => true };
            if (language != LanguageCodes.English)
            {
                var button = World.FindObjectsOfType<LanguageButton>(true).Single(b => b.languageID == language);
                player.PressWhenReady(button.gameObject, "the language " + language);
                if (MsgScreenManager.instance is { } box && box.Button(MsgScreenManager.Slot.Yes) is { activeInHierarchy: true })
                {
                    player.AnswerBox(MsgScreenManager.Slot.Yes);
                }

                game.Step(30);
                Assert.Equal(language, LocalizationManager.CurrentLanguage);
            }

            player.NewGame();
            foreach (var name in Characters)
            {
                var next = EncounterContent.Shipped.Definitions[name];

                // The road brings the character next: queued as the walk after the meeting under way begins.
                player.EachFrame = () =>
                {
                    if (player.State == "End" && Day.Instance is { } day && day.nextCharacter != next && day.currentAdversary?.nameID != next.nameID)
                    {
                        day.nextCharacter = next;
                    }
                };
                Assert.True(player.PlayUntil(() => Phase(next) is not null, 60 * 60 * 5), $"{name} never came: {player.Path}");
                player.EachFrame = null;
                Met.Add(next.nameID);
                string? seen = null;
                for (var look = 0; look < 12 && Phase(next) is { } phase; look++)
                {
                    game.Step(20);
                    Look($"{next.nameID} {look + 1} {phase.Split(' ')[0]}");
                    seen = phase;
                    Assert.True(player.PlayUntil(() => player.State == "End" || (Phase(next) is { } p && p != seen), 60 * 60 * 2), $"{name} did not move on from {seen}: {player.Path}");
                }
            }
        }

        public void Dispose() => shots?.Dispose();

        // What the meeting shows when it waits for the player, or null between its screens.
        private string? Phase(IEnemy next)
        {
            var day = Day.Instance;
            if (day?.currentAdversary is not { } now || now.nameID != next.nameID)
            {
                return null;
            }

            var key = $"{now.GetHashCode()} {now.Dialog.GetHashCode()} {now.Dialog.currentPage}";
            return StateMachine.instance?.currentState switch
            {
                "Talking" when DayTalkingState.instance is { QuestionShown: true } => "question " + key,
                "Talking" when DayTalkingState.instance is { ContinueShown: true } => "page " + key,
                "Battle" when DayBattleState.instance?.diceButton is { } dice && DayPlayer.Touchable(dice) => "battle " + key,
                "Sortex" when World.FindObjectOfType<DaySortexState>() is { ResultShown: true } => "result " + key,
                "Sortex" when CardsUI.instance is { cardsActive: true } => "cards " + key,
                _ => null,
            };
        }

        private void Look(string screen)
        {
            Screens.Add(screen);
            shots?.Take(World, screen);
            var frame = recorder.Record(World);
            var found = LayoutCheck.Findings(frame, World.Ui.Viewport, (s, size, width) =>
            {
                var laid = text.Layout(s, size, width);
                return (laid.Width, laid.Height);
            });
            if (language == LanguageCodes.Hindi)
            {
                found.AddRange(LayoutCheck.NotInHindi(frame));
            }

            // What the characters bring is words: none runs out of its box, none is too small, none is left
            // in English. (Where the screens' own controls sit is the screens' layout, which the tour checks.)
            Findings.AddRange(found.Where(f => !f.StartsWith("overlap:", StringComparison.Ordinal)).Select(f => $"{screen}: {f}"));
        }
    }
}
