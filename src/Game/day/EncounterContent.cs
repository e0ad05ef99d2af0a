/*
 * Turns JSON documents into linked encounter objects and fills a saga's Day from them. Load first
 * creates an empty object for each named definition, then fills those objects, then reads the
 * directors, so a reference can point at a definition whose own fields are still unread. Each
 * definition is deserialized into a temporary object whose fields are copied onto the registered
 * one, which keeps the identity that references hold. Converters look names up in the content
 * being loaded and record unknown ones in Errors. ApplyTo later resolves a director's names
 * against Definitions.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The game's encounter content: one JSON document per definition under Content/encounters/ (its "kind" is
/// "Enemy", "EnemyBattle" or "EnemySortex", its "name" the asset name) and one per saga director under
/// Content/encounters/directors/, listing its pools by asset name. Definitions refer to one another, to
/// items and to furniture by name; the loader reads all documents first and links them in a second pass.
/// </summary>
public sealed class EncounterContent
{
    public const string Folder = "encounters/";
    public const string DirectorsFolder = "encounters/directors/";

    /// <summary>
    /// Keys are case-sensitive. The objects are shared: references and the pools set by ApplyTo
    /// point at these same instances, not at copies.
    /// </summary>
    public Dictionary<string, IEnemy> Definitions { get; } = new(StringComparer.Ordinal);

    public Dictionary<Saga, DirectorDocument> Directors { get; } = new();

    /// <summary>Problems found while reading, each "definition: what is wrong".</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Battles and card draws whose AI mark was dropped at loading: only a dialog encounter is answered by an index the AI dialogue waits for.</summary>
    public List<string> AIMarksRefused { get; } = new();

    /// <summary>The item catalogue that store items and the directors' item lists are named from.</summary>
    public ItemCatalogue Items { get; private set; } = ItemCatalogue.Shipped;

    /// <summary>
    /// Runs LoadShipped on the first use of Shipped and keeps the result; calling LoadShipped
    /// directly reads the files again.
    /// </summary>
    private static readonly Lazy<EncounterContent> ShippedContent = new(LoadShipped);

    // One serializer configuration for every document of a load: System.Text.Json builds the metadata of
    // each definition type once per configuration, which cost milliseconds per document when every
    // document had its own. The references it reads are named in errors by the document being read.
    private JsonSerializerOptions? options;
    /// <summary>
    /// Set this before each Deserialize call, since a converter has no other way to tell which
    /// document it is reading.
    /// </summary>
    private string reading = string.Empty;

    /// <summary>The content shipped with the game, read once.</summary>
    public static EncounterContent Shipped => ShippedContent.Value;

    public static EncounterContent LoadShipped()
    {
        // The query is lazy: a file is read when the loop in Load reaches it.
        var docs = ContentFiles.List(Folder)
            .Where(p => p.EndsWith(".json", StringComparison.Ordinal))
            .Select(p => (p, ContentFiles.Read(p) ?? string.Empty));
        var content = Load(docs);
        foreach (var e in content.Errors)
        {
            Log.Error("Encounter content: " + e);
        }

        foreach (var name in content.AIMarksRefused)
        {
            Log.Warning($"Encounter content: {name} is marked AI but is no dialog encounter; it loads as not AI");
        }

        // Load itself registers nothing, so whoever calls it directly has to call RegisterAssets
        // for its sprites and sounds.
        content.RegisterAssets();
        return content;
    }

    /// <summary>Reads the documents (path, text); a path under "directors/" is a director. Items are named from <paramref name="items"/> (the shipped catalogue unless given).</summary>
    public static EncounterContent Load(IEnumerable<(string Path, string Text)> documents, ItemCatalogue? items = null)
    {
        var content = new EncounterContent();
        content.Items = items ?? ItemCatalogue.Shipped;
        var definitionDocs = new List<(string Name, JsonObject Json)>();
        var directorDocs = new List<(string Path, JsonObject Json)>();

        // First pass: sorts the documents and creates the shells. A bad document is recorded in
        // Errors and skipped, so the others still load.
        foreach (var (path, text) in documents)
        {
            JsonObject? json;
            try
            {
                // Valid JSON of another shape, such as an array, becomes null through the cast and
                // is reported below instead of throwing here.
                json = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
            }
            catch (JsonException e)
            {
                content.Errors.Add($"{path}: not valid JSON ({e.Message})");
                continue;
            }

            if (json is null)
            {
                content.Errors.Add($"{path}: the document is not a JSON object");
                continue;
            }

            // Matches anywhere in the path, so both "directors/a.json" and
            // "encounters/directors/a.json" count as directors. These need no name or kind.
            if (path.Contains("directors/", StringComparison.Ordinal))
            {
                directorDocs.Add((path, json));
                continue;
            }

            var name = json["name"]?.GetValue<string>();
            var kind = json["kind"]?.GetValue<string>();
            if (string.IsNullOrWhiteSpace(name))
            {
                content.Errors.Add($"{path}: the definition has no name");
                continue;
            }

            // The kind fixes the runtime type that Fill deserializes into. Matching is
            // case-sensitive, and a missing kind ends in the unknown branch too.
            IEnemy? shell = kind switch
            {
                "Enemy" => new Enemy(),
                "EnemyBattle" => new EnemyBattle(),
                "EnemySortex" => new EnemySortex(),
                _ => null,
            };
            if (shell is null)
            {
                content.Errors.Add($"{name}: unknown kind \"{kind}\" (Enemy, EnemyBattle or EnemySortex)");
                continue;
            }

            // The first document with a name wins. A later one is dropped whole, because it never
            // reaches definitionDocs.
            if (!content.Definitions.TryAdd(name, shell))
            {
                content.Errors.Add($"{name}: a second definition with the same name");
                continue;
            }

            // Set here because CopyFields leaves the name alone, and so that a shell can be
            // identified before it is filled.
            shell.name = name;
            definitionDocs.Add((name, json));
        }

        // Second pass, started only when all shells exist: a definition may refer to one that
        // comes later in the list, to itself, or back to one that refers to it.
        foreach (var (name, json) in definitionDocs)
        {
            content.Fill(name, json);
        }

        foreach (var (path, json) in directorDocs)
        {
            content.ReadDirector(path, json);
        }

        return content;
    }

    /// <summary>
    /// Deserializes one document into a temporary object and moves its fields onto the shell
    /// registered by Load. References elsewhere already point at that shell, so it must be filled
    /// in place and not replaced in Definitions.
    /// </summary>
    private void Fill(string name, JsonObject json)
    {
        var shell = Definitions[name];
        // The kind has done its work in Load. Left in, it would be refused as an unmapped member
        // by a type that has no such member.
        json.Remove("kind");
        reading = name;
        try
        {
            // Uses the shell's runtime type, so that the fields of the derived kind are read as
            // well as those of IEnemy.
            var read = (IEnemy?)json.Deserialize(shell.GetType(), Options);
            if (read is not null)
            {
                CopyFields(read, shell);
                // An entry is null where the item name was unknown, which ItemByNameConverter has
                // already reported, or where the JSON says null.
                shell.storeItems?.RemoveAll(i => i is null);
            }

            // Has to follow CopyFields, which brings the AI value over from the document and would
            // overwrite an earlier reset.
            if (shell.AI && shell is not Enemy)
            {
                shell.AI = false;
                AIMarksRefused.Add(name);
            }
        }
        catch (JsonException e)
        {
            // Deserialize failed before anything was copied, so the shell stays in Definitions
            // with its initial fields and references to it still resolve.
            Errors.Add($"{name}: {e.Message}");
        }
        catch (InvalidOperationException e)
        {
            // The serializer throws this when it cannot set up a type, for instance when two
            // members share a JSON name.
            Errors.Add($"{name}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads one director and checks its names. A document that fails to deserialize is not
    /// registered, so ApplyTo returns false for that saga unless another document supplies it.
    /// </summary>
    private void ReadDirector(string path, JsonObject json)
    {
        DirectorDocument? doc;
        reading = path;
        try
        {
            doc = json.Deserialize<DirectorDocument>(Options);
        }
        catch (JsonException e)
        {
            Errors.Add($"{path}: {e.Message}");
            return;
        }

        if (doc is null)
        {
            return;
        }

        doc.source = path;
        // The saga is the key and the first document for it wins. A document that leaves saga out
        // gets the enum's default value.
        if (!Directors.TryAdd(doc.saga, doc))
        {
            Errors.Add($"{path}: a second director for {doc.saga}");
            return;
        }

        // Tests existence only, and the director stays registered when a name is missing. Resolve
        // leaves out missing names later, and also names whose definition is of another kind than
        // the pool.
        foreach (var n in doc.AllNames().Where(n => !Definitions.ContainsKey(n)))
        {
            Errors.Add($"{path}: no definition named \"{n}\"");
        }

        foreach (var n in doc.tempItems.Where(n => Items.Find(n) is null))
        {
            Errors.Add($"{path}: no item named \"{n}\" in the item catalogue");
        }
    }

    /// <summary>Gives a director its pools, fallbacks and tuning from its saga's document.</summary>
    public bool ApplyTo(Day day)
    {
        // Checked before anything is assigned, so a false result leaves the day as it was.
        if (!Directors.TryGetValue(day.saga, out var doc))
        {
            Log.Error($"No encounter content for the {day.saga} director");
            return false;
        }

        // Pools are replaced outright, never merged with what the day had. They keep the
        // document's order, and a name listed twice is in the pool twice.
        day.historyEnemies = Resolve<Enemy>(doc.historyEnemies).ToArray();
        day.goldZeroEnemies = Resolve<Enemy>(doc.goldZeroEnemies).ToArray();
        day.lifeZeroEnemies = Resolve<Enemy>(doc.lifeZeroEnemies).ToArray();
        day.cityGrowsEnemies = Resolve<Enemy>(doc.cityGrowsEnemies).ToArray();
        day.enemies = Resolve<Enemy>(doc.enemies).ToArray();
        day.battles = Resolve<EnemyBattle>(doc.battles).ToArray();
        day.sortex = Resolve<EnemySortex>(doc.sortex).ToList();
        day.extra = Resolve<IEnemy>(doc.extra).ToArray();
        day.nonReferencedEnemies = Resolve<IEnemy>(doc.nonReferencedEnemies).ToList();
        // Wrapping the single name in an array lets Resolve handle a missing one: null yields
        // nothing, and FirstOrDefault then gives null.
        day.bugFixer = Resolve<Enemy>(new[] { doc.bugFixer }).FirstOrDefault();
        day.sortexFixer = Resolve<EnemySortex>(new[] { doc.sortexFixer }).FirstOrDefault();
        // Null means the document does not mention the setting, so the day's own value stays. An
        // explicit 0 does override: with a day value of 30, an omitted chance keeps 30 and a
        // written 0 gives 0.
        day.chanceToDialog = doc.chanceToDialog ?? day.chanceToDialog;
        day.chanceToBattle = doc.chanceToBattle ?? day.chanceToBattle;
        day.chanceToSortex = doc.chanceToSortex ?? day.chanceToSortex;
        day.GoldRecoverMaxLevel = doc.GoldRecoverMaxLevel ?? day.GoldRecoverMaxLevel;
        day.levelToSpawnBox = doc.levelToSpawnBox ?? day.levelToSpawnBox;
        day.furnitureBoxAppearChance = doc.furnitureBoxAppearChance ?? day.furnitureBoxAppearChance;
        // The document holds the mask as a plain number, and the cast does not check that its bits
        // are defined in ScenarioType.
        day.appearScenarios = doc.appearScenarios is { } mask ? (Day.ScenarioType)mask : day.appearScenarios;
        day.endDayFurnitureBoxAppearChance = doc.endDayFurnitureBoxAppearChance ?? day.endDayFurnitureBoxAppearChance;
        // An empty list counts as absent here and keeps the day's rows, whereas an empty pool
        // above clears the day's pool.
        if (doc.houseManualSettings is { Count: > 0 } rows)
        {
            day.houseManualSettings = rows.Where(r => r is not null).ToArray();
        }

        day.pricePerHouse = doc.pricePerHouse ?? day.pricePerHouse;
        day.followersPerHouse = doc.followersPerHouse ?? day.followersPerHouse;
        day.minutesPerHouse = doc.minutesPerHouse ?? day.minutesPerHouse;
        day.perHouseMinutesMultiplayer = doc.perHouseMinutesMultiplayer ?? day.perHouseMinutesMultiplayer;
        // Unknown names were reported by ReadDirector and are left out here.
        day.tempItems = doc.tempItems.Select(Items.Find).Where(i => i is not null).Select(i => i!).ToList();
        day.SortHistory();
        return true;
    }

    /// <summary>
    /// Yields the definitions for the names, silently skipping null, unknown names and other kinds:
    /// with T as EnemyBattle, the name of a plain Enemy gives nothing. With T as IEnemy, all kinds
    /// pass. It is lazy, so callers turn the result into an array or list.
    /// </summary>
    private IEnumerable<T> Resolve<T>(IEnumerable<string?>? names)
        where T : IEnemy
    {
        foreach (var n in names ?? Array.Empty<string?>())
        {
            if (n is not null && Definitions.TryGetValue(n, out var e) && e is T t)
            {
                yield return t;
            }
        }
    }

    /// <summary>Makes every sprite and sound the content names resolve as a catalogued stand-in.</summary>
    public void RegisterAssets()
    {
        foreach (var e in Definitions.Values)
        {
            // A path refused by IsSafeResourcePath is skipped without an entry in Errors; the same
            // holds for the dialog images below.
            if (!string.IsNullOrEmpty(e.avatarPath) && DayResources.IsSafeResourcePath(e.avatarPath))
            {
                AssetCatalog.RegisterSprites(AssetKind.Character, e.avatarPath);
            }

            if (!string.IsNullOrEmpty(e.backgroundSound))
            {
                AssetCatalog.RegisterSounds(AssetKind.Ambience, 0, e.backgroundSound);
            }

            foreach (var d in ContentRules.DialogsOf(e))
            {
                if (!string.IsNullOrEmpty(d.Dialog.animalSpritePath) && DayResources.IsSafeResourcePath(d.Dialog.animalSpritePath))
                {
                    AssetCatalog.RegisterSprites(AssetKind.Mount, d.Dialog.animalSpritePath);
                }

                if (!string.IsNullOrEmpty(d.Dialog.changeEventImage) && DayResources.IsSafeResourcePath(d.Dialog.changeEventImage))
                {
                    AssetCatalog.RegisterSprites(AssetKind.Character, d.Dialog.changeEventImage);
                }
            }
        }

        // Registered whatever the definitions name, since this path is not taken from them.
        AssetCatalog.RegisterSprites(AssetKind.Character, "Characters/Mulher Timida");
    }

    /// <summary>
    /// Copies field by field, climbing from the runtime type to its bases, because reflection does
    /// not return a base class's private fields when asked for the derived type. DeclaredOnly keeps
    /// inherited fields from being copied twice. The copy is shallow, and the target must have the
    /// source's type or one derived from it.
    /// </summary>
    private static void CopyFields(object from, object to)
    {
        for (var t = from.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The target keeps the name under which Load registered it.
                if (f.Name == nameof(IEnemy.name))
                {
                    continue;
                }

                f.SetValue(to, f.GetValue(from));
            }
        }
    }

    /// <summary>
    /// Built on first use and kept per content, not static, because the converters and
    /// LinkReferences are bound to this instance.
    /// </summary>
    private JsonSerializerOptions Options => options ??= MakeOptions();

    private JsonSerializerOptions MakeOptions()
    {
        // Fields are included because the content is held in public fields. Unmapped members are
        // refused, so a misspelt setting such as "chanceToBatle" makes the whole director document
        // fail with an error instead of being ignored.
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { LinkReferences } },
        };
        // The serializer takes the first converter that accepts a type, so the gift converters
        // must stand before JsonStringEnumConverter, which accepts any enum and would shadow them.
        o.Converters.Add(new GiftNameConverter<Armors>("an armour"));
        o.Converters.Add(new GiftNameConverter<Swords>("a weapon"));
        o.Converters.Add(new GiftNameConverter<WingType>("a wing"));
        o.Converters.Add(new GiftNameConverter<FlyingPetType>("a flying pet"));
        o.Converters.Add(new GiftNameConverter<RelicUI.Relic>("a relic"));
        // Other enums, such as a director's saga, must be written by name; a JSON number is
        // refused.
        o.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        o.Converters.Add(new ItemByNameConverter(this));
        o.Converters.Add(new FurnitureByNameConverter());
        return o;
    }

    // Fields that hold other definitions (alone, in arrays or in lists) hold their asset names.
    private void LinkReferences(JsonTypeInfo info)
    {
        // The converters go on members and not into Options.Converters, because there they would
        // also apply to the root of Fill's Deserialize call, and the definition itself would be
        // expected to be a name.
        foreach (var p in info.Properties)
        {
            var t = p.PropertyType;
            if (typeof(IEnemy).IsAssignableFrom(t))
            {
                p.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(Reference<>).MakeGenericType(t), this)!;
            }
            else if (t.IsArray && typeof(IEnemy).IsAssignableFrom(t.GetElementType()))
            {
                // Closes the converter over the element type, so a member of type Enemy[] gets
                // ReferenceArray<Enemy>, and Find then refuses the name of a battle in it.
                p.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(ReferenceArray<>).MakeGenericType(t.GetElementType()!), this)!;
            }
            else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && typeof(IEnemy).IsAssignableFrom(t.GetGenericArguments()[0]))
            {
                p.CustomConverter = (JsonConverter)Activator.CreateInstance(typeof(ReferenceList<>).MakeGenericType(t.GetGenericArguments()[0]), this)!;
            }
        }
    }

    /// <summary>
    /// Looks up a referenced definition and records an error when it is missing or of the wrong
    /// kind. The caller gets null in that case and loading goes on. The object returned may not be
    /// filled yet, so a converter should rely on nothing but its name.
    /// </summary>
    private T? Find<T>(string name)
        where T : IEnemy
    {
        var owner = reading;
        if (!Definitions.TryGetValue(name, out var found))
        {
            Errors.Add($"{owner}: no definition named \"{name}\"");
            return default;
        }

        if (found is not T typed)
        {
            Errors.Add($"{owner}: \"{name}\" is a {found.GetType().Name}, not a {typeof(T).Name}");
            return default;
        }

        return typed;
    }

    private sealed class Reference<T> : JsonConverter<T>
        where T : IEnemy
    {
        private readonly EncounterContent content;

        public Reference(EncounterContent content) => this.content = content;

        /// <summary>
        /// Has the serializer pass a JSON null to Read instead of dealing with it itself.
        /// </summary>
        public override bool HandleNull => true;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return default;
            }

            if (reader.TokenType != JsonTokenType.String)
            {
                // A wrong token throws, and Fill then gives up the whole document; an unknown name
                // costs just this one reference.
                throw new JsonException($"a reference to another encounter is its asset name ({typeof(T).Name})");
            }

            return content.Find<T>(reader.GetString() ?? string.Empty);
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.name);
    }

    /// <summary>
    /// Leaves the reading and its error handling to ReferenceList and converts the result, so
    /// arrays and lists follow the same rules.
    /// </summary>
    private sealed class ReferenceArray<T> : JsonConverter<T[]>
        where T : IEnemy
    {
        private readonly ReferenceList<T> list;

        public ReferenceArray(EncounterContent content) => list = new ReferenceList<T>(content);

        public override T[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            list.Read(ref reader, typeof(List<T>), options)?.ToArray();

        public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) => list.Write(writer, value.ToList(), options);
    }

    private sealed class ReferenceList<T> : JsonConverter<List<T>>
        where T : IEnemy
    {
        private readonly EncounterContent content;

        public ReferenceList(EncounterContent content) => this.content = content;

        /// <summary>
        /// Starts on the opening bracket and must stop on the matching closing one, as the
        /// serializer checks where a converter leaves the reader.
        /// </summary>
        public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException("a list of encounters is a list of asset names");
            }

            var result = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.String)
                {
                    throw new JsonException("a list of encounters is a list of asset names");
                }

                // A name that Find refuses is left out, so the list can be shorter than the JSON:
                // three names with one unknown give two entries.
                if (content.Find<T>(reader.GetString() ?? string.Empty) is { } found)
                {
                    result.Add(found);
                }
            }

            return result;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var e in value)
            {
                writer.WriteStringValue(e.name);
            }

            writer.WriteEndArray();
        }
    }

    // A gift is named by its catalogue name; anything else is refused with what it should have been.
    private sealed class GiftNameConverter<T> : JsonConverter<T>
        where T : struct, Enum
    {
        /// <summary>
        /// The words for the error message, article included, as in: "Foo" is not an armour.
        /// </summary>
        private readonly string kind;

        public GiftNameConverter(string kind) => this.kind = kind;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // Null marks a token that is not a string, and the message then shows the token type,
            // for example "Number".
            var text = reader.TokenType == JsonTokenType.String ? reader.GetString() ?? string.Empty : null;
            // Enum.TryParse would also take numbers such as "3" and comma-separated lists such as
            // "A,B", so both are ruled out first. The name must match in case.
            if (text is not null && !int.TryParse(text, out _) && !text.Contains(',', StringComparison.Ordinal) && Enum.TryParse(text, ignoreCase: false, out T value) && Enum.IsDefined(value))
            {
                return value;
            }

            throw new JsonException($"\"{text ?? reader.TokenType.ToString()}\" is not {kind} (one of {string.Join(", ", Enum.GetNames<T>())})");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
    }

    // A store item is named by its asset name in the item catalogue; an unknown name is a content error.
    private sealed class ItemByNameConverter(EncounterContent content) : JsonConverter<Item>
    {
        public override Item? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException("a store item is the asset name of an item of the catalogue");
            }

            var name = reader.GetString() ?? string.Empty;
            var item = content.Items.Find(name);
            if (item is null)
            {
                // Records the error without throwing, so the rest of the definition is still read;
                // the null returned below is removed from storeItems by Fill.
                content.Errors.Add($"{content.reading}: no item named \"{name}\" in the item catalogue");
            }

            return item;
        }

        public override void Write(Utf8JsonWriter writer, Item value, JsonSerializerOptions options) => writer.WriteStringValue(value.name);
    }

    /// <summary>
    /// Makes a new Furniture carrying just the name. Nothing is looked up here, so an unknown name
    /// raises no error at this point.
    /// </summary>
    private sealed class FurnitureByNameConverter : JsonConverter<Furniture>
    {
        public override Furniture? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String ? new Furniture { furnitureName = reader.GetString() ?? string.Empty } : throw new JsonException("a furniture gift is its furniture name");

        public override void Write(Utf8JsonWriter writer, Furniture value, JsonSerializerOptions options) => writer.WriteStringValue(value.furnitureName);
    }
}

/// <summary>A saga director's content document: its pools by asset name and any tuning it overrides.</summary>
public sealed class DirectorDocument
{
    /// <summary>
    /// Set by ReadDirector to the document's path, not read from the JSON.
    /// </summary>
    [JsonIgnore]
    public string source = string.Empty;

    public Saga saga;
    public string? bugFixer;
    public string? sortexFixer;
    /// <summary>
    /// The pools start empty, so one left out of the document empties that pool on the Day in
    /// ApplyTo.
    /// </summary>
    public List<string> historyEnemies = new();
    public List<string> goldZeroEnemies = new();
    public List<string> lifeZeroEnemies = new();
    public List<string> cityGrowsEnemies = new();
    public List<string> enemies = new();
    public List<string> battles = new();
    public List<string> sortex = new();
    public List<string> extra = new();
    public List<string> nonReferencedEnemies = new();
    /// <summary>
    /// The nullable settings from here on stay null when the document omits them, which tells
    /// ApplyTo to keep the day's value.
    /// </summary>
    public int? chanceToDialog;
    public int? chanceToBattle;
    public int? chanceToSortex;
    public int? GoldRecoverMaxLevel;

    /// <summary>The balloon crates' and the end-of-day box's tuning.</summary>
    public int? levelToSpawnBox;
    public float? furnitureBoxAppearChance;
    public int? appearScenarios;
    public float? endDayFurnitureBoxAppearChance;

    /// <summary>The house expansions' price rows and their growth past the last row.</summary>
    public List<HouseManualSettings>? houseManualSettings;
    public int? pricePerHouse;
    public int? followersPerHouse;
    public float? minutesPerHouse;
    public float? perHouseMinutesMultiplayer;

    /// <summary>The items the director can find by name (<c>Day::GetItem</c>), by asset name in the item catalogue.</summary>
    public List<string> tempItems = new();

    /// <summary>
    /// Gathers the definition names for the check in ReadDirector. tempItems is absent because it
    /// names items, which are checked against the catalogue. A name in two pools comes out twice; a
    /// new pool has to be added here to be checked.
    /// </summary>
    public IEnumerable<string> AllNames() =>
        new[] { bugFixer, sortexFixer }.Where(n => n is not null).Select(n => n!)
            .Concat(historyEnemies).Concat(goldZeroEnemies).Concat(lifeZeroEnemies).Concat(cityGrowsEnemies)
            .Concat(enemies).Concat(battles).Concat(sortex).Concat(extra).Concat(nonReferencedEnemies);
}
