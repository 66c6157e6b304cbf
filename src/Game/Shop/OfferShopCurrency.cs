/*
 * Shows one item offer of the personal shop, with labels chosen by the item's type, and passes its
 * click to ShopManager.ItemOfferClicked. That method runs the sale and calls Purchase here after
 * the server's answer, which flags the shared offer object as bought.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Ui;
using Game.Battle.Hud;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>An item offer of the personal shop: stars for medals, medals for money, free stars, medals for a video, or a sticker for money.</summary>
public sealed class OfferShopCurrency : OfferShop
{
    public Label? _amountLabel;
    public Label? _priceLabel;
    public Widget? _stickerPlace;

    public MyShopItem? Item => Offer as MyShopItem;

    public override void Set(IOffer offer)
    {
        base.Set(offer);
        if (offer is not MyShopItem item) return;
        ShowBought(item.hasPurchased);
        switch (item.myShopItemType)
        {
            case MyShopItemType.StarOffer:
                LabelText.Set(_amountLabel, Localization.Format("count", item.number));
                LabelText.Set(_priceLabel, item.price.ToString(CultureInfo.InvariantCulture));
                break;
            case MyShopItemType.MedalOffer:
                LabelText.Set(_amountLabel, Localization.Format("count", item.number));
                LabelText.Set(_priceLabel, Localization.Format("shopCost", item.price));
                break;
            // Nothing is paid for this type or for VideoMedal, so only the amount is written. The
            // amount borrows the format that prices in the same currency use elsewhere:
            // "shopCost3" for stars, "shopCost2" for medals.
            case MyShopItemType.StarFree:
                LabelText.Set(_amountLabel, Localization.Format("shopCost3", item.number));
                break;
            case MyShopItemType.VideoMedal:
                LabelText.Set(_amountLabel, Localization.Format("shopCost2", item.number));
                break;
            case MyShopItemType.Sticker:
                SetSticker(item.sticker?.name);
                LabelText.Set(_amountLabel, Localization.Get(item.sticker?.name ?? ""));
                LabelText.Set(_priceLabel, Localization.Format("shopCost", item.price));
                break;
        }
    }

    /// <summary>The sticker's animated picture, moving and silent; none for a sticker without an animated template.</summary>
    private void SetSticker(string? name)
    {
        if (_stickerPlace == null) return;
        // Old pictures go first, so a second Set does not stack them and a sticker without a
        // template leaves the place empty. ToArray takes a snapshot, so destroying children cannot
        // disturb the loop.
        foreach (var child in _stickerPlace.Transform.Children.ToArray()) GameObject.Destroy(child.GameObject);
        if (name == null || StickerManager.Instance?.GetNewStickerObject(name) is not { } template) return;
        var copy = template.Instantiate(_stickerPlace.Transform);
        if (copy.GetComponent<Widget>() is { } picture)
        {
            // The shorter side decides, so the picture fits both ways and keeps its proportions: a
            // place of 200 by 120 gives 120 / Side on both axes.
            var side = MathF.Min(_stickerPlace.Size.X, _stickerPlace.Size.Y);
            picture.Scale = new System.Numerics.Vector2(side / NewStickerObject.Side, side / NewStickerObject.Side);
        }
        copy.GetComponent<NewStickerObject>()?.SetAnimationOnWithoutSound();
    }

    public override void Purchase()
    {
        base.Purchase();
        // ItemOfferClicked reads this flag and answers a further click with an error dialog.
        if (Item != null) Item.hasPurchased = true;
    }

    public override void OnClick()
    {
        if (Item != null) Shop.ItemOfferClicked(this, Item);
    }
}
