using System.Text.Json;

namespace HeroSaga.Game;

/// <summary>
/// Copies plain data records (stats deltas, rewards, flags) field by field through JSON, so a working copy
/// never shares a record that the ledger empties after applying it.
/// </summary>
public static class RecordCopy
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static T Of<T>(T value)
        where T : class, new()
    {
        if (value is null)
        {
            return new T();
        }

        return JsonSerializer.Deserialize<T>(JsonSerializer.Serialize(value, value.GetType(), Options), Options) ?? new T();
    }
}
