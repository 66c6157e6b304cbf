using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Engine.Ui;
using Game.Common;
using Game.Menu.Widgets;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// The deck page: the seven cards the player takes into a match stand on a small grid, the player's
/// other cards in a list beside it. Two strategies: tab 1 is the server's deck, tab 2 the local deck of
/// the stored "deck", which offline matches read as well.
/// </summary>
public sealed partial class StrategyManager : Component
{
    /// <summary>The size of a deck.</summary>
    public const int DeckSize = 7;

    /// <summary>The deck grid's size in cells.</summary>
    public const int GridColumns = 7, GridRows = 7;

    /// <summary>The stored local deck.</summary>
    public const string DeckKey = "deck";

    /// <summary>How near, in reference pixels, a dropped card must come to a slot (0.1 of the menu's world units), and a slot to a list card (0.2).</summary>
    public const float SlotTolerance = 36f, CardTolerance = 72f;

    // ---- scene-set ----
    public ArmyStrategyObject[] leftTeam = [];
    public TabObject[] tabs = [];
    public LayoutGroup? deckParent;
    public Func<Transform, ArmyCardObject>? deckObject;
    public GameObject? noArmyGo;

    public User user = User.Instance;
    public bool tab2Select;

    private readonly List<ArmyCardObject> _list = new();

    /// <summary>The cards of the list, in list order.</summary>
    public IReadOnlyList<ArmyCardObject> ListCards => _list;

    public override void OnEnable()
    {
        user = User.Instance;
        tab2Select = false;
        if (tabs.Length >= 2)
        {
            tabs[0].onClick = SetStrategyOne;
            tabs[1].onClick = SetStrategyTwo;
            SelectTab(tabs[0]);
        }
        else SetStrategyOne();
    }

    /// <summary>Every tab deselected, then the given one selected, which runs its action.</summary>
    public void SelectTab(TabObject tab)
    {
        foreach (var t in tabs) t.Deselect();
        tab.Select();
    }

    /// <summary>The layout now shown: the slots in order, each with its card and cell.</summary>
    public List<Deck> NewDeck => leftTeam.Select(slot => new Deck
    {
        user_card_id = slot.Card?.ID ?? 0,
        x = slot.GetComponent<SnapNormal>()?.col ?? 0,
        y = slot.GetComponent<SnapNormal>()?.row ?? 0,
    }).ToList();

    /// <summary>Tab 1: the server's deck. Coming from tab 2, the layout shown there is kept in "deck" first.</summary>
    public void SetStrategyOne()
    {
        if (tab2Select) PlayerPrefs.SetString(DeckKey, DeckJson.Serialize(NewDeck));
        Show(user.grids ?? new List<Deck>());
    }

    /// <summary>Tab 2: the layout shown is saved to the server first, then the local deck of "deck" is shown.</summary>
    public void SetStrategyTwo()
    {
        var dialogs = DialogBox.Instance;
        dialogs.ShowLoading();
        var layout = NewDeck;
        ServerManager.Instance.ChangeDeck(layout, () =>
        {
            dialogs.CloseLoading();
            user.ChangeDeck(layout);
            tab2Select = true;
            Show(StoredDeck(user));
        }, dialogs.CloseLoading);
    }

    /// <summary>Tab 1 saves to the server, tab 2 to "deck".</summary>
    public void Save()
    {
        if (tabs.Length < 1 || !tabs[0].selected)
        {
            PlayerPrefs.SetString(DeckKey, DeckJson.Serialize(NewDeck));
            return;
        }
        var dialogs = DialogBox.Instance;
        dialogs.ShowLoading();
        var layout = NewDeck;
        ServerManager.Instance.ChangeDeck(layout, () =>
        {
            dialogs.CloseLoading();
            User.Instance.ChangeDeck(layout);
        }, dialogs.CloseLoading);
    }

    /// <summary>
    /// The stored "deck", written from the server's deck when missing; a text that does not decode or a
    /// deck that no longer names seven of the player's cards is replaced by the server's deck.
    /// </summary>
    public static List<Deck> StoredDeck(User player)
    {
        var server = player.grids ?? new List<Deck>();
        if (!PlayerPrefs.HasKey(DeckKey)) PlayerPrefs.SetString(DeckKey, DeckJson.Serialize(server));
        if (Read(PlayerPrefs.GetString(DeckKey)) is { } stored && CheckDeckAndUserCard(stored)) return stored;
        Log.Warning("StrategyManager: the stored \"deck\" is not seven of the player's cards; the server's deck replaces it.");
        PlayerPrefs.SetString(DeckKey, DeckJson.Serialize(server));
        return Read(PlayerPrefs.GetString(DeckKey)) ?? server;
    }

    private static List<Deck>? Read(string text) =>
        GameJson.TryDeserialize<List<Deck>>(text, out var deck, out _) ? deck : null;

    /// <summary>
    /// True when the entries name exactly seven of the player's copies. An entry that is missing, names
    /// a copy a second time or stands off the 7 × 7 grid makes the deck unusable.
    /// </summary>
    public static bool CheckDeckAndUserCard(List<Deck>? decks)
    {
        var cards = User.Instance.cards;
        if (decks == null || cards == null) return false;
        if (decks.Any(d => d == null)) return false;
        if (decks.Select(d => d.user_card_id).Distinct().Count() != decks.Count) return false;
        if (decks.Any(d => d.x < 1 || d.x > GridColumns || d.y < 1 || d.y > GridRows)) return false;
        var count = 0;
        foreach (var entry in decks)
            foreach (var card in cards)
                if (card.ID == entry.user_card_id) count++;
        return count == DeckSize;
    }

    /// <summary>The slots take the deck's cards and cells; the list takes every other card.</summary>
    private void Show(List<Deck> deck)
    {
        var cards = user.cards ?? new List<UserCard>();
        var team = deck.SelectMany(entry => cards.Where(c => c.ID == entry.user_card_id)).ToList();
        SetTeam(team, deck);
        SetOtherDeck(team);
    }

    /// <summary>Slot i takes card i at cell i.</summary>
    public void SetTeam(List<UserCard> cards, List<Deck> grid)
    {
        for (var i = 0; i < leftTeam.Length; i++)
        {
            var slot = leftTeam[i];
            if (i < cards.Count) slot.Set(cards[i], true);
            var snap = slot.GetComponent<SnapNormal>();
            if (i < grid.Count && snap != null)
            {
                snap.SnapTo(grid[i].x, grid[i].y);
                snap.UpdateLast();
            }
            if (slot.GetComponent<DragAndDropSnap>() is { } drag)
            {
                if (snap != null) drag.lastPos = snap.Position;
                drag.onDragEnd = q => SlotDrop(slot, q);
            }
        }
    }

    /// <summary>The list: every card of the player outside the team, in the player's order.</summary>
    public void SetOtherDeck(List<UserCard> team)
    {
        PageParts.Clear(deckParent?.Transform);
        _list.Clear();
        if (deckParent != null && deckObject != null)
            foreach (var card in user.cards ?? new List<UserCard>())
            {
                if (team.Contains(card, IdComparer.Instance)) continue;
                var entry = deckObject(deckParent.Transform);
                StartCoroutine(PageParts.ResetPosition(deckParent));
                entry.Set(card, false);
                entry.armyStrategyObject?.Set(card, true);
                if (entry.GetComponent<DragAndDropCard>() is { } drag) drag.onDragEnd = (q, shown) => ListDrop(entry, q, shown);
                _list.Add(entry);
            }
        noArmyGo?.SetActive(_list.Count == 0);
    }

    private static Vector2 CanvasCentre(Component c) => c.GetComponent<Widget>()?.WorldRect.Center ?? Vector2.Zero;
}
