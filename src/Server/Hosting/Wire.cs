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

    /// <summary>A buffer kept no larger than this between two bodies of one thread.</summary>
    private const int KeptBuffer = 256 * 1024;

    [ThreadStatic] private static ArrayBufferWriter<byte>? _buffer;

    /// <summary>
    /// Writes <paramref name="body"/> in one go into this thread's own buffer and hands the bytes to
    /// <paramref name="use"/>, which must be done with them when it returns.
    /// </summary>
    public static void Write(object body, Action<ReadOnlySpan<byte>> use)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(32 * 1024);
        try
        {
            using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
                JsonSerializer.Serialize(writer, body, body.GetType(), Options);
            use(buffer.WrittenSpan);
        }
        finally
        {
            if (buffer.Capacity > KeptBuffer) _buffer = null;
            else buffer.ResetWrittenCount();
        }
    }
}
