using Engine.Platform;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

/// <summary>
/// The check every chest answer passes before anything of it is used: an answer without its reward,
/// totals' lists or chest is refused with a message, and nothing of it reaches the player's record.
/// </summary>
public static class ChestAnswer
{
    public const string ErrorKey = "chestAnswerError";

    public static bool IsComplete(OpenChestResult? result)
    {
        var missing = Missing(result);
        if (missing == null) return true;
        Log.Error($"Chest answer refused: {missing}.");
        DialogBox.Instance.ShowError(Localization.Get(ErrorKey));
        return false;
    }

    private static string? Missing(OpenChestResult? result)
    {
        if (result == null) return "no answer";
        if (result.chest == null) return "no chest";
        if (result.reward == null) return "no reward";
        if (result.newUserCards == null) return "no card list";
        if (result.newUserChests == null) return "no chest list";
        if (result.newUserCards.Any(c => c?.card == null)) return "a card without its definition";
        if (result.reward.cardEnergies?.Any(e => e?.card == null) == true) return "a card reward without its card";
        if (result.reward.newCard is { card: null }) return "a new card without its definition";
        return null;
    }
}
