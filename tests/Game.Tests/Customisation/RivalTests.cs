/*
 * Checks how a rival's look follows from its random draws. Figure builds a rival on a tile and
 * hands it a scripted source; a test queues floats and ints, calls Randomize and reads the sprites
 * back through Layer. The queued values must follow the order of the draws, because one draw more
 * or less shifts every later int to another part of the look. Other tests check the table that
 * matches heads to body names, and the last one checks the rivals on the game's own road tiles.
 */
using System.Numerics;
using HeroSaga.Engine;
using HeroSaga.Game.Tests.Hero;

namespace HeroSaga.Game.Tests.Customisation;

/// <summary>The rival heroes' random looks, drawn from a scripted random source.</summary>
public class RivalTests
{
    /// <summary>A figure of the road's kind under the fixture's root, shown, with a scripted random source.</summary>
    private static (PlayerSkinAsEnemy Look, ScriptedRandom Random) Figure(HeroFixture f, bool mounted)
    {
        // The figure is switched on before a test calls Randomize, since switching a rival off and
        // on clears its look. The scripted source is also set before the first Randomize, so that
        // the queued values decide the look.
        var tile = new GameObject(f.World, "Tile", f.Root.transform);
        var go = RivalFigureBuilder.Build(f.World, tile.transform, mounted, Vector3.Zero);
        go.SetActive(true);
        var look = go.GetComponent<PlayerSkinAsEnemy>()!;
        var random = new ScriptedRandom();
        look.random = random;
        return (look, random);
    }

    /// <summary>
    /// The mounted figure keeps its layers under Pivot while the one on foot has them directly
    /// below its root, so callers can use one path for both.
    /// </summary>
    private static SpriteRenderer Layer(PlayerSkinAsEnemy look, string path) =>
        look.transform.Find((look.mounted ? "Pivot/" : string.Empty) + path)!.gameObject.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// The draws in order: w, s (floats); the wing index when w ≥ 0.9; hair style and colour, body, head
    /// (when the body names no tone), weapon (ints); o (float); for the mounted figure m (float) and k (int).
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(0.8999f, false)]
    public void Wings_show_from_a_draw_of_nine_tenths(float w, bool shown)
    {
        var f = new HeroFixture();
        var (look, random) = Figure(f, false);
        random.EnqueueFloats(w, 0.2f, 0.1f);
        // At 0.9 the leading 1 is the wing index. At 0.8999 no wing is drawn, so the same 1 is
        // taken as the hair style, which this test does not check.
        random.EnqueueInts(1, 0, 0, 0, 0, 0);
        look.Randomize();
        var wings = Layer(look, "Wings");
        Assert.Equal(shown, wings.gameObject.activeSelf);
        if (shown)
        {
            Assert.Equal("asa_diabrete", wings.sprite!.name);
        }
    }

    /// <summary>
    /// The limit is strict: 0.5 still gives a man and 0.51 a woman. Index 9 is then used unchanged
    /// in whichever list was chosen.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void Half_the_rivals_are_women_drawn_at_the_male_list_index(float s, bool female)
    {
        var f = new HeroFixture();
        var (look, random) = Figure(f, false);
        random.EnqueueFloats(0.1f, s, 0.1f);
        // Hair style 0, hair colour 0, body 9. No wing index comes first because w is 0.1, and the
        // next 0 goes to the weapon because this body already settles the head.
        random.EnqueueInts(0, 0, 9, 0, 0);
        look.Randomize();
        var list = female ? f.Foot.spriteBodiesWomenPath : f.Foot.spriteBodiesPath;
        Assert.Equal(list[9], Layer(look, "Body").sprite!.path);

        // Entry 9 is "1-1": its tone's head, with no draw for it.
        Assert.Equal(PlayerSkinAsEnemy.HeadFolder + "head-2", Layer(look, "Head").sprite!.path);
    }

    [Theory]
    [InlineData(0.8f, 1f, 0f, 0f)]
    [InlineData(0.7999f, 0f, 1f, 0f)]
    public void One_online_dot_in_five_is_red(float o, float r, float g, float b)
    {
        var f = new HeroFixture();
        var (look, random) = Figure(f, false);
        // Only the floats matter for the dot, so the ints are left to the scripted source's own
        // answers. The dot is red from 0.8 up and green just below.
        random.EnqueueFloats(0.1f, 0.1f, o);
        look.Randomize();
        var dot = look.transform.Find("Canvas Player/Panel Player/Panel Name/OnlineSetting")!.gameObject.GetComponent<Image>()!;
        Assert.Equal(new Color(r, g, b, 1), dot.color);
        Assert.False(string.IsNullOrEmpty(look.transform.Find("Canvas Player/Panel Player/Panel Name/Name")!.gameObject.GetComponent<Text>()!.text));
    }

    /// <summary>
    /// The float m picks the band: 0.8 gives the dragon, 0.7 the cerberus, 0.6 the porcacharlote,
    /// and at 0.59 the int k chooses the mount, as with 4 for the unicorn. The cerberus has no
    /// front layer, hence its null.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0, null, null)]
    [InlineData(0.7f, 0, "M_cerberus", null)]
    [InlineData(0.6f, 0, "M_porcacharlote", "remendo_porcacharlote")]
    [InlineData(0.59f, 0, "m_javali", "remendo javali")]
    [InlineData(0.59f, 4, "m_unicornio", "remendo unicornio")]
    public void The_mounted_rival_rides_the_dragon_one_time_in_five_and_a_sprite_mount_otherwise(float m, int k, string? body, string? front)
    {
        var f = new HeroFixture();
        var (look, random) = Figure(f, true);
        random.EnqueueFloats(0.1f, 0.1f, 0.1f, m);
        // k is the fifth int only because w is too low for a wing index and body 0 names its tone;
        // an extra head draw would push k onto the weapon.
        random.EnqueueInts(0, 0, 0, 0, k);
        look.Randomize();
        var dragon = look.transform.Find("Pivot/AnimalBodyDragon")!.gameObject;
        var pivot = look.transform.Find("Pivot")!.gameObject.GetComponent<Animator>()!;
        // The dragon is an object of its own with its own animation, so the ordinary animal layers
        // must stay without a sprite while it shows.
        Assert.Equal(body is null, dragon.activeSelf);
        Assert.Equal(body is null ? "Dragon_Iddle" : "None", pivot.currentStateName);
        Assert.Equal(body, Layer(look, "AnimalBody").sprite?.name);
        Assert.Equal(front, Layer(look, "AnimalBody-Front").sprite?.name);
        Assert.StartsWith(HeroArt.Bodies + "HomemMontado/", Layer(look, "Body").sprite!.path, StringComparison.Ordinal);
    }

    /// <summary>
    /// Plain names carry the tone after the dash, counted from zero, so "w1-3" gives head-4. The
    /// digit alone is not enough: "3-1" ends in a known tone yet has no head, because the whole
    /// name must be one the table knows.
    /// </summary>
    [Theory]
    [InlineData("w1-3", "head-4")]
    [InlineData("2-troll mounted female", "head-troll")]
    [InlineData("personagem_armadura_montaria__0000s_0011_red-M", "head-troll")]
    [InlineData("0-pale", "head-palido")]
    [InlineData("2-5 female", "head-blue")]
    [InlineData("7-7", null)]
    [InlineData("3-1", null)]
    public void The_head_matches_the_tone_a_body_name_carries(string body, string? head)
    {
        Assert.Equal(head is null ? null : PlayerSkinAsEnemy.HeadFolder + head, PlayerSkinAsEnemy.HeadFor(body));
    }

    [Fact]
    public void Every_plain_body_of_the_shipped_lists_has_its_tone_head_and_the_female_lists_are_long_enough()
    {
        var rig = new PlayerSkin();
        HeroSceneBuilder.FillPaths(rig);
        var lists = new[] { rig.spriteBodiesPath, rig.spriteBodiesWomenPath, rig.spriteBodiesMountedPath, rig.spriteBodiesWomenMountedPath };
        // A woman's body is drawn with an index meant for the men's list, so a shorter women's
        // list could be indexed past its end.
        Assert.True(rig.spriteBodiesWomenPath.Count >= rig.spriteBodiesPath.Count);
        Assert.True(rig.spriteBodiesWomenMountedPath.Count >= rig.spriteBodiesMountedPath.Count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var list in lists)
        {
            // Three armours by eight tones gives 24 bodies per list. The last part of each path is
            // the sprite name that HeadFor must turn back into that tone's head.
            for (int armor = 0; armor <= 2; armor++)
            {
                for (int tone = 0; tone < 8; tone++)
                {
                    string name = list[PlayerSkin.BodyIndex(armor, tone, 8)].Split('/')[^1];
                    names.Add(name);
                    Assert.Equal(HeroArt.HeadPaths[tone], PlayerSkinAsEnemy.HeadFor(name));
                }
            }
        }

        // Every generic name and every mounted name of the table is on a shipped body.
        foreach (var (tone, _, mounted) in PlayerSkinAsEnemy.ToneRows)
        {
            // The check in the other direction: a table name that matches no shipped body, such as
            // a misspelt one, fails here.
            Assert.All(PlayerSkinAsEnemy.GenericBodies(tone).Concat(mounted), n => Assert.Contains(n, names));
        }
    }

    [Fact]
    public void A_body_no_tone_names_gets_a_random_head()
    {
        var f = new HeroFixture();
        var (look, random) = Figure(f, false);
        random.EnqueueFloats(0.1f, 0.1f, 0.1f);
        // Body 30 names no tone, so the head takes a draw of its own: the 5 is the head and the
        // last 0 the weapon.
        random.EnqueueInts(0, 0, 30, 5, 0);
        look.Randomize();
        // Confirms the premise, so the test fails here if entry 30 ever becomes a body with a
        // known tone.
        Assert.Null(PlayerSkinAsEnemy.HeadFor(Layer(look, "Body").sprite!.name));
        Assert.Equal(f.Foot.spriteHeadsPath[5], Layer(look, "Head").sprite!.path);
    }

    [Fact]
    public void A_rival_switched_off_and_on_again_without_a_new_look_shows_nothing()
    {
        var f = new HeroFixture();
        var (look, _) = Figure(f, true);
        look.Randomize();
        // Proves there was a look to lose before the figure is switched off.
        Assert.NotNull(Layer(look, "Body").sprite);
        look.gameObject.SetActive(false);
        look.gameObject.SetActive(true);
        foreach (var layer in new[] { "Wings", "Head/Hair", "Body", "Head", "Weapon", "AnimalBody", "AnimalBody-Front" })
        {
            Assert.Null(Layer(look, layer).sprite);
        }

        Assert.Equal(string.Empty, look.transform.Find("Pivot/Canvas Player/Panel Player/Panel Name/Name")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Every_road_tile_carries_both_rivals_and_shows_one_dressed_when_asked()
    {
        var d = GameHost.CreateHeadless(Directory.CreateTempSubdirectory("herosaga-rivals").FullName);
        var root = d.World.Roots.Single(r => r.name == "AllSceneObjects");
        root.SetActive(true);
        d.Step(3);
        var scenery = ScenarioAnimation.instance!;
        foreach (var tile in new[] { scenery.scenario1!, scenery.scenario2! })
        {
            foreach (var (name, mounted) in new[] { (RivalFigureBuilder.OnFootName, false), (RivalFigureBuilder.MountedName, true) })
            {
                var figure = tile.transform.Find(name)!.gameObject;
                // The tile finds its rival through the interface, so this makes sure the real
                // figure answers to it.
                Assert.IsType<PlayerSkinAsEnemy>(figure.GetComponent<IRivalFigure>());
                string p = mounted ? "Pivot/" : string.Empty;
                foreach (var layer in new[] { "Wings", "Head/Hair", "Body", "Head", "Weapon", "Canvas Player/Panel Player/Panel Name/Name", "Canvas Player/Panel Player/Panel Name/OnlineSetting" })
                {
                    Assert.NotNull(figure.transform.Find(p + layer));
                }

                if (mounted)
                {
                    Assert.NotNull(figure.transform.Find("Pivot/AnimalBody"));
                    Assert.NotNull(figure.transform.Find("Pivot/AnimalBody-Front"));
                    Assert.NotNull(figure.transform.Find("Pivot/AnimalBodyDragon"));
                    Assert.NotNull(figure.transform.Find("Pivot")!.gameObject.GetComponent<Animator>());
                }
            }
        }

        var shownTile = scenery.scenario1!;
        shownTile.GenerateRandomPlayer();
        d.Step();
        // Which of the two appears is left to chance, so both are looked up; Single fails if none
        // or both are switched on.
        var shown = new[] { RivalFigureBuilder.OnFootName, RivalFigureBuilder.MountedName }.Select(n => shownTile.transform.Find(n)!.gameObject).Single(g => g.activeSelf);
        var body = shown.transform.Find((shown.name == RivalFigureBuilder.MountedName ? "Pivot/" : string.Empty) + "Body")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(body.sprite);
        shownTile.HideRandomPlayer();
        // The renderer was fetched while the rival was showing, so this checks that hiding clears
        // that same figure's sprite.
        Assert.Null(body.sprite);
    }
}
