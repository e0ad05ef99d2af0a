/*
 * Checks the content behind customisation and the links other systems have to it. The first two
 * tests read shipped data directly: catalogue terms against the localisation table, and encounter
 * definitions against their panel flags. The other two start a headless game in a temporary
 * directory, activate the scene objects and step a few frames before asking the world for its
 * services. Those services are then compared with state changed through the Firebase manager or
 * the screen itself.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.Customisation;

/// <summary>The customisation screen's texts, the world-settings discounts and the save manager's view of the screen and the titles.</summary>
public class CustomContentTests
{
    private static readonly string[] Languages = { "en", "pt-BR", "es", "de", "hin" };

    [Fact]
    public void Every_text_of_the_screens_exists_in_all_five_languages()
    {
        var swords = HeroCatalog.SwordList();
        var mounts = HeroCatalog.Mounts();
        // Empty sword keys are filtered out, since a sword without effect has no effect text.
        // Mount keys are not filtered, so an empty one would be looked up as the bare prefix and
        // fail.
        var terms = swords.SelectMany(s => new[] { s.swordName, s.nameDescription, s.nameEffectDescription }).Where(k => k.Length > 0).Select(k => "Custom/" + k)
            .Concat(mounts.SelectMany(m => new[] { m.mountDescription, m.mountEffectDescription }).Select(k => "Common/" + k))
            .Concat(new[]
            {
                "Custom/EFFECT-LOCKED", "Common/MORE-WINGS-SOON", "Common/DONT-HAVE-WING", "Common/HERE_LIVES", "Common/NO-MOUNT",
                "Custom/LOOKS-TITLE", "Custom/ARMOR-TITLE", "Custom/MOUNT-TITLE", "Custom/GENDER", "Custom/MALE", "Custom/FEMALE", "Custom/SKIN",
                "Custom/HAIR-STYLE", "Custom/HAIR-COLOR", "Custom/ARMOR", "Custom/ARMOR-COLOR", "Custom/ARMOR-COLOR-LOCKED", "Custom/CAPE-COLOR",
                "Custom/WINGS", "Custom/FINISH", "Custom/READY", "Custom/FEED", "Custom/EFFECT", "Custom/SWORD-COMPLETE", "Custom/DRAGON-FIRE",
                "Fame Titles/CLOSE", "Characters/BARBER", "Characters/TAILOR",
            });
        var table = LocalizationManager.AllTexts;
        foreach (var term in terms)
        {
            Assert.True(table.ContainsKey(term), term);
            // A missing language yields null from GetValueOrDefault, so an absent text and a blank
            // one fail the same check, and the message names the term and language.
            Assert.All(Languages, lang => Assert.False(string.IsNullOrWhiteSpace(table[term].GetValueOrDefault(lang)), term + " " + lang));
        }

        // The swords that do nothing but look keep their effect box hidden.
        Assert.All(HeroCatalog.SwordsWithoutEffect, p => Assert.Equal(string.Empty, swords[p].nameEffectDescription));
    }

    [Fact]
    public void The_customisation_encounters_open_their_panels()
    {
        // A character met again later shares its name id, so the definitions are looked up by asset name.
        var all = EncounterContent.Shipped.Definitions;
        Assert.True(all["Barber"].customPlayer);
        Assert.True(all["Tailor"].customArmor);
    }

    /// <summary>
    /// The setting is a percentage: 25 becomes 0.25 and 150 becomes 1.5, which is passed on without
    /// a cap. An empty or wordy string counts as no discount rather than as an error.
    /// </summary>
    [Theory]
    [InlineData("25", true, 0.25f)]
    [InlineData("150", true, 1.5f)]
    [InlineData("\"\"", false, 0f)]
    [InlineData("\"a lot\"", false, 0f)]
    public void The_world_settings_give_a_sword_the_discount_they_name(string setting, bool has, float fraction)
    {
        // Each case gets a new directory, so no files carry over between cases. Single throws
        // unless exactly one root has the expected name, and the steps let the activated objects
        // start before they are used.
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-discount").FullName);
        d.World.Roots.Single(r => r.name == "AllSceneObjects").SetActive(true);
        d.Step(2);
        // The setting is pasted into the JSON as it stands, which is why the string cases carry
        // their own quotes.
        FirebaseManager.instance!.GetWorldSettings(System.Text.Json.Nodes.JsonNode.Parse("{\"Discounts\": {\"SWORD-11\": " + setting + "}}"));
        var online = d.World.Services.Get<IHeroOnline>();
        Assert.Equal(has, online.HasDiscount("SWORD-11"));
        Assert.Equal(fraction, online.GetDiscount("SWORD-11"), 4);
        Assert.False(online.HasDiscount("SWORD-12"));

        // The table of the world settings is read too; a feed never costs less than nothing.
        FirebaseManager.instance!.discounts["SWORD-12"] = 300;
        // An entry put straight into the manager's table is seen without another settings read.
        // 300 becomes 3, which would turn the price negative if it were applied unheld, so the
        // feed price must come out as exactly 0.
        Assert.True(online.HasDiscount("SWORD-12"));
        Assert.Equal(3f, online.GetDiscount("SWORD-12"), 4);
        Assert.Equal(0f, Player.instance!.swords[11].FeedPrice());

        // A feeding currency outside the five can never be paid.
        Assert.False(new Sword { feedable = true, feedType = (ResourceType)42, quantity = 0 }.CompleteRequires());
    }

    [Fact]
    public void The_save_manager_sees_the_screen_open_and_the_titles_saved_map()
    {
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-savelink").FullName);
        d.World.Roots.Single(r => r.name == "AllSceneObjects").SetActive(true);
        d.Step(3);
        // The same link object is asked before, during and after the screen is shown, so it must
        // read the live state and not one taken at start-up.
        var link = d.World.Services.Get<ISaveHero>();
        Assert.False(link.IsCustomisationOpen);
        PlayerCustomScreenManager.instance!.Show(PlayerCustomType.MOUNT);
        Assert.True(link.IsCustomisationOpen);
        PlayerCustomScreenManager.instance.Hide();
        Assert.False(link.IsCustomisationOpen);
        // The keys must match the catalogue's ids in the catalogue's order. That also keeps the
        // next check from passing on an empty map.
        Assert.Equal(TitleCatalog.Load().Select(t => t.UID), link.Titles!.Keys);
        Assert.All(link.Titles.Values, Assert.False);
    }
}
