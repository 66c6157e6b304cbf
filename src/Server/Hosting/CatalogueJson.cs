using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Shared.Net;

namespace Server.Hosting;

/// <summary>
/// Writes the catalogue's records from their JSON, made at their first answer and kept: every player's
/// answer carries whole cards, achievements and chests, and the catalogue never changes them after
/// loading. Records the catalogue does not hold are written as usual.
/// </summary>
internal sealed class CatalogueJson : JsonConverterFactory
{
    private static readonly ConditionalWeakTable<object, Written> Held = new();

    private static readonly Type[] Kinds = [typeof(Card), typeof(Achievement), typeof(Chest), typeof(Tour), typeof(StickerDB)];

    private readonly JsonSerializerOptions _plain;

    /// <param name="plain">The same form without this converter, in which a record is written the first time.</param>
    public CatalogueJson(JsonSerializerOptions plain) => _plain = plain;

    /// <summary>Marks records as the catalogue's own, unchanged from now on.</summary>
    public static void Hold<T>(IEnumerable<T> records) where T : class
    {
        foreach (var record in records) Held.TryAdd(record, new Written());
    }

    public override bool CanConvert(Type typeToConvert) => Array.IndexOf(Kinds, typeToConvert) >= 0;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Record<>).MakeGenericType(typeToConvert), _plain)!;

    private sealed class Written
    {
        public byte[]? Json;
    }

    private sealed class Record<T>(JsonSerializerOptions plain) : JsonConverter<T> where T : class
    {
        private readonly JsonTypeInfo<T> _info = (JsonTypeInfo<T>)plain.GetTypeInfo(typeof(T));

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize(ref reader, _info);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (!Held.TryGetValue(value, out var written))
            {
                JsonSerializer.Serialize(writer, value, _info);
                return;
            }
            writer.WriteRawValue(written.Json ??= JsonSerializer.SerializeToUtf8Bytes(value, _info), skipInputValidation: true);
        }
    }
}
