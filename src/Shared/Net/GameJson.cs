using System.Text.Json;

namespace Shared.Net;

/// <summary>
/// The one JSON form shared by the game and its servers: every public field and property is a key
/// spelled exactly as the member, enumerations travel as numbers, missing keys keep their defaults
/// and unknown keys are ignored.
/// </summary>
public static class GameJson
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(JsonSerializerDefaults.General)
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Decodes a text that comes from outside; a text that is not the record gives false and the reason.</summary>
    public static bool TryDeserialize<T>(string? json, out T? value, out string error) => TryDeserialize(json, Options, out value, out error);

    /// <summary>As <see cref="TryDeserialize{T}(string?, out T?, out string)"/>, in a form built on the shared one.</summary>
    public static bool TryDeserialize<T>(string? json, JsonSerializerOptions options, out T? value, out string error)
    {
        value = default;
        error = "";
        if (string.IsNullOrEmpty(json))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, options);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }
}
