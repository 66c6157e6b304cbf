using Engine.Platform;
using Engine.Storage;
using Game.Common;
using Game.Net;

namespace Game.Shop;

/// <summary>
/// The purchases a store has sold on this device and the game has not consumed yet, kept in a file of
/// the data folder ("store-&lt;market&gt;.json", readable by its owner only, written whole and atomically),
/// so a purchase paid before a crash or a lost answer is still there to be credited at the next start.
/// A damaged file is kept aside and the book starts empty.
/// </summary>
public sealed class PurchaseBook
{
    private readonly string _path;
    private readonly List<StorePurchase> _purchases;

    public PurchaseBook(string path)
    {
        _path = path;
        _purchases = Read(path);
    }

    public static string PathFor(MarketType market, string folder) =>
        System.IO.Path.Combine(folder, "store-" + market.ToString().ToLowerInvariant() + ".json");

    public IReadOnlyList<StorePurchase> All => _purchases;

    /// <summary>The oldest unconsumed purchase of a sku.</summary>
    public StorePurchase? Find(string sku) => _purchases.FirstOrDefault(p => p.productId == sku);

    /// <summary>Keeps a new purchase; false when the file could not be written (the purchase is kept for this run only).</summary>
    public bool Add(StorePurchase purchase)
    {
        _purchases.Add(purchase);
        return Write();
    }

    /// <summary>Takes out the oldest purchase of a sku; none when there is none.</summary>
    public StorePurchase? Remove(string sku)
    {
        var purchase = Find(sku);
        if (purchase == null) return null;
        _purchases.Remove(purchase);
        Write();
        return purchase;
    }

    private bool Write()
    {
        try
        {
            AtomicFile.WriteAllText(_path, GameJson.Serialize(_purchases), overwrite: true, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: the purchases could not be written to '{_path}': {e.Message}");
            return false;
        }
    }

    private static List<StorePurchase> Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return new List<StorePurchase>();
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: the purchases file '{path}' could not be read: {e.Message}");
            return new List<StorePurchase>();
        }
        if (GameJson.TryDeserialize<List<StorePurchase>>(text, out var list, out _) && list != null
            && list.All(p => !string.IsNullOrEmpty(p.productId) && !string.IsNullOrEmpty(p.purchaseToken)))
            return list;
        try
        {
            Log.Warning($"Store: the purchases file '{path}' is damaged; kept as '{AtomicFile.MoveAside(path)}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: the damaged purchases file '{path}' could not be moved aside: {e.Message}");
        }
        return new List<StorePurchase>();
    }
}
