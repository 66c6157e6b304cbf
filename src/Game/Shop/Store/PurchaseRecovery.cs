using Engine.Platform;
using Engine.Storage;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// Credits store purchases that were paid but never consumed: their credit answer was lost, or the game
/// stopped before it came. Each is sent to the game server again with its own token; the server
/// credits it once, or answers 409 when it already has, and either way the purchase is then consumed
/// (on 409 by the REST client). A refused one stays in the store for the next start.
/// </summary>
public static class PurchaseRecovery
{
    /// <summary>
    /// The recovery may run: this menu's login has answered, so its goods are added to the player that
    /// stays, not to the one of the menu before, which the login answer would replace.
    /// </summary>
    public static Func<bool> Ready = () => Menu.MainManager.SignedIn;

    public static void Credit(IEnumerable<StorePurchase> purchases, Action<string> consume)
    {
        foreach (var purchase in purchases)
        {
            var sku = purchase.productId!;
            ServerManager.Instance.PurchaseProducts(sku, purchase.purchaseToken!, result =>
            {
                Log.Info($"Store: the earlier purchase of {sku} is credited.");
                consume(sku);
                Apply(result);
                DialogBox.Instance.ShowInfo(Localization.Get("succesBuy"));
            }, error => Log.Warning($"Store: the earlier purchase of {sku} was refused ({error}); it is kept for the next start."));
        }
    }

    /// <summary>Writes a purchase answer's goods into the player's record; the gains count up in the currency bar.</summary>
    public static void Apply(RestBodies.PurchaseResponseStruct result)
    {
        var user = User.Instance;
        if (result.newUserCards != null) user.cards = result.newUserCards;
        if (result.newSticker != null) (user.stickers ??= new List<Sticker>()).Add(result.newSticker);
        if (result.is_premium && !user.is_premium)
        {
            user.is_premium = true;
            Engine.Scenes.World.Current.FindObjectOfType<Menu.MainManager>(includeInactive: true)?.VipCheck();
        }
        PlayerPrefs.SetInt("onMatch", 1);
        user.SetMedalAndStar(result.star, result.newMedal);
    }
}
