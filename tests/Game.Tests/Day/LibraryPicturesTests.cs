/*
 * Checks the picture table from two sides: the shipped table against the sprite paths the started
 * game has catalogued, and small JSON tables that exercise the parser and the validating rule.
 * Parsing a faulty table does not throw; its faults are collected in Errors, which the tests read
 * beside PictureOf. ValidatePictures returns its findings as a list of messages, empty when table
 * and assets agree. AssetCatalog is shared by the process, so the shipped check has to launch the
 * game before reading it.
 */
using HeroSaga.Game.Tests.Startup;

namespace HeroSaga.Game.Tests.DayLoop;

/// <summary>The game's table of library pictures against the assets the running game draws.</summary>
public sealed class LibraryPicturesTests
{
    [Fact]
    public void Every_asset_a_player_sees_has_a_library_picture_or_a_stand_in_and_every_character_its_own_look()
    {
        // The whole game built once, so that every area has catalogued what it draws.
        new StartupFixture(realDay: true).LaunchToMenu();
        // Encounters with a null or empty avatarPath are dropped here, so they need no look of
        // their own.
        var characters = EncounterContent.Shipped.Definitions.Values.Select(e => e.avatarPath).Where(p => !string.IsNullOrEmpty(p)).Select(p => p!);
        // The catalogue is the process's: other tests' fixtures ("Characters/Test/figure", "UI/test_icon") are no game's.
        var drawn = AssetCatalog.SpritePaths.Where(p => !p.Contains("/Test/", StringComparison.Ordinal) && !p.Contains("/test_", StringComparison.Ordinal));
        var problems = ContentRules.ValidatePictures(LibraryPictures.Shipped, drawn, AssetCatalog.SpriteKind, AssetCatalog.SpriteHint, characters);
        // Joining the problems makes a failure list them all at once instead of only a count.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal("@iconify-json/fluent-emoji-flat", LibraryPictures.Shipped.Library.package);
        Assert.Equal("MIT", LibraryPictures.Shipped.Library.licence);
    }

    [Fact]
    public void The_rule_names_a_character_without_a_picture_a_shared_look_an_unused_entry_and_a_thing_with_neither()
    {
        var table = LibraryPictures.Parse("""
            { "pictures": {
                "Characters/A": { "icon": "ninja", "place": "stand" },
                "Characters/B": { "icon": "ninja", "place": "stand" },
                "Items/Gone": "bread" } }
            """);
        // The keys serve as the drawn assets and the values as their kinds. Items/Gone is left out
        // so that its table entry counts as unused. Items/Drawn passes through its shape hint
        // alone, while UI/Frame has neither picture nor hint and still yields no problem.
        var kinds = new Dictionary<string, AssetKind> { ["Characters/A"] = AssetKind.Character, ["Characters/B"] = AssetKind.Character, ["Characters/C"] = AssetKind.Character, ["Items/Drawn"] = AssetKind.Item, ["Items/Plain"] = AssetKind.Item, ["UI/Frame"] = AssetKind.Ui };
        var problems = ContentRules.ValidatePictures(table, kinds.Keys, p => kinds.TryGetValue(p, out var k) ? k : null, p => p == "Items/Drawn" ? "shape=coin" : null, ["Characters/A", "Characters/B", "Characters/C"]);
        // The comparison includes order. Of two equal looks only the later, Characters/B, is
        // reported, and Characters/C appears twice: once as a drawn asset, once as an encounter
        // character.
        Assert.Equal(
            [
                "Items/Gone: a library picture for an asset the game does not draw",
                "Characters/C: neither a library picture nor a stand-in of its own",
                "Items/Plain: neither a library picture nor a stand-in of its own",
                "Characters/B: looks the same as Characters/A",
                "Characters/C: an encounter character without a library picture",
            ],
            problems);
    }

    /// <summary>
    /// One bad field drops the whole entry, even where its icon is valid. In the last case pictures
    /// is an array, so the error names the file rather than an entry.
    /// </summary>
    [Theory]
    [InlineData("""{ "pictures": { "X": { "icon": "coin", "tint": "gold" } } }""", "X: tint \"gold\" is not a colour like #A1B2C3")]
    [InlineData("""{ "pictures": { "X": { "icon": "" } } }""", "X: no library picture named")]
    [InlineData("""{ "pictures": { "X": { "icon": "coin", "place": "float" } } }""", "place \"float\" is none of fit, stand, fill")]
    [InlineData("""{ "pictures": { "X": { "icon": "coin", "size": 3 } } }""", "unknown key \"size\"")]
    [InlineData("""{ "pictures": [] }""", "art/pictures.json")]
    public void A_faulty_entry_is_named_and_left_out(string json, string error)
    {
        var table = LibraryPictures.Parse(json);
        Assert.Contains(table.Errors, e => e.Contains(error, StringComparison.Ordinal));
        Assert.Null(table.PictureOf("X"));
    }

    [Fact]
    public void An_entry_reads_as_a_name_alone_or_with_its_tint_overlay_placement_and_mirror()
    {
        var table = LibraryPictures.Parse("""{ "pictures": { "A": "coin", "B": { "icon": "dagger", "tint": "#FF8000", "overlay": "fire", "place": "stand", "flip": true } } }""");
        Assert.Empty(table.Errors);
        Assert.Equal(new LibraryPicture("coin"), table.PictureOf("A"));
        Assert.Equal(new LibraryPicture("dagger", "#FF8000", "fire", PicturePlacement.Stand, true), table.PictureOf("B"));
        // The tint is read as hexadecimal pairs: FF is 255, 80 is 128, 00 is 0.
        Assert.Equal(((byte)255, (byte)128, (byte)0), table.PictureOf("B")!.TintColor);
        // Overlays count as icons too, hence fire; sorting keeps the check independent of the
        // set's own order.
        Assert.Equal(["coin", "dagger", "fire"], table.Icons.Order());
    }
}
