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

    public static readonly JsonSerializerOptions Options = new(GameJson.Options)
    {
        MaxDepth = MaxDepth,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(WireContext.Default, new DefaultJsonTypeInfoResolver()),
    };
}
