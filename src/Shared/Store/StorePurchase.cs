namespace Shared.Store;

/// <summary>
/// A purchase as the store hands it over: its order, the product id (the sku), the purchase token the
/// game server checks before it credits the goods, and when it was made (Unix milliseconds).
/// </summary>
public sealed class StorePurchase
{
    public string? orderId { get; set; }
    public string? productId { get; set; }
    public string? purchaseToken { get; set; }
    public long purchaseTime { get; set; }

    /// <summary>The purchase without its token, for log lines.</summary>
    public override string ToString() => $"{{orderId: {orderId}, productId: {productId}, purchaseTime: {purchaseTime}}}";
}

/// <summary>A product the store sells: its id, title and price text.</summary>
public sealed class StoreSku
{
    public string? productId { get; set; }
    public string? title { get; set; }
    public string? price { get; set; }

    public override string ToString() => $"{{productId: {productId}, title: {title}, price: {price}}}";
}

/// <summary>What the game's store client asks the store's service for: one sku, in one market.</summary>
public sealed class StorePurchaseRequest
{
    public string? sku { get; set; }
    public Shared.Net.MarketType marketType { get; set; }
}
