/*
 * Carries out the sale behind each click in the shop. Money sales go through MoneyRoad, which
 * hands back a store token; the others make their own with NewToken, after a confirm panel where
 * stars or medals are spent. The token goes to the server through PurchaseProducts or
 * PurchaseMyShop, and the success callback then updates the user or opens the chest, and sends the
 * analytics. Store purchases are consumed only in that callback, so one the server has not
 * credited stays unconsumed. Each way out must also close the loading veil.
 */
using Engine.Scenes;
using Engine.Storage;
using Game.Battle;
using Game.Common;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;

namespace Game.Shop;

public sealed partial class ShopManager
{
    public const string PremiumSku = "CV_Special";

    // ---- catalogue tiles ----

    private void MedalClicked(ShopObject tile)
    {
        // Bind hands the tile its product and this click handler in the same Set call, which is
        // what the null-forgiving operator relies on.
        var product = tile.product!;
        var sku = product.sku ?? "";
        MoneyRoad(sku, product.googlePlaySku, product.price, token => ServerManager.Instance.PurchaseProducts(sku, token, result =>
        {
            Dialogs.CloseLoading();
            // Consuming must wait for the server's answer: consumed earlier, a purchase whose
            // credit failed could no longer be recovered from the store. On the web payment build
            // MoneyRoad never calls back with a token, so none of this runs there.
            Consume(sku);
            Dialogs.ShowInfo(Localization.Get("succesBuy"));
            GainEffect(tile.ParticleIndex);
            PlayerPrefs.SetInt("onMatch", 1);
            var user = User.Instance;
            user.SetMedal(result.newMedal);
            // The premium pack also brings VIP status. Start reads the same flag to hide the pack,
            // while HideVIP and VipCheck bring the screens already loaded up to date.
            if (sku == PremiumSku)
            {
                user.is_premium = true;
                HideVIP();
                World.Current.FindObjectOfType<MainManager>(includeInactive: true)?.VipCheck();
                AchievementKeys.Instance.AddAchievement("vip", 1);
            }
            ShopAnalytics.MedalPack(product);
        }, ServerError));
    }

    private void StarClicked(ShopObject tile)
    {
        if (_starPanel == null) return;
        var product = tile.product!;
        _starPanel.GameObject.SetActive(true);
        // No store takes part, so the token is a new GUID, made inside the callback and therefore
        // different for each confirmation.
        _starPanel.Set(tile.SpriteName, product, () => ServerManager.Instance.PurchaseProducts(product.sku ?? "", NewToken(), result =>
        {
            _starPanel.GameObject.SetActive(false);
            Dialogs.ShowInfo(Localization.Get("succesBuy"));
            GainEffect(tile.ParticleIndex);
            PlayerPrefs.SetInt("onMatch", 1);
            User.Instance.SetMedalAndStar(result.star, result.newMedal);
            ShopAnalytics.StarPack(product);
        }, error =>
        {
            // For sales paid in medals, "tokenIsWrong" is shown to the player as "lowMedal". The
            // panel closes in that case only; after another error it stays open and the player can
            // confirm again.
            if (error == "tokenIsWrong") _starPanel.GameObject.SetActive(false);
            ServerError(error == "tokenIsWrong" ? "lowMedal" : error);
        }));
    }

    private void BackPackClicked(ShopObject tile)
    {
        if (_chestPanel == null) return;
        var product = tile.product!;
        _chestPanel.GameObject.SetActive(true);
        _chestPanel.Set(tile.SpriteName, product, () =>
        {
            Dialogs.ShowLoading();
            ServerManager.Instance.PurchaseProducts(product.sku ?? "", NewToken(), result =>
            {
                Dialogs.CloseLoading();
                _chestPanel.GameObject.SetActive(false);
                // The sale is reported only if the chest screen accepts the answer's chest.
                if (ShowChest(result.chestResult, showAd: true)) ShopAnalytics.BackPack(product);
            }, error => ServerError(error == "tokenIsWrong" ? "lowMedal" : error));
        });
    }

    // ---- the personal shop ----

    internal void CardOfferClicked(OfferShopCard view, ShopCard offer)
    {
        if (offer.hasPurchased)
        {
            Dialogs.ShowError(Localization.Get("hasBeenPurchasedError"));
            return;
        }
        // An early check that spares a request: 80 stars against a price of 100 stop here, exactly
        // 100 go on. It runs at the click, not again when the panel is confirmed.
        if (User.Instance.star < offer.price)
        {
            Dialogs.ShowError(Localization.Get("lowStar"));
            return;
        }
        ShowShopOfferPanel(view, Localization.Format("shopCost3", offer.price), () =>
        {
            Dialogs.ShowLoading();
            // Card offers are named by shopCardId with an item id of 0; item offers set
            // myShopItemId instead.
            ServerManager.Instance.PurchaseMyShop(new RestBodies.PurchaseMyShopStruct { shopCardId = offer.ID, myShopItemId = 0, token = NewToken() },
                result =>
                {
                    Dialogs.CloseLoading();
                    Dialogs.ShowInfo(Localization.Get("succesBuy"));
                    var user = User.Instance;
                    user.cards = result.newUserCards;
                    user.SetMedalAndStar(result.newStar, result.newMedal);
                    // Sets hasPurchased on the offer, which the first check of this method reads
                    // at the next click.
                    view.Purchase();
                    ShopAnalytics.CardOffer(offer);
                });
        });
    }

    internal void ItemOfferClicked(OfferShopCurrency view, MyShopItem item)
    {
        if (item.hasPurchased)
        {
            Dialogs.ShowError(Localization.Get("hasBeenPurchasedError"));
            return;
        }
        // An empty entry stands in for a missing one, so the cases below can read its skus without
        // null checks.
        var shopItem = item.shopItem ?? new ShopItem();
        switch (item.myShopItemType)
        {
            case MyShopItemType.StarOffer:
                if (User.Instance.medal < item.price)
                {
                    Dialogs.ShowError(Localization.Get("lowMedal"));
                    return;
                }
                ShowShopOfferPanel(view, Localization.Format("shopCost2", item.price), () =>
                {
                    Dialogs.ShowLoading();
                    BuyItem(view, item, NewToken(), () => ShopAnalytics.StarOffer(item));
                });
                break;
            case MyShopItemType.MedalOffer:
                var medalSku = shopItem.sku ?? "";
                // BuyItem runs the inner callback last, so the purchase is consumed after the
                // user's new balance is in place.
                MoneyRoad(medalSku, shopItem.googlePlaySku, item.price, token => BuyItem(view, item, token, () =>
                {
                    Consume(medalSku);
                    ShopAnalytics.MedalOffer(item);
                }));
                break;
            case MyShopItemType.StarFree:
                Dialogs.ShowLoading();
                BuyItem(view, item, NewToken(), () => ShopAnalytics.StarFree(item));
                break;
            case MyShopItemType.VideoMedal:
                Dialogs.ShowLoading();
                // The veil stays up through loading and showing. A watched video leaves it for
                // BuyItem to close; one left early or one that fails to load closes it here, and
                // nothing is bought.
                _video.Load(() => _video.Show(watched =>
                {
                    if (watched) BuyItem(view, item, NewToken(), () => ShopAnalytics.VideoMedal(item));
                    else Dialogs.CloseLoading();
                }), () =>
                {
                    Dialogs.CloseLoading();
                    Dialogs.ShowError(Localization.Get("noAdReady"));
                });
                break;
            case MyShopItemType.Sticker:
                // The store sku comes from the sticker itself, while the web page's product comes
                // from the catalogue entry.
                var stickerSku = item.sticker?.sku ?? "";
                MoneyRoad(stickerSku, shopItem.googlePlaySku, item.price, token =>
                    ServerManager.Instance.PurchaseMyShop(new RestBodies.PurchaseMyShopStruct { myShopItemId = item.ID, token = token }, result =>
                    {
                        Dialogs.CloseLoading();
                        Consume(stickerSku);
                        Dialogs.ShowInfo(Localization.Get("succesBuy"));
                        // The user's list may be null before the first sticker, so it is created
                        // on demand.
                        if (result.newSticker != null) (User.Instance.stickers ??= new List<Sticker>()).Add(result.newSticker);
                        view.Purchase();
                        ShopAnalytics.Sticker(item);
                    }));
                break;
        }
    }

    /// <summary>An item offer bought: the player's cards, stars and medals from the answer, and the view marked bought.</summary>
    private static void BuyItem(OfferShopCurrency view, MyShopItem item, string token, Action after) =>
        ServerManager.Instance.PurchaseMyShop(new RestBodies.PurchaseMyShopStruct { myShopItemId = item.ID, token = token }, result =>
        {
            // Only success is handled here: the server's card list replaces the user's whole list,
            // and the balances are set to its totals rather than added to.
            Dialogs.CloseLoading();
            var user = User.Instance;
            user.cards = result.newUserCards;
            user.SetMedalAndStar(result.newStar, result.newMedal);
            view.Purchase();
            Dialogs.ShowInfo(Localization.Get("succesBuy"));
            after();
        });

    internal void SpecialChestClicked(OfferSpecialShop view, MyShopItem item)
    {
        var shopItem = item.shopItem ?? new ShopItem();
        var sku = shopItem.sku ?? "";
        // Although offered in the personal shop, the chest is credited by sku through
        // PurchaseProducts, whose answer carries the chest to open.
        MoneyRoad(sku, shopItem.googlePlaySku, item.price, token => ServerManager.Instance.PurchaseProducts(sku, token, result =>
        {
            Dialogs.CloseLoading();
            view.Purchase();
            Consume(sku);
            Dialogs.ShowInfo(Localization.Get("succesBuy"));
            // Reported before the chest opens and whatever ShowChest returns, unlike the back-pack
            // sale.
            ShopAnalytics.SpecialChest(item);
            ShowChest(result.chestResult, showAd: false);
        }, error =>
        {
            ServerError(error);
            // MoneyRoad reports failures in the store; this covers a payment that went through but
            // was then refused by the server.
            PurchaseFailedAnalytics(sku);
        }));
    }

    internal void NewCardBuy(OfferShopNewCard view, Product product, Card card)
    {
        var sku = product.sku ?? "";
        MoneyRoad(sku, product.googlePlaySku, product.price, token => ServerManager.Instance.PurchaseProducts(sku, token, result =>
        {
            Dialogs.CloseLoading();
            // Hides both the preview panel and the offer's tile, since the card can be bought only
            // once.
            view.Purchase();
            Consume(sku);
            Dialogs.ShowInfo(Localization.Get("succesBuy"));
            User.Instance.cards = result.newUserCards;
            ShopAnalytics.NewCard(product, card);
        }, error =>
        {
            ServerError(error);
            PurchaseFailedAnalytics(sku);
        }));
    }

    // ---- the gift code ----

    public void ClaimCode()
    {
        Dialogs.ShowLoading();
        ServerManager.Instance.ClaimCode(_inputField?.Text ?? "", newStar =>
        {
            Dialogs.CloseLoading();
            var user = User.Instance;
            // The server answers with the new total, so the gain must be worked out before SetStar
            // overwrites the old one: from 120 to 170 the dialog shows 50.
            Dialogs.ShowOkDialog(Localization.Format("claimCode", newStar - user.star), null);
            GainEffect(_claimCodeParticle);
            PlayerPrefs.SetInt("onMatch", 1);
            // Clamping first keeps a total beyond the int range at the nearest limit instead of
            // letting the cast wrap it.
            user.SetStar((int)Math.Clamp(newStar, int.MinValue, int.MaxValue));
        }, error =>
        {
            Dialogs.CloseLoading();
            Dialogs.ShowError(Localization.Get(error));
        });
    }

    // ---- shared steps ----

    private static void GainEffect(int particleIndex)
    {
        // Only records which effect is meant; without a ParticleManager in the world the call does
        // nothing.
        if (World.Current.FindObjectOfType<ParticleManager>(includeInactive: true) is { } particles) particles._lastIndex = particleIndex;
    }

    /// <summary>
    /// The chest opening screen with a bought chest, checked as every chest answer is; the back-pack tiles
    /// allow the video's second reward.
    /// </summary>
    /// <summary>Opens the chest screen on the answer's chest; false when the answer is refused.</summary>
    private static bool ShowChest(OpenChestResult? result, bool showAd) => OpenChestManager.Show(result, showAd);
}
