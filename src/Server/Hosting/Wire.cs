using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Shared.Net;

namespace Server.Hosting;

/// <summary>
/// The JSON form of every body: the shared form (members spelled as declared, public fields
/// included, enumerations as integers, defaults for missing keys), nested no deeper than a record
/// goes; the records of <see cref="WireContext"/> are written by build-time code in that same form.
/// </summary>
internal static class Wire
{
    public const int MaxDepth = 32;

    /// <summary>The form without the catalogue's kept records, in which those are written the first time.</summary>
    private static readonly JsonSerializerOptions Plain = new(GameJson.Options)
    {
        MaxDepth = MaxDepth,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(WireContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static readonly JsonSerializerOptions Options = new(Plain) { Converters = { new CatalogueJson(Plain) } };

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = Options.Encoder,
        Indented = Options.WriteIndented,
        MaxDepth = MaxDepth,
        SkipValidation = true,
    };

    /// <summary>Writes <paramref name="body"/> into <paramref name="output"/> at once, without awaiting between its parts.</summary>
    public static void Write(IBufferWriter<byte> output, object body)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        JsonSerializer.Serialize(writer, body, body.GetType(), Options);
    }
}
