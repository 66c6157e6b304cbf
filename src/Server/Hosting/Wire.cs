using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Net;

namespace Server.Hosting;

/// <summary>
/// The JSON form of every body: the game's own form (members spelled as declared, public fields
/// included, enumerations as integers, defaults for missing keys). A placed card's "CardName" is the
/// one member the game computes from its own signed-in player; the server, which has no such player,
/// does not write it.
/// </summary>
internal static class Wire
{
    public static readonly JsonSerializerOptions Options = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(GameJson.Options)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropClientOnlyMembers } },
            MaxDepth = 32,
        };
        options.MakeReadOnly();
        return options;
    }

    private static void DropClientOnlyMembers(JsonTypeInfo info)
    {
        if (info.Type != typeof(Deck)) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].Name == nameof(Deck.CardName)) info.Properties.RemoveAt(i);
    }
}
