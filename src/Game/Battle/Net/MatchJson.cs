using System.Diagnostics.CodeAnalysis;
using Engine.Platform;
using Game.Net;

namespace Game.Battle.Net;

/// <summary>Reads a record of the match channel; a text that is not one is logged and refused.</summary>
public static class MatchJson
{
    public static bool TryRead<T>(string what, string? json, [NotNullWhen(true)] out T? value) where T : class
    {
        if (GameJson.TryDeserialize(json, out value, out var error) && value != null) return true;
        Log.Error($"Match: dropped a \"{what}\" that is not a {typeof(T).Name} ({(error == "" ? "null" : error)}): {Clip(json)}");
        value = null;
        return false;
    }

    private static string Clip(string? text) => text == null ? "null" : text.Length <= 200 ? text : text[..200] + "…";
}
