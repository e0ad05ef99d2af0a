using System.Text.Json;
using System.Text.Json.Serialization;

namespace HeroSaga.Game;

/// <summary>
/// A byte array in a save: written as Base64 text; read from Base64 text or from a JSON array of numbers
/// 0 to 255. Any other value reads as none, so one bad value never fails the load of the whole bundle.
/// </summary>
public sealed class LenientBytesConverter : JsonConverter<byte[]?>
{
    public override bool HandleNull => true;

    public override byte[]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return reader.TryGetBytesFromBase64(out var b64) ? b64 : null;
            case JsonTokenType.StartArray:
            {
                var list = new List<byte>();
                bool good = true;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v) && v is >= 0 and <= 255)
                    {
                        list.Add((byte)v);
                    }
                    else
                    {
                        good = false;
                        if (reader.TokenType is JsonTokenType.StartArray or JsonTokenType.StartObject)
                        {
                            reader.Skip();
                        }
                    }
                }

                return good ? list.ToArray() : null;
            }

            case JsonTokenType.StartObject:
                reader.Skip();
                return null;
            default:
                return null;
        }
    }

    public override void Write(Utf8JsonWriter writer, byte[]? value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            writer.WriteBase64StringValue(value);
        }
    }
}
