using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Maths;

/// <summary>
/// A fixed-point number in JSON: {"_serializedValue": raw, "RawValue": raw}, raw being the number × 2^32
/// as a whole JSON number. Reading takes "_serializedValue" alone and skips every other member; any
/// other shape is a <see cref="JsonException"/>.
/// </summary>
public sealed class Fix64JsonConverter : JsonConverter<Fix64>
{
    private const string SerializedValue = "_serializedValue";
    private const string RawValue = "RawValue";

    public override Fix64 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"A fixed-point number must be an object with \"{SerializedValue}\", not {reader.TokenType}.");
        }
        long? raw = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var isValue = reader.ValueTextEquals(SerializedValue);
            reader.Read();
            if (!isValue)
            {
                reader.Skip();
                continue;
            }
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var value))
            {
                throw new JsonException($"\"{SerializedValue}\" must be a whole number within the 64-bit range.");
            }
            raw = value;
        }
        return raw is { } found
            ? Fix64.FromRaw(found)
            : throw new JsonException($"A fixed-point number lacks \"{SerializedValue}\".");
    }

    public override void Write(Utf8JsonWriter writer, Fix64 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber(SerializedValue, value.RawValue);
        writer.WriteNumber(RawValue, value.RawValue);
        writer.WriteEndObject();
    }
}
