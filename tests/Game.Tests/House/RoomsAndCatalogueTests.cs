/*
 * Checks house content without playing a day: the choice of wall layout for a room, and the
 * entries of the furniture catalogue. The wall tests parse layout conditions into patterns, let
 * ChooseCombination pick an index from the neighbouring rooms, and read the visible walls from the
 * layout at that index. The catalogue test walks the entries and gathers faults as text, so that
 * one run reports them together. Only when there are none does it go on to assert that certain
 * kinds of entry occur.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>The wall rule of the rooms and the furniture catalogue as content.</summary>
public class RoomsAndCatalogueTests
{
    // Up, left, right, down: the four walls of the stand-in room template.
    private static readonly List<WallCombinationBools> Layouts = HouseScene.WallLayouts(new GameObject[4]).Select(c => WallCombinationBools.Parse(c.condition)).ToList();

    /// <summary>
    /// Neighbouring rooms lie three units away, x before y: a room at 3,0 removes the right wall
    /// and one at 0,3 the upper wall. Diagonal rooms do not count, so 3,3 and -3,-3 leave all four
    /// walls standing.
    /// </summary>
    [Theory]
    [InlineData("", "up left right down")]
    [InlineData("3,0", "up left down")]
    [InlineData("3,0 -3,0 0,3 0,-3", "")]
    [InlineData("0,3 3,3", "left right down")]
    [InlineData("3,3 -3,-3", "up left right down")]
    public void A_room_shows_a_wall_on_every_side_without_a_neighbour(string neighbours, string walls)
    {
        var rooms = neighbours.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(',')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToHashSet();
        int index = HousePart.ChooseCombination(Layouts, 0, 0, rooms.Contains);
        // The index found in Layouts is applied to a second list with named walls, which relies on
        // WallLayouts giving the same order on both calls.
        var layout = HouseScene.WallLayouts([Named("up"), Named("left"), Named("right"), Named("down")])[index];
        Assert.Equal(walls, string.Join(" ", layout.walls.Where(w => w.state).Select(w => w.walls!.name)));
    }

    /// <summary>
    /// In "[E][X]" the first marker decides, giving IGNORE. The empty token in "[O],,[X]" and the
    /// word plain leave no entry behind, so the parsed list can be shorter than the number of
    /// tokens.
    /// </summary>
    [Theory]
    [InlineData(" [O] ,[X],[E]", new[] { WallCondition.HAS, WallCondition.DONT_HAS, WallCondition.IGNORE })]
    [InlineData("[O],,[X]", new[] { WallCondition.HAS, WallCondition.DONT_HAS })]
    [InlineData("[E][X],[X][O],plain", new[] { WallCondition.IGNORE, WallCondition.DONT_HAS })]
    public void Pattern_tokens_count_by_their_first_marker_and_tokens_without_one_are_skipped(string condition, WallCondition[] parsed) =>
        Assert.Equal(parsed, WallCombinationBools.Parse(condition).combinations);

    [Fact]
    public void No_layout_matches_leaves_the_walls_unchanged()
    {
        // The second cell demands a room and the lambda reports none anywhere, so the only pattern
        // fails and -1 comes back instead of an index.
        var only = new List<WallCombinationBools> { WallCombinationBools.Parse("[E],[O],[E],[E],[E],[E],[E],[E],[E]") };
        Assert.Equal(-1, HousePart.ChooseCombination(only, 0, 0, _ => false));
    }

    [Fact]
    public void The_catalogue_is_whole()
    {
        var entries = FurnitureCatalogue.Entries;
        var names = entries.Select(e => e.furnitureName).ToList();
        var faults = new List<string>();
        foreach (var dup in names.GroupBy(n => n).Where(g => g.Count() > 1))
        {
            faults.Add("twice: " + dup.Key);
        }

        // Fixed names, FEDE1 to FEDE7, and the furniture the swords refer to; a sword with an
        // empty reference needs none.
        var needed = new[] { "FPISOC", "FPISOB", "CALSA", "FPILOU", "PTGRM", "CVPTG", "FEDD", "FEDK", "CELMON", "MDDE", "TCDR", "ETTDH" }
            .Concat(Enumerable.Range(1, 7).Select(i => "FEDE" + i))
            .Concat(HeroCatalog.SwordList().Select(s => s.furnitureNameReference).Where(n => n.Length > 0));
        faults.AddRange(needed.Where(n => !names.Contains(n)).Select(n => "missing: " + n));
        GameCatalogue.Ensure();
        HouseArt.Register();
        foreach (var e in entries)
        {
            var rotations = e.rotations ?? new();
            if (rotations.Count == 0)
            {
                faults.Add(e.furnitureName + ": no orientation");
            }

            for (int i = 0; i < rotations.Count; i++)
            {
                var tokens = rotations[i].area.Split(',');
                // The area is read as a grid of five by five, so index 12 (2 * 5 + 2) is its
                // centre. The length test comes first to keep that index in range. Tokens are
                // compared untrimmed, so a space beside the marker counts as a fault.
                if (tokens.Length < 25 || tokens[12] is not ("[O]" or "[M]"))
                {
                    faults.Add($"{e.furnitureName}: orientation {i} has no occupied centre");
                }

                if (AssetCatalog.SpriteKind(FurnitureCatalogue.SpritePath(e.furnitureName, i)) is null)
                {
                    faults.Add($"{e.furnitureName}: orientation {i} has no picture");
                }
            }

            // Missing or empty extra effects pass; once there are some, their number must match
            // the orientations.
            if (e.extraEffects is { Count: > 0 } x && x.Count != rotations.Count)
            {
                faults.Add(e.furnitureName + ": extra effects not one per orientation");
            }

            // Locks, unlocks and placement effects refer to furniture by name, so renaming an
            // entry without its references shows up here. Null lists count as empty.
            foreach (var r in (e.toLock ?? new()).Concat(e.toUnlock ?? new()).Concat(rotations.SelectMany(r => r.furniturePositionEffects ?? new()).Select(p => p.furnitureToPlace)))
            {
                if (!names.Contains(r))
                {
                    faults.Add($"{e.furnitureName}: names the unknown {r}");
                }
            }

            if (e.onlyOne && (e.dropChance != 0 || e.afterLimitDropChance != 0))
            {
                faults.Add(e.furnitureName + ": only one, yet it can drop");
            }

            foreach (var term in new[] { "Furnitures/" + e.furnitureName, "Furnitures/" + e.furnitureName + "_DESC" })
            {
                foreach (var code in LanguageCodes.All)
                {
                    if (!LocalizationManager.AllTexts.TryGetValue(term, out var texts) || !texts.ContainsKey(code))
                    {
                        faults.Add($"{term}: no {code} text");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Contains(entries, e => e.tier == FurnitureTier.TIER_4 && e.dropChance > 0);
        Assert.Contains(entries, e => e.rotateType == RotateType.FLIP);
        // The assertion on faults has already ruled out entries without orientations, so rotations
        // is not null here. The distinct counts must be exactly 1, 2 and 4: a single entry with
        // three would fail.
        Assert.Equal([1, 2, 4], entries.Select(e => e.rotations!.Count).Distinct().Order());
        Assert.Contains(entries, e => e.effect?.Any(f => f.target == PassiveTarget.HOUSE_EXPAND_GOLD_COST) ?? false);
        Assert.Equal(FurnitureType.CARPET, entries.Single(e => e.furnitureName == "PTGRM").type);
    }

    private static GameObject Named(string name) => new(TestWorld.Create(), name);
}
