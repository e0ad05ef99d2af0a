using System.Text.Json;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>One saga plot text, for the day counts <c>startLevel</c> &lt;= d &lt; <c>endLevel</c> (the end excluded).</summary>
public sealed class GPTHistories
{
    /// <summary>The saga the text was written for; carried with the record, not consulted by the index.</summary>
    public Saga saga;

    public string history = string.Empty;

    public int startLevel;

    public int endLevel;
}

/// <summary>The shipped saga plots, Content/ai_dialogue/histories.json (a list of <see cref="GPTHistories"/>).</summary>
public static class GPTHistoryContent
{
    public const string ContentPath = "ai_dialogue/histories.json";

    private static readonly Lazy<GPTHistories[]> ShippedPlots = new(() => Parse(ContentFiles.Read(ContentPath), out var error) ?? Fail(error));

    public static GPTHistories[] Shipped => ShippedPlots.Value;

    /// <summary>The plots of a JSON list, or none with the reason.</summary>
    public static GPTHistories[]? Parse(string? json, out string? error)
    {
        error = null;
        if (json is null)
        {
            error = "the plot file is missing";
            return null;
        }

        try
        {
            var plots = JsonSerializer.Deserialize<GPTHistories[]>(json, ContentFiles.StrictJson);
            if (plots is null || plots.Any(p => p is null))
            {
                error = "the plot file holds an empty entry";
                return null;
            }

            return plots;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    private static GPTHistories[] Fail(string? error)
    {
        Log.Error("AI saga plots: " + error);
        return Array.Empty<GPTHistories>();
    }
}
