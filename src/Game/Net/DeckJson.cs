using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Game.Net;

/// <summary>
/// The shared JSON form with each placed card's "CardName" written first, from the signed-in
/// player's cards, as the client's deck change and stored deck carry it. Readers ignore the key.
/// </summary>
public static class DeckJson
{
    public static readonly JsonSerializerOptions Options = Create();

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions(GameJson.Options)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AddCardName } },
        };
        options.MakeReadOnly();
        return options;
    }

    private static void AddCardName(JsonTypeInfo info)
    {
        if (info.Type != typeof(Deck)) return;
        var cardName = info.CreateJsonPropertyInfo(typeof(string), "CardName");
        cardName.Get = deck => ((Deck)deck).CardNameByUserCard(User.Instance.cards);
        info.Properties.Insert(0, cardName);
    }
}
