using System.Text.Json;
using System.Text.Json.Nodes;

namespace HeroSaga.Game;

/// <summary>
/// The operators' data merged into a store past the players' rules: a JSON object of the tree's nodes
/// ("000-WorldSettings", "000-News", "000-Codes", "000-Banned", …). It is merged, not replaced: each value
/// that is not a map sets its path, a null removes its path, and nodes the file does not name stay as they
/// are. "000-TopAllPos" is the store's ranking and cannot be set.
/// </summary>
public static class OperatorData
{
    /// <summary>The writes of a file's text, path by path; throws <see cref="FormatException"/> naming the first fault.</summary>
    public static List<(DbRef Path, JsonNode? Value)> Parse(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new FormatException("the operator data is not JSON: " + e.Message, e);
        }

        if (root is not JsonObject o)
        {
            throw new FormatException("the operator data is not a JSON object of the tree's nodes");
        }

        var writes = new List<(DbRef, JsonNode?)>();
        Collect(DbRef.Root, o, writes);
        if (writes.Count == 0)
        {
            throw new FormatException("the operator data sets nothing");
        }

        return writes;
    }

    private static void Collect(DbRef at, JsonObject node, List<(DbRef, JsonNode?)> writes)
    {
        foreach (var (key, value) in node)
        {
            var path = at.Child(key);
            if (path.Fault is { } fault)
            {
                throw new FormatException("the operator data holds a bad key: " + fault);
            }

            if (StoreRules.Under(path.Path, OnlineDatabase.TopAllPosPath))
            {
                throw new FormatException("\"" + OnlineDatabase.TopAllPosPath + "\" is the store's ranking; set scores under \"" + OnlineDatabase.TopAllPath + "\"");
            }

            switch (value)
            {
                case JsonObject map when !(map.Count == 1 && map.ContainsKey(".sv")):
                    Collect(path, map, writes);
                    break;
                case JsonArray:
                    throw new FormatException("the operator data holds a list at \"" + path.Path + "\"; the tree has maps only");
                default:
                    if (path.Segments.Count == 1 && value is not null)
                    {
                        throw new FormatException("\"" + key + "\" is a node of the tree: give it a map");
                    }

                    writes.Add((path, value?.DeepClone()));
                    break;
            }
        }
    }
}
