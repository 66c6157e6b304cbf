namespace Server.Players;

/// <summary>
/// The statements of a player's lists. Every list is one part selecting the same columns (its kind,
/// its order, five numbers, three texts), so the whole player is read in one statement of all the
/// parts, and a single list is its own part alone. Every part is bound to the user id $u; the
/// tournament part also to the running tournament's id $t (no row when that is null). The rows come
/// in no particular order (sorting them in the database costs more than the statements saved); the
/// reader puts each list in its order.
/// </summary>
internal static class PlayerLists
{
    public enum Kind
    {
        Card,
        Deck,
        Achievement,
        Chest,
        Tour,
        Sticker,
        Friend,
        FriendRequest,
    }

    /// <summary>Where a row's order, numbers and texts start.</summary>
    public const int Order = 1, Number = 2, Text = 7;

    private static readonly Dictionary<Kind, string> Parts = new()
    {
        [Kind.Card] = """
            SELECT 0, uc.id, uc.id, uc.card_id, uc.degree, COALESCE(e.number, 0), NULL, NULL, NULL, NULL
            FROM user_cards uc LEFT JOIN card_energy e ON e.user_id = uc.user_id AND e.card_id = uc.card_id
            WHERE uc.user_id = $u
            """,
        [Kind.Deck] = """
            SELECT 1, position, user_card_id, x, y, NULL, NULL, NULL, NULL, NULL
            FROM decks WHERE user_id = $u
            """,
        [Kind.Achievement] = """
            SELECT 2, achievement_id, achievement_id, value, has_claimed, NULL, NULL, NULL, NULL, NULL
            FROM user_achievements WHERE user_id = $u
            """,
        [Kind.Chest] = """
            SELECT 3, slot, id, chest_id, slot, unlock_end, NULL, NULL, NULL, NULL
            FROM user_chests WHERE user_id = $u AND opened = 0 AND slot IS NOT NULL
            """,
        [Kind.Tour] = """
            SELECT * FROM (
                SELECT 4, id, id, win, lose, is_finished, create_time, NULL, NULL, NULL
                FROM user_tours WHERE user_id = $u AND tour_id = $t ORDER BY id DESC LIMIT 1)
            """,
        [Kind.Sticker] = """
            SELECT 5, id, id, sticker_id, NULL, NULL, NULL, NULL, NULL, NULL
            FROM user_stickers WHERE user_id = $u
            """,
        [Kind.Friend] = """
            SELECT 6, u.id, u.id, NULL, NULL, NULL, NULL, u.name, u.tag, NULL
            FROM friends f JOIN users u ON u.id = f.friend_id WHERE f.user_id = $u
            """,
        [Kind.FriendRequest] = """
            SELECT 7, r.id, s.id, NULL, NULL, NULL, NULL, s.name, s.tag, me.tag
            FROM friend_requests r JOIN users s ON s.id = r.user_id JOIN users me ON me.id = r.friend_id
            WHERE r.friend_id = $u
            """,
    };

    /// <summary>Every list in one statement.</summary>
    public static readonly string All = string.Join("\nUNION ALL\n", Enum.GetValues<Kind>().Select(kind => Parts[kind])) + ";";

    /// <summary>One list alone.</summary>
    public static string One(Kind kind) => Parts[kind] + ";";
}
