using Engine.Scenes;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>The deck page. This part holds the deck check the offline match asks of the stored "deck".</summary>
public sealed partial class StrategyManager : Component
{
    /// <summary>The size of a deck.</summary>
    public const int DeckSize = 7;

    /// <summary>True when, summed over the entries, exactly seven of the player's cards are named by them.</summary>
    public static bool CheckDeckAndUserCard(List<Deck>? decks)
    {
        var cards = User.Instance.cards;
        if (decks == null || cards == null) return false;
        var count = 0;
        foreach (var entry in decks)
            foreach (var card in cards)
                if (card.ID == entry.user_card_id) count++;
        return count == DeckSize;
    }
}
