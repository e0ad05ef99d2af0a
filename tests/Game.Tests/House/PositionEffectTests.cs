using HeroSaga.Engine;

namespace HeroSaga.Game.Tests.House;

/// <summary>Furniture position effects: the marked cells placed pieces register, the shows their placing asks for, the sphere search.</summary>
public sealed class PositionEffectTests(FurnitureHouse fixture) : IClassFixture<FurnitureHouse>
{
    private static readonly (int, int)[] Apart = [(0, 0), (3, 0), (9, 0)];

    private int Shows(string kind) => fixture.Game.LogSink.Lines.Count(l => l.Message.StartsWith("Furniture show " + kind, StringComparison.Ordinal));

    private static void OwnCultPet(bool owned)
    {
        var pets = Player.instance!.flyingPets;
        Assert.True(pets.Count > 3, "the hero has no fourth flying pet");
        pets[3].hasPet = owned;
    }

    /// <summary>
    /// The carpet "PTGRM" marks five cells (its corners and centre) for "CVPTG": standing on one, in either
    /// order of placing, asks for the cult; once the cult's pet is owned, nothing is asked and the carpet's
    /// marks after the one under the goat are not registered.
    /// </summary>
    [Theory]
    [InlineData("goat onto the carpet's corner", "PTGRM@0,0", "CVPTG@1,1", false, 1, 5)]
    [InlineData("carpet under a standing goat", "CVPTG@1,1", "PTGRM@0,0", false, 1, 5)]
    [InlineData("goat onto an unmarked cell", "PTGRM@0,0", "CVPTG@1,0", false, 0, 5)]
    [InlineData("goat onto the carpet's centre", "PTGRM@0,0", "CVPTG@0,0", false, 1, 5)]
    [InlineData("goat onto the carpet with the pet owned", "PTGRM@0,0", "CVPTG@1,1", true, 0, 5)]
    [InlineData("carpet under the goat with the pet owned", "CVPTG@1,1", "PTGRM@0,0", true, 0, 2)]
    public void The_cult_is_asked_for_when_the_goat_stands_on_a_marked_cell_of_the_carpet(string what, string first, string second, bool petOwned, int asked, int marks)
    {
        var house = fixture.Fresh(null, "PTGRM", "CVPTG");
        OwnCultPet(petOwned);
        try
        {
            int before = Shows("CULT");
            foreach (var p in new[] { first, second })
            {
                var parts = p.Split('@');
                var at = parts[1].Split(',').Select(int.Parse).ToArray();
                Assert.NotNull(fixture.Place(parts[0], at[0], at[1]));
            }

            Assert.True(asked == Shows("CULT") - before, what);
            Assert.Equal(marks, house.registeredFurniturePositionEffects.Count);
            Assert.False(house.cultStarted);
        }
        finally
        {
            OwnCultPet(false);
        }
    }

    [Fact]
    public void Only_the_first_orientation_marks_count_and_two_marks_of_one_cell_go_first_registered_first()
    {
        var house = fixture.Fresh(null, "PTGRM", "FEDE1");
        var marked = Furniture.Kind(FurnitureState.UNLOCKED, 0, 0);
        marked.furnitureName = "MARKED";
        string Area(int cell) => string.Join(",", Enumerable.Range(0, 25).Select(i => i == 12 ? "[O]" : i == cell ? "[M]" : "[-]"));
        var effect = new FurniturePositionEffect { furnitureToPlace = "VASO" };
        marked.rotations =
        [
            new FurnitureRotation { area = Area(13), furniturePositionEffects = [effect] },
            new FurnitureRotation { area = Area(7), furniturePositionEffects = [] },
        ];
        var piece = house.InstantiateFurnitureController(marked)!;
        piece.Build(marked, 1, false);
        fixture.Game.Step();
        piece.PlaceFurniture(true, false, false);
        new FurnitureHand(fixture.Game).Settle();
        var mark = Assert.Single(house.registeredFurniturePositionEffects);
        Assert.Equal(new Vector3Int(1, 0, 0), mark.registeredPosition);
        Assert.Same(marked.rotations[0].furniturePositionEffects, mark.furniturePositionEffect);
        piece.Remove();
        fixture.Game.Step();
        Assert.Empty(house.registeredFurniturePositionEffects);

        // The carpet and a sphere both mark the centre tile; lifting the sphere takes the carpet's mark, the first there.
        fixture.Place("PTGRM", 0, 0);
        var sphere = fixture.Place("FEDE1", 0, 0)!;
        Assert.Equal(6, house.registeredFurniturePositionEffects.Count);
        sphere.Lift();
        var left = house.registeredFurniturePositionEffects.Where(r => r.registeredPosition == new Vector3Int(0, 0, 0)).ToList();
        Assert.Equal("FEDE2", Assert.Single(left).furniturePositionEffect[0].furnitureToPlace);
        sphere.Remove();
    }

    /// <summary>The seven spheres in one group of cells that touch by sides or corners, with a wish left, ask for the dragon once the last is placed.</summary>
    [Theory]
    [InlineData("seven in one group", "-1,-1 0,-1 1,-1 -1,0 0,0 1,1 2,1", false, 1)]
    [InlineData("seven touching only by corners", "-1,-1 0,0 1,1 2,0 3,-1 4,0 3,1", false, 1)]
    [InlineData("six", "-1,-1 0,-1 1,-1 -1,0 0,0 1,1", false, 0)]
    [InlineData("two groups", "-1,-1 0,-1 1,-1 -1,0 8,0 9,0 10,0", false, 0)]
    [InlineData("seven with every wish used", "-1,-1 0,-1 1,-1 -1,0 0,0 1,1 2,1", true, 0)]
    public void The_seven_spheres_in_one_group_ask_for_the_dragon(string what, string cells, bool wishesUsed, int asked)
    {
        var spheres = HouseScreenManager.SphereNames;
        var house = fixture.Fresh(Apart, spheres);
        var slot = CurrentSave.Slot!;
        slot.shenLongWish1 = slot.shenLongWish2 = slot.shenLongWish3 = wishesUsed;
        try
        {
            int before = Shows("SHENLONG");
            var at = cells.Split(' ').Select(c => c.Split(',').Select(int.Parse).ToArray()).ToArray();
            for (int i = 0; i < at.Length; i++)
            {
                Assert.NotNull(fixture.Place(spheres[i], at[i][0], at[i][1]));
                fixture.Game.Step(3);
            }

            Assert.True(asked == Shows("SHENLONG") - before, what);
            Assert.All(house.spheresFind.Values, Assert.False);
            Assert.Equal(at.Length, house.registeredFurniturePositionEffects.Count);
        }
        finally
        {
            slot.shenLongWish1 = slot.shenLongWish2 = slot.shenLongWish3 = false;
        }
    }
}
