using Engine.Scenes;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// The base of the shop's offer views: the price mark and the bought mark. A view also knows how it was
/// built, so the offer confirm panel can show a copy of it.
/// </summary>
public class OfferShop : Component, IShopOffer
{
    public GameObject? _unBoughtGo;
    public GameObject? _boughtGo;

    /// <summary>Builds a fresh view like this one under a parent; set by the page's builder.</summary>
    public Func<Transform, OfferShop>? _template;

    /// <summary>The offer last set on the view.</summary>
    public IOffer? Offer { get; protected set; }

    public virtual void Set(IOffer offer) => Offer = offer;

    /// <summary>Price mark off, bought mark on.</summary>
    public virtual void DeactiveCost()
    {
        _unBoughtGo?.SetActive(false);
        _boughtGo?.SetActive(true);
    }

    public virtual void Purchase() => DeactiveCost();

    public virtual void OnClick() { }

    public void ActiveCost()
    {
        _unBoughtGo?.SetActive(true);
        _boughtGo?.SetActive(false);
    }

    /// <summary>Both marks off, and the price mark's parent too.</summary>
    public void HiddenCost()
    {
        _unBoughtGo?.SetActive(false);
        _boughtGo?.SetActive(false);
        _unBoughtGo?.Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>Shows the mark of the offer's state.</summary>
    protected void ShowBought(bool bought)
    {
        if (bought) DeactiveCost();
        else ActiveCost();
    }

    /// <summary>A copy of this view with the same offer, for the confirm panel.</summary>
    public OfferShop? Copy(Transform parent)
    {
        if (_template == null || Offer == null) return null;
        var copy = _template(parent);
        copy.Set(Offer);
        return copy;
    }

    protected static ShopManager Shop => ShopManager.Instance;
}
