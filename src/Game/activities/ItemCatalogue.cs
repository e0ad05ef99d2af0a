using System.Text.Json;
using System.Text.Json.Nodes;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// The item catalogue, read once from the content file "activities/items.json": every kind of item as a
/// data asset, in file order. A kind's <c>alternative</c> names another kind by its asset name and is linked
/// after all are read. The assets are shared data: nothing writes to them while the game runs.
/// </summary>
public sealed class ItemCatalogue
{
    public const string ContentPath = "activities/items.json";

    /// <summary>The sprite families of item pictures (table and bag).</summary>
    public const string IconFolder = "Items/";
    public const string StoreIconFolder = "UI/Items/";

    private static readonly Lazy<ItemCatalogue> ShippedCatalogue = new(() =>
    {
        var c = Parse(ContentFiles.Read(ContentPath) ?? "[]");
        foreach (var e in c.Errors)
        {
            Log.Error("Item catalogue: " + e);
        }

        return c;
    });

    private readonly Dictionary<string, Item> byName = new(StringComparer.Ordinal);

    private ItemCatalogue()
    {
    }

    /// <summary>The catalogue shipped with the game.</summary>
    public static ItemCatalogue Shipped => ShippedCatalogue.Value;

    /// <summary>Every kind in file order.</summary>
    public List<Item> Items { get; } = new();

    /// <summary>Problems found while reading, each "asset: what is wrong".</summary>
    public List<string> Errors { get; } = new();

    /// <summary>The kind of that asset name (exact), or none.</summary>
    public Item? Find(string? assetName) => assetName is not null && byName.TryGetValue(assetName, out var i) ? i : null;

    /// <summary>Reads a catalogue document: a JSON array of items, each with its asset "name".</summary>
    public static ItemCatalogue Parse(string json)
    {
        var c = new ItemCatalogue();
        JsonArray? list;
        try
        {
            list = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonArray;
        }
        catch (JsonException e)
        {
            c.Errors.Add("the catalogue is not valid JSON (" + e.Message + ")");
            return c;
        }

        if (list is null)
        {
            c.Errors.Add("the catalogue is not a JSON array");
            return c;
        }

        var alternatives = new List<(Item Item, string Alternative)>();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject o)
            {
                c.Errors.Add($"entry {i}: not an object");
                continue;
            }

            string? alternative = null;
            if (o["alternative"] is JsonNode alt)
            {
                alternative = alt.GetValueKind() == JsonValueKind.String ? alt.GetValue<string>() : null;
                o.Remove("alternative");
            }

            Item? item;
            try
            {
                item = o.Deserialize<Item>(ContentFiles.StrictJson);
            }
            catch (JsonException e)
            {
                c.Errors.Add($"entry {i}: {e.Message}");
                continue;
            }

            if (item is null || string.IsNullOrWhiteSpace(item.name))
            {
                c.Errors.Add($"entry {i}: an item has an asset name");
                continue;
            }

            if (!c.byName.TryAdd(item.name, item))
            {
                c.Errors.Add($"{item.name}: a second item with the same asset name");
                continue;
            }

            item.iconPath = string.IsNullOrEmpty(item.iconPath) ? IconFolder + item.name : item.iconPath;
            item.storeIconPath = string.IsNullOrEmpty(item.storeIconPath) ? StoreIconFolder + item.name : item.storeIconPath;
            item.itemDesc = string.IsNullOrEmpty(item.itemDesc) ? item.itemName + "_DESC" : item.itemDesc;
            item.removeRelics ??= Array.Empty<RelicUI.Relic>();
            c.Items.Add(item);
            if (alternative is not null)
            {
                alternatives.Add((item, alternative));
            }
        }

        foreach (var (item, alternative) in alternatives)
        {
            item.alternative = c.Find(alternative);
            if (item.alternative is null)
            {
                c.Errors.Add($"{item.name}: its alternative \"{alternative}\" is no item of the catalogue");
            }
        }

        return c;
    }
}
