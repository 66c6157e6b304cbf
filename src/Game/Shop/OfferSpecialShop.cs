/*
 * Shows a special chest offer and passes its click to ShopManager.SpecialChestClicked, which takes
 * the payment and calls Purchase here once the server has credited it. Purchase only deactivates
 * the view, and from then on OnClick does nothing until Set is given an offer again.
 */
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Army;
using Game.Net;

namespace Game.Shop;

/// <summary>A special chest of the personal shop, for money: the cards it holds, its stars, its price.</summary>
public sealed class OfferSpecialShop : OfferShop
{
    public Label? _starAmountLabel;
    public Label? _priceLabel;
    public Image?[] _textures = Array.Empty<Image?>();
    public Label?[] _armyCount = Array.Empty<Label?>();
    public GameObject? _particle;
    public bool _deactive;

    public MyShopItem? Item => Offer as MyShopItem;

    public override void Set(IOffer offer)
    {
        base.Set(offer);
        if (offer is not MyShopItem item) return;
        _deactive = false;
        _particle?.SetActive(true);
        ShowBought(item.hasPurchased);
        var i = 0;
        foreach (var (card, count) in item.cNRewardFromChest ?? new Dictionary<string, int>())
        {
            // Pairs fill the slots in the dictionary's own order, and the shorter array sets the
            // limit: 3 pictures, 2 labels and 4 cards show the first 2 cards.
            if (i >= _textures.Length || i >= _armyCount.Length) break;
            if (_textures[i] is { } picture) picture.Sprite = ArmyTextureManager.GetTexture(card, 0, false);
            LabelText.Set(_armyCount[i], Localization.Format("count", count));
            i++;
        }
        LabelText.Set(_starAmountLabel, Localization.Format("count", item.chest?.minStarReward ?? 0));
        LabelText.Set(_priceLabel, Localization.Format("shopCost", item.price));
    }

    public override void DeactiveCost()
    {
        base.DeactiveCost();
        _particle?.SetActive(false);
        _deactive = true;
    }

    public override void Purchase() => DeactiveCost();

    public override void OnClick()
    {
        // SpecialChestClicked makes no check for an earlier sale, so this flag is what stops a
        // second payment from the same view.
        if (_deactive || Item == null) return;
        Shop.SpecialChestClicked(this, Item);
    }
}
