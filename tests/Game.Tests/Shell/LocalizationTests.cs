/*
 * Checks the translation tables, number formatting, texts that follow the chosen language, and the
 * language panel with its question about beta languages. LocalizationManager and Localization are
 * static but answer for World.Current, and a new ShellFixture makes its own world current, so the
 * latest fixture is the one they serve until a test swaps worlds. The panel tests share
 * WithLanguagePanel, then switch languages through the LanguageManager and answer the message box
 * that a beta language opens.
 */
using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Shell;

public class LocalizationTests
{
    [Fact]
    public void Every_table_term_has_a_translation_in_all_five_languages()
    {
        foreach (var path in ContentFiles.List("localization/"))
        {
            // Each table maps a term to its texts by language code. A file that cannot be read or
            // parsed ends the test with an exception.
            var table = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(ContentFiles.Read(path)!)!;
            foreach (var (term, langs) in table)
            {
                foreach (var code in LanguageCodes.All)
                {
                    // An empty text counts as missing, just like an absent code.
                    Assert.True(langs.TryGetValue(code, out var text) && text.Length > 0, $"{path}: {term} has no {code}");
                }
            }
        }

        // The loop would pass if no table were listed at all, so these two lookups prove that
        // terms do reach LocalizationManager.
        Assert.True(LocalizationManager.HasTerm("Common/SELECTED_BETA_LANGUAGE"));
        Assert.Equal("सफलता", LocalizationManager.GetTranslation("SUCCESS", "hin"));
    }

    [Fact]
    public void A_missing_term_shows_itself_and_warns_once()
    {
        var f = new ShellFixture();
        Assert.Equal("Common/CODE-PROCESS-FAILED | x", LocalizationManager.GetTranslation("Common/CODE-PROCESS-FAILED | x"));
        // The second lookup of the same term has to stay silent, which is why the count below is 1
        // and not 2.
        LocalizationManager.GetTranslation("Common/CODE-PROCESS-FAILED | x");
        Assert.Equal(1, f.LogSink.Count(LogLevel.Warning, "Common/CODE-PROCESS-FAILED | x"));
    }

    /// <summary>
    /// Only {0} is replaced and other braces pass through: "{oops} {0} }{" with 7 becomes "{oops} 7
    /// }{", a text on which string.Format would throw. Without a placeholder the number is dropped.
    /// </summary>
    [Theory]
    [InlineData("{0} dias", 3, "3 dias")]
    [InlineData("dias", 3, "dias")]
    [InlineData("{oops} {0} }{", 7, "{oops} 7 }{")]
    public void Formatting_replaces_only_the_number_placeholder(string translation, int arg, string shown) =>
        Assert.Equal(shown, LocalizationManager.Format(translation, arg));

    [Fact]
    public void A_localised_text_shows_its_term_formatted_and_upper_case_when_asked()
    {
        var f = new ShellFixture();
        var go = new GameObject(f.World, "Days");
        var text = go.AddComponent<Text>();
        var loc = go.AddComponent<LocalizedText>();
        loc.localizedTerm = "EndDay/TITLE";
        loc.forceToUpper = true;
        // SetFormat is what writes the text, so the term and the upper case flag must be set
        // before it.
        loc.SetFormat(3);
        Assert.Equal("DAY 3", text.text);
    }

    [Fact]
    public void A_localised_text_without_a_text_control_does_nothing()
    {
        var f = new ShellFixture();
        var go = new GameObject(f.World, "Bare");
        var loc = go.AddComponent<LocalizedText>();
        loc.localizedTerm = "GOLD";
        // Neither call may throw when there is no Text beside the component, and neither may add
        // one.
        loc.SetText();
        loc.SetFormat(1);
        Assert.Null(go.GetComponent<Text>());
    }

    [Fact]
    public void The_chosen_language_persists_across_starts_and_refills_the_cached_words()
    {
        var dir = Directory.CreateTempSubdirectory("herosaga-lang").FullName;
        var settingsFile = Path.Combine(dir, "settings.json");
        // Each fixture gets its own store over the same file, so the language can reach the second
        // one only through what was written to settings.json.
        var first = new ShellFixture(settings: new FileSettingsStore(settingsFile));
        Localization.Instance!.SetLanguage("de");
        Assert.Equal("Gold", Localization.Instance.Gold);
        Assert.Equal("Anhänger", Localization.Instance.Followers);
        // The cached word is the bare translation, so its {0} is still unfilled.
        Assert.Equal("Du hast mit einem Angriff von {0} gewonnen", Localization.Instance.WonAttack);
        Assert.NotNull(first);

        var second = new ShellFixture(settings: new FileSettingsStore(settingsFile));
        Assert.Equal("de", Localization.currentLang);
        Assert.Equal("Stärke", Localization.Instance!.Strength);
        Assert.NotNull(second);
    }

    [Fact]
    public void Each_game_speaks_the_language_of_its_own_settings()
    {
        var german = new ShellFixture(settings: new MemorySettingsStore());
        Assert.True(LocalizationManager.SetLanguage("de"));
        var fresh = new ShellFixture(settings: new MemorySettingsStore());
        // The new fixture's world is now current, and the German choice made in the other world
        // must not show here.
        Assert.NotEqual("de", Localization.currentLang);
        Assert.True(LocalizationManager.SetLanguage("pt-BR"));
        Assert.Equal("Ouro", LocalizationManager.GetTranslation("GOLD"));

        // Changing World.Current is enough to change the language; SetLanguage is not called
        // again.
        World.Current = german.World;
        Assert.Equal("de", Localization.currentLang);
        Assert.Equal("de", german.World.Settings.GetString(LocalizationManager.SettingsKey));
        World.Current = fresh.World;
        Assert.Equal("pt-BR", Localization.currentLang);
        // An unknown code is refused with false and the language in force is kept.
        Assert.False(LocalizationManager.SetLanguage("xx"));
        Assert.Equal("pt-BR", Localization.currentLang);
    }

    [Fact]
    public void Refusing_a_beta_language_brings_back_the_previous_one_its_button_and_texts()
    {
        var f = new ShellFixture(settings: new MemorySettingsStore());
        var (manager, label) = WithLanguagePanel(f);
        // Picks a known language first, so that refusing Hindi has something definite to go back
        // to.
        manager.OnSwitchLanguage("en");

        manager.OnSwitchLanguage("hin");
        // The switch takes effect before the question is answered: language, box text and label
        // are already Hindi while the box is open.
        Assert.Equal("hin", Localization.currentLang);
        var box = MsgScreenManager.instance!;
        Assert.Equal(LocalizationManager.GetTranslation("Common/SELECTED_BETA_LANGUAGE", "hin"), box.msgText!.text);
        Assert.Equal("सोना", label.text);

        box.No();
        Assert.Equal("en", Localization.currentLang);
        Assert.True(manager.languageButtons.Single(b => b.languageID == "en").isOn);
        Assert.False(manager.languageButtons.Single(b => b.languageID == "hin").isOn);
        Assert.Equal("Gold", label.text);
        // English is not marked as beta here, so going back to it asks nothing; the next test
        // covers the case where it does.
        Assert.Null(MsgScreenManager.instance);
    }

    [Fact]
    public void Refusing_one_beta_language_for_another_beta_language_asks_again()
    {
        var f = new ShellFixture(settings: new MemorySettingsStore());
        var (manager, _) = WithLanguagePanel(f);
        // Makes German a beta language too, so that the way back from Hindi raises the question
        // itself.
        manager.languageButtons.Single(b => b.languageID == "de").betaLanguage = true;
        manager.OnSwitchLanguage("de");
        // Accepting German makes it the language that a later No returns to.
        MsgScreenManager.instance!.Yes();
        manager.OnSwitchLanguage("hin");
        MsgScreenManager.instance!.No();

        Assert.Equal("de", Localization.currentLang);
        // The No above has closed the Hindi question and opened a new one, this time worded in
        // German.
        var again = MsgScreenManager.instance;
        Assert.NotNull(again);
        Assert.Equal(LocalizationManager.GetTranslation("Common/SELECTED_BETA_LANGUAGE", "de"), again!.msgText!.text);
        again.Yes();
        Assert.Null(MsgScreenManager.instance);
        Assert.Equal("de", Localization.currentLang);
    }

    [Fact]
    public void A_language_picture_shows_only_while_its_language_is_current()
    {
        var f = new ShellFixture(settings: new MemorySettingsStore());
        var go = new GameObject(f.World, "Logo");
        // The picture is set up while inactive, so its language is known before the first
        // activation. Both language changes also happen while it is inactive, and the result is
        // read after it is activated again.
        go.SetActive(false);
        var img = go.AddComponent<Image>();
        go.AddComponent<LanguageEnable>().language = Language.HINDI;
        LocalizationManager.SetLanguage("hin");
        go.SetActive(true);
        Assert.True(img.enabled);
        go.SetActive(false);
        LocalizationManager.SetLanguage("es");
        go.SetActive(true);
        Assert.False(img.enabled);
    }

    /// <summary>
    /// Builds the language buttons, a label for the term GOLD and a manager, then steps once so
    /// that the manager can start. The label's object is left inactive, so a test that sees its
    /// text change also proves that hidden texts are refilled.
    /// </summary>
    private static (LanguageManager Manager, Text Label) WithLanguagePanel(ShellFixture f)
    {
        var menu = new GameObject(f.World, "Panel MainMenu", f.Canvas.Find("SafeArea"));
        ShellScene.BuildLanguagePanel(menu.transform);
        var labelObject = new GameObject(f.World, "Gold label", f.Canvas.Find("SafeArea"));
        labelObject.SetActive(false);
        var label = labelObject.AddComponent<Text>();
        labelObject.AddComponent<LocalizedText>().localizedTerm = "GOLD";
        // Made after the panel, so the buttons already exist when the manager starts in the step
        // below.
        var manager = new GameObject(f.World, "Languages", f.Root.transform).AddComponent<LanguageManager>();
        f.Step();
        return (manager, label);
    }
}
