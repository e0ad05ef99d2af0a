using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// A developer scene, never shown to players: one hero figure per value of each look slot, row by row,
/// so any two values that look alike stand out in one picture. <see cref="BuildWalk"/> is a hero walking
/// with a mount, the pet and a flying pet.
/// </summary>
public static class DressingRoom
{
    public const float Spacing = 1.55f;
    public const float RowHeight = 3.1f;

    /// <summary>The width, in world units, of the column of row names left of the figures.</summary>
    public const float LabelColumn = 6f;

    /// <summary>Far from the scene's own objects, so the rows stand alone in their camera.</summary>
    public static readonly Vector3 Origin = new(1000f, 0f, 0f);

    /// <summary>The developer scene "dressing": the rows, seen through their own camera.</summary>
    public static void Start(World world)
    {
        var rows = Build(world);
        Log.Info($"Dressing room: {rows.Count} rows, {rows.Sum(r => r.Figures.Count)} figures");
    }

    /// <summary>The developer scene "hero-walk": a hero riding with the pet and a flying pet, walking, in its own camera.</summary>
    public static void StartWalk(World world)
    {
        TakeOverCameras(world);
        var hero = BuildWalk(world);
        var road = hero.transform.parent!;
        road.position = Origin;
        var camGo = new GameObject(world, "Hero Walk Camera");
        camGo.transform.position = hero.transform.position + new Vector3(0f, 0.8f, -10f);
        var cam = camGo.AddComponent<Camera>();
        camGo.AddComponent<InterfaceAside>();
        cam.orthographicSize = 2.5f;
        cam.backgroundColor = new Color(0.45f, 0.7f, 0.45f, 1f);
    }

    /// <summary>Lays out the rows with their own camera (the scene's cameras step aside); returns them for checks.</summary>
    public static List<Row> Build(World world)
    {
        TakeOverCameras(world);
        HeroSceneBuilder.InstallResources(world);
        var rows = new List<Row>
        {
            SlotRow(world, "Armour", Enumerable.Range(0, 18), v => new Player.SkinData { currentArmor = v, currentHair = 11 }),
            SlotRow(world, "Skin tone", Enumerable.Range(0, 8), v => new Player.SkinData { currentSkinColor = v, currentHair = 11 }),
            SlotRow(world, "Hair style", Enumerable.Range(0, 27), v => new Player.SkinData { currentHair = v, extraHair = true }),
            SlotRow(world, "Hair colour", Enumerable.Range(0, 13), v => new Player.SkinData { currentHair = 7, currentHairColor = v, extraHairColor = true }),
            SlotRow(world, "Sword", Enumerable.Range(0, HeroCatalog.SwordCount), v => new Player.SkinData { currentWeapon = v }),
            SlotRow(world, "Final armour colour", Enumerable.Range(0, 9), v => new Player.SkinData { currentArmor = 6, currentArmorColor = v }),
            SlotRow(world, "Cape", Enumerable.Range(0, 6), v => new Player.SkinData { currentArmor = 6, currentCapeColor = v }),
            SlotRow(world, "Wings", Enumerable.Range(-1, 8), v => new Player.SkinData { currentWing = v }),
            SlotRow(world, "Mount", Enumerable.Range(-1, 13), v => new Player.SkinData { currentAnimal = v }),
            SlotRow(world, "Gender and pose", Enumerable.Range(0, 4), v => new Player.SkinData { currentAnimal = v >= 2 ? 1 : -1, currentArmor = 3 }, v => v % 2 == 1),
        };
        rows.Add(PetRow(world));
        rows.Add(SwordFormRow(world));

        var camGo = new GameObject(world, "Dressing Room Camera");
        var cam = camGo.AddComponent<Camera>();
        camGo.AddComponent<InterfaceAside>();
        float width = (rows.Max(r => r.Figures.Count) * Spacing) + LabelColumn;
        float height = rows.Count * RowHeight;
        cam.orthographicSize = Math.Max(height / 2f, width / 2f / (16f / 9f)) + 1f;
        camGo.transform.position = Origin + new Vector3((width / 2f) - Spacing - LabelColumn, -(height / 2f) + (RowHeight / 2f), -10);
        cam.backgroundColor = new Color(0.2f, 0.22f, 0.26f, 1f);
        return rows;
    }

    /// <summary>A hero on the road: riding, with the evolved dragon and a flying pet, walking.</summary>
    public static Player BuildWalk(World world)
    {
        var player = HeroSceneBuilder.Build(new GameObject(world, "Road").transform, world);

        // The walker is no hero of the game: its life and its pet's dice stay out of the game's ledger.
        player.ownLedger = new LocalLedger { hero = player };
        player.flyingPets[0].hasPet = true;
        player.SetAnimal(1, true);
        player.SetPet(1);
        player.EvolvePet();
        player.Walk();
        return player;
    }

    private static void TakeOverCameras(World world)
    {
        foreach (var cam in world.FindObjectsOfType<Camera>(true))
        {
            cam.enabled = false;
        }
    }

    private static Row SlotRow(World world, string label, IEnumerable<int> values, Func<int, Player.SkinData> record, Func<int, bool>? women = null)
    {
        int rowIndex = world.Roots.Count(r => r.name.StartsWith("Row ", StringComparison.Ordinal));
        var holder = new GameObject(world, "Row " + label);
        holder.transform.position = Origin + new Vector3(0, -rowIndex * RowHeight, 0);
        Label(world, holder.transform, label);
        var figures = new List<Figure>();
        int i = 0;
        foreach (var v in values)
        {
            var rec = record(v);
            // Each figure stands in its own spot: the rig's animation moves the rig within it.
            var spot = new GameObject(world, $"{label} {v}", holder.transform);
            spot.transform.localPosition = new Vector3(i * Spacing, 0, 0);
            var rig = HeroSceneBuilder.BuildRig(world, spot.transform, rec.currentAnimal >= 0 ? "MountCharacter" : "PlayerCharacter", rec.currentAnimal >= 0, null, null);
            rig.Skin.standaloneWomen = women?.Invoke(v) ?? false;
            // The plate carries the value alone, large enough to read with all the rows in sight.
            rig.Name.text = v.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rig.Name.fontSize = 72;
            rig.Name.transform.sizeDelta = new Vector2(150, 100);
            rig.Name.transform.anchoredPosition = Vector2.Zero;
            rig.Name.alignment = TextAnchor.MiddleCenter;
            rig.Level.text = string.Empty;
            rig.LifeText.text = string.Empty;
            rig.Life.maxValue = 1;
            rig.Life.value = 1;
            rig.Skin.Init(rec);
            ShowAnimatedMount(rig.Skin, rec.currentAnimal);
            figures.Add(new Figure(v, rec, spot, rig.Skin));
            i++;
        }

        return new Row(label, figures);
    }

    private static void ShowAnimatedMount(PlayerSkin skin, int mount)
    {
        var body = mount switch
        {
            7 => skin.animalBodyDragon,
            9 => skin.animalBodyBoulder,
            11 => skin.animalBodyShark,
            _ => null,
        };
        if (body is null)
        {
            return;
        }

        body.SetActive(true);
        skin.shadowDragon?.SetActive(mount == 7);
        skin.shadow?.gameObject.SetActive(false);
        string state = mount switch { 7 => "Dragon_Iddle", 9 => "BoulderIddle", _ => "SharkIddle" };
        skin.pivotAnim?.Play(state);
    }

    private static Row PetRow(World world)
    {
        int rowIndex = world.Roots.Count(r => r.name.StartsWith("Row ", StringComparison.Ordinal));
        var holder = new GameObject(world, "Row Pets");
        holder.transform.position = Origin + new Vector3(0, -rowIndex * RowHeight, 0);
        Label(world, holder.transform, "Pet and flying pets");
        var figures = new List<Figure>();
        for (int pet = 0; pet <= 6; pet++)
        {
            var go = new GameObject(world, "Pet " + pet, holder.transform);
            go.transform.localPosition = new Vector3(pet * Spacing, 0, 0);
            foreach (var (path, stage) in HeroArt.PetStageSprites.Select((p, s) => (p, s + 1)))
            {
                if (stage != pet)
                {
                    continue;
                }

                var r = new GameObject(world, "Stage", go.transform).AddComponent<SpriteRenderer>();
                r.transform.localScale = new Vector3(0.32f * (stage <= 2 ? 1f : stage <= 4 ? 1.3f : 1.6f), 0.32f * (stage <= 2 ? 1f : stage <= 4 ? 1.3f : 1.6f), 1f);
                r.sprite = world.Resources.LoadSprite(path);
            }

            figures.Add(new Figure(pet, null, go, null));
        }

        for (int i = 0; i < HeroArt.FlyingPetSprites.Length; i++)
        {
            var go = new GameObject(world, HeroCatalog.FlyingPetNames[i], holder.transform);
            go.transform.localPosition = new Vector3((7 + i) * Spacing, 0.5f, 0);
            go.transform.localScale = new Vector3(0.25f, 0.25f, 1f);
            go.AddComponent<SpriteRenderer>().sprite = world.Resources.LoadSprite(HeroArt.FlyingPetSprites[i]);
            figures.Add(new Figure(100 + i, null, go, null));
        }

        return new Row("Pets", figures);
    }

    private static Row SwordFormRow(World world)
    {
        int rowIndex = world.Roots.Count(r => r.name.StartsWith("Row ", StringComparison.Ordinal));
        var holder = new GameObject(world, "Row Sword forms");
        holder.transform.position = Origin + new Vector3(0, -rowIndex * RowHeight, 0);
        Label(world, holder.transform, "Fed sword forms");
        var figures = new List<Figure>();
        for (int i = 0; i < HeroArt.SwordFormPaths.Length; i++)
        {
            var go = new GameObject(world, "Form " + i, holder.transform);
            go.transform.localPosition = new Vector3(i * Spacing, 0, 0);
            go.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            go.AddComponent<SpriteRenderer>().sprite = world.Resources.LoadSprite(HeroArt.SwordFormPaths[i]);
            figures.Add(new Figure(i, null, go, null));
        }

        return new Row("Sword forms", figures);
    }

    // The row's name in the column left of its figures, large enough to read with all the rows in sight.
    private static void Label(World world, Transform row, string text)
    {
        var canvasGo = new GameObject(world, "Label", row);
        canvasGo.transform.localPosition = new Vector3(-Spacing - (LabelColumn / 2f) + 0.3f, 0.4f, 0);
        canvasGo.AddComponent<Canvas>().worldSpace = true;
        var size = new Vector2((LabelColumn - 0.6f) * 100f, 240f);
        canvasGo.transform.sizeDelta = size;
        var label = new GameObject(world, "Text", canvasGo.transform).AddComponent<Text>();
        label.transform.sizeDelta = size;
        label.text = text;
        label.fontSize = 72;
        label.alignment = TextAnchor.MiddleRight;
    }

    /// <summary>One row: a slot and a figure per value.</summary>
    public sealed record Row(string Label, List<Figure> Figures);

    /// <summary>One figure: the slot value, its record (none for the pet and sword-form rows), its object and renderer.</summary>
    public sealed record Figure(int Value, Player.SkinData? Record, GameObject Object, PlayerSkin? Skin);
}

/// <summary>
/// Keeps the game's interface out of a developer's view of its own (the dressing room, the walking hero): the
/// screen canvases the start-up flow shows (the loading screen, the menu) stay switched off under it.
/// </summary>
public sealed class InterfaceAside : Component
{
    protected override void LateUpdate()
    {
        foreach (var canvas in world.FindObjectsOfType<Canvas>())
        {
            if (!canvas.worldSpace && canvas.enabled)
            {
                canvas.enabled = false;
            }
        }
    }
}
