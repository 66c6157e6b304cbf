using System.Text.Json;
using Shared.Net;

namespace Server.Hosting;

/// <summary>
/// The JSON form of every body: the shared form (members spelled as declared, public fields
/// included, enumerations as integers, defaults for missing keys), nested no deeper than a record goes.
/// </summary>
internal static class Wire
{
    public static readonly JsonSerializerOptions Options = new(GameJson.Options) { MaxDepth = 32 };
}
