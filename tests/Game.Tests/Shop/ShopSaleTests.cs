/*
 * Buys through the shop page with stars, medals, videos, money and gift codes, and checks that the
 * game's player matches the server's afterwards. A sale is started by clicking a tile or an offer,
 * confirmed in a panel or paid in the store where needed, and awaited with Succeeded. SameAsServer
 * then compares balances, and CloseInfo clears the message before the next sale. ShopHost supplies
 * the local server, the shop page and a tap whose recorded request bodies reveal the purchase
 * tokens.
 */
using Game.Common;
using Game.Menu;
using Game.Menu.Army;
using Game.Net;
using Game.Shop;
using static Shared.Net.RestBodies;

namespace Game.Tests.Shop;

/// <summary>Every kind of sale on the shop page against the local server: the player's balances afterwards are the server's.</summary>
public sealed class ShopSaleTests
{
    /// <summary>
    /// Children without the component give null, which OfType drops, so index 0 is the first child
    /// that has a T and not simply the first child.
    /// </summary>
    private static T[] Views<T>(Engine.Ui.Widget? parent) where T : class =>
        parent!.Transform.Children.Select(c => c.GameObject.GetComponent<T>()).OfType<T>().ToArray();

    private static async Task SameAsServer(ShopHost host)
    {
        var server = await host.ServerUserAsync();
        Assert.Equal(server.star, User.Instance.star);
        Assert.Equal(server.medal, User.Instance.medal);
        // Cards are compared by their total number, not one by one: 3 of one card and 2 of another
        // equal any other split of 5.
        Assert.Equal(server.cards!.Sum(c => c.number), User.Instance.cards!.Sum(c => c.number));
        Assert.Equal(server.stickers!.Count, User.Instance.stickers!.Count);
    }

    /// <summary>
    /// The message stays up until it is closed, so without CloseInfo between two sales the earlier
    /// success would satisfy the next wait at once.
    /// </summary>
    private static bool Succeeded(ShopHost host) => host.Info == Localization.Get("succesBuy") && !host.Veiled;

    private static void CloseInfo(ShopHost host) => host.Menu.Dialogs._infoPanelGo!.SetActive(false);

    [Fact]
    public async Task The_page_fills_its_tiles_and_offers_from_the_catalogue_and_the_personal_shop()
    {
        await using var host = await ShopHost.OpenAsync();
        host.OpenShop();
        var shop = host.Shop;

        // The order has to match the catalogue too. Tiles without a product give a null sku and
        // are left out before comparing.
        Assert.Equal(MainManager.PRODUCTS.Where(p => p.type == ShopItemType.Medal).Select(p => p.sku),
            Views<ShopObject>(shop._medalObjectsParent).Select(t => t.product?.sku).Where(s => s != null));
        Assert.Equal(MainManager.PRODUCTS.Where(p => p.type == ShopItemType.Star).Select(p => p.sku),
            Views<ShopObject>(shop._starObjectsParent).Select(t => t.product?.sku));
        Assert.Equal(MainManager.USERSHOP!.shopCards!.Select(c => (object)c), shop._offerCards.Select(v => v!.Offer));
        // Stickers are left out because they go under their own parent, which is counted below.
        Assert.Equal(MainManager.USERSHOP.myShopItems!.Where(i => i.myShopItemType != MyShopItemType.Sticker).Select(i => (object)i),
            shop._offerItems.Select(v => v!.Offer));
        Assert.Equal(MainManager.USERSHOP.myShopItems!.Count(i => i.myShopItemType == MyShopItemType.Sticker),
            shop._stickerObjectsParent!.Transform.Children.Count);
        Assert.Equal(OfferShopNewCard.AllowShowCard, shop._earlyAccesCard!.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task Sales_paid_in_stars_medals_nothing_or_a_video_are_credited_each_with_a_fresh_guid()
    {
        // 5000 of each currency keeps a sale from failing for lack of funds.
        await using var host = await ShopHost.OpenAsync(star: 5000, medal: 5000);
        host.OpenShop();
        var shop = host.Shop;

        var starTile = Views<ShopObject>(shop._starObjectsParent)[0];
        // The tile only opens the star panel; the purchase is made by the panel's own button.
        starTile.button!.onClick();
        shop._starPanel!._button!.onClick();
        Assert.True(host.StepUntil(() => Succeeded(host)), "star pack");
        await SameAsServer(host);
        CloseInfo(host);

        foreach (var view in shop._offerItems.OfType<OfferShopCurrency>())
        {
            var kind = view.Item!.myShopItemType;
            view.OnClick();
            // A medal offer is paid through the store, which the money test covers. Here it is
            // clicked but not paid, so there is no success to wait for.
            if (kind == MyShopItemType.MedalOffer) continue;
            // A star offer needs confirming in the panel and a video has to be watched; an offer
            // of another kind completes on the click alone.
            if (kind == MyShopItemType.StarOffer) shop._offerPanel!._button!.onClick();
            if (kind == MyShopItemType.VideoMedal)
            {
                Assert.True(host.StepUntil(() => AdVideoPanel.Shown != null), "the video did not show");
                AdVideoPanel.Shown!.End(AdOutcome.Watched);
            }
            Assert.True(host.StepUntil(() => Succeeded(host)), kind.ToString());
            Assert.True(view.Item.hasPurchased);
            await SameAsServer(host);
            CloseInfo(host);
        }

        var card = (OfferShopCard)shop._offerCards[0]!;
        card.OnClick();
        shop._offerPanel!._button!.onClick();
        Assert.True(host.StepUntil(() => Succeeded(host)), "card offer");
        await SameAsServer(host);
        // A second click on a bought card must be refused with an error and without a request; the
        // token count further down would otherwise exceed 6.
        card.OnClick();
        Assert.Equal(Localization.Get("hasBeenPurchasedError"), host.Menu.ErrorText);

        var backPack = Views<ShopObject>(shop._backPackObjectsParent)[0];
        backPack.button!.onClick();
        shop._chestPanel!._button!.onClick();
        // A back-pack shows its success by opening the chest screen, so that is awaited here in
        // place of the message.
        Assert.True(host.StepUntil(() => OpenChestManager.Instance.GameObject.ActiveSelf && !host.Veiled), "back-pack");
        Assert.Equal((await host.ServerUserAsync()).medal, OpenChestManager.Instance._result!.newMedal);

        var tokens = host.Tap.Bodies("/shop/purchase").Select(b => GameJson.Deserialize<PurchaseStruct>(b)!.token)
            .Concat(host.Tap.Bodies("/shop/myshop/purchase").Select(b => GameJson.Deserialize<PurchaseMyShopStruct>(b)!.token)).ToList();
        // Star pack, card offer and back-pack make three, and the offers completed in the loop
        // make the other three.
        Assert.Equal(6, tokens.Count);
        Assert.All(tokens, t => Assert.True(Guid.TryParse(t, out _), t));
        // A token used twice would make the distinct count smaller than the total.
        Assert.Equal(tokens.Count, tokens.Distinct().Count());
    }

    [Fact]
    public async Task A_bought_chest_whose_answer_lacks_its_card_list_is_refused_and_changes_nothing()
    {
        await using var host = await ShopHost.OpenAsync(medal: 5000);
        host.OpenShop();
        var shop = host.Shop;
        // Copied into a list of values before buying, so later changes to the player's cards
        // cannot alter what they are compared with.
        var cards = User.Instance.cards!.Select(c => (c.ID, c.number)).ToList();
        // Only the answer is changed: the server has carried out the sale, and the game receives a
        // chest result without its card list.
        host.Tap.RewriteNextAnswer("/shop/purchase", body =>
        {
            var answer = System.Text.Json.Nodes.JsonNode.Parse(body)!;
            answer["chestResult"]!.AsObject().Remove("newUserCards");
            return answer.ToJsonString();
        });

        Views<ShopObject>(shop._backPackObjectsParent)[0].button!.onClick();
        shop._chestPanel!._button!.onClick();

        Assert.True(host.StepUntil(() => host.Menu.ErrorText != null && !host.Veiled), "no error was shown");
        Assert.Equal(Localization.Get(ChestAnswer.ErrorKey), host.Menu.ErrorText);
        Assert.False(OpenChestManager.Instance.GameObject.ActiveSelf);
        Assert.Equal(cards, User.Instance.cards!.Select(c => (c.ID, c.number)));
        // A refused answer must not be logged as a successful purchase either.
        Assert.DoesNotContain(host.Menu.Test.Lines, l => l.Contains("Shop:Purchase Succeed:", StringComparison.Ordinal));

        // The error panel is hidden first, then the same purchase is repeated. The tap's change
        // applied to one answer only, so this one arrives whole and must open the chest.
        host.Menu.Dialogs.errorPanelGo!.SetActive(false);
        Views<ShopObject>(shop._backPackObjectsParent)[0].button!.onClick();
        shop._chestPanel!._button!.onClick();
        Assert.True(host.StepUntil(() => OpenChestManager.Instance.GameObject.ActiveSelf), "the sound answer did not open the chest");
        Assert.Contains(host.Menu.Test.Lines, l => l.Contains("Shop:Purchase Succeed:" + Views<ShopObject>(shop._backPackObjectsParent)[0].product!.sku, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Sales_paid_in_money_go_through_the_store_and_are_consumed_once_credited()
    {
        await using var host = await ShopHost.OpenAsync();
        host.OpenShop(tab: 1);
        var shop = host.Shop;
        var book = StoreBilling.For(MarketType.CAFE_BAZAR);

        // The VIP pack sits among the medal tiles and is found by its sku, so its position does
        // not matter.
        var vip = Views<ShopObject>(shop._medalObjectsParent).First(t => t.product?.sku == ShopManager.PremiumSku);
        vip.button!.onClick();
        host.Pay(PayOutcome.Paid);
        Assert.True(host.StepUntil(() => Succeeded(host)), "VIP pack");
        Assert.True(User.Instance.is_premium);
        Assert.False(shop.vipGo!.ActiveSelf);
        await SameAsServer(host);
        CloseInfo(host);

        // Medal offers and stickers follow the same course, a click and then the store's panel, so
        // one loop serves both.
        foreach (var view in shop._offerItems.OfType<OfferShopCurrency>().Where(v => v.Item!.myShopItemType == MyShopItemType.MedalOffer)
                     .Concat(Views<OfferShopCurrency>(shop._stickerObjectsParent)))
        {
            view.OnClick();
            host.Pay(PayOutcome.Paid);
            Assert.True(host.StepUntil(() => Succeeded(host)), view.Item!.myShopItemType.ToString());
            await SameAsServer(host);
            CloseInfo(host);
        }

        var special = shop._offerItems.OfType<OfferSpecialShop>().Single();
        special.OnClick();
        host.Pay(PayOutcome.Paid);
        // A special chest must both report success and open the chest screen, so the wait needs
        // the two together.
        Assert.True(host.StepUntil(() => Succeeded(host) && OpenChestManager.Instance.GameObject.ActiveSelf), "special chest");
        Assert.True(special._deactive);
        // The chest screen and the message are closed, since both would otherwise remain over from
        // this sale into the next.
        OpenChestManager.Instance.CLoseChest();
        CloseInfo(host);

        // The new card can be bought only while its offer is shown and its state is PURCHASEABLE,
        // so this sale depends on what the server's data offers.
        if (shop._earlyAccesCard!.GameObject.ActiveSelf && OfferShopNewCard.GetCard?.cardState == CardState.PURCHASEABLE)
        {
            shop._earlyAccesCard.OnClick();
            shop._earlyAccesCard._newCardPanel!._purchaseButton!.onClick();
            host.Pay(PayOutcome.Paid);
            Assert.True(host.StepUntil(() => Succeeded(host)), "new card");
            Assert.False(shop._earlyAccesCard.GameObject.ActiveSelf);
            await SameAsServer(host);
        }

        // Consuming follows the credit and may come after the success message, so it is awaited
        // and not checked at once.
        Assert.True(host.StepUntil(() => book.Owned.Count == 0), "every purchase is consumed");
        // Tokens sent to /shop/purchase are read back from the request bodies, and none of them
        // may occur in a log line.
        Assert.DoesNotContain(host.Menu.Test.Lines, l => host.Tap.Bodies("/shop/purchase").Any(b => l.Contains(GameJson.Deserialize<PurchaseStruct>(b)!.token!)));
    }

    [Theory]
    [InlineData(Localization.Persian)]
    [InlineData(Localization.English)]
    public async Task The_new_card_panel_shows_the_price_as_the_offer_shows_it(string language)
    {
        await using var host = await ShopHost.OpenAsync();
        // Set after the host has opened but before the shop page is filled, so that the price
        // labels are written in the language under test.
        Localization.language = language;
        host.OpenShop();
        var offer = host.Shop._earlyAccesCard!;
        Assert.True(offer.GameObject.ActiveSelf);
        var product = MainManager.PRODUCTS.Single(p => p.type == ShopItemType.EarlyAccess);

        // Goes through a menu click on the widget and not through OnClick, so the offer must
        // really be reachable by the pointer.
        host.Menu.Click(offer.GetComponent<Engine.Ui.Widget>()!);
        var price = offer._newCardPanel!._priceLabel!;
        Assert.True(offer._newCardPanel.GameObject.ActiveInHierarchy);
        Assert.Equal(Localization.Format("shopCost", product.price), price.Text);
        Assert.Equal(offer._priceLabel!.Text, price.Text);
        // Right-to-left text is expected for Persian only, and the panel has to agree with the
        // offer on it as well as on the text.
        Assert.Equal(language == Localization.Persian, price.Rtl);
        Assert.Equal(offer._priceLabel.Rtl, price.Rtl);
    }

    [Fact]
    public async Task A_gift_code_adds_its_stars_once()
    {
        await using var host = await ShopHost.OpenAsync(star: 120);
        host.OpenShop(tab: 2);
        var shop = host.Shop;

        shop._inputField!.Text = "WELCOME";
        shop.ClaimCode();
        // The code is worth 50 stars, so 120 becomes 170.
        Assert.True(host.StepUntil(() => host.Menu.DialogText == Localization.Format("claimCode", 50)), "claimCode");
        Assert.Equal(170, User.Instance.star);
        host.Menu.Dialogs.Close();
        shop.ClaimCode();
        Assert.True(host.StepUntil(() => host.Menu.ErrorText == Localization.Get("claimCodeError")), "second claim");
        // Read from the server after the refused second claim: a code credited twice would give
        // 220.
        Assert.Equal(170, (await host.ServerUserAsync()).star);
    }
}
