using System.Security.Cryptography;
using System.Text;
using Shared.Net;

namespace Server.Rest;

/// <summary>
/// The purchase tokens of the local store: the order, the sku, the market, a digest of the buying
/// device and the issue time as a JSON payload, followed by an HMAC-SHA256 of that payload under the
/// store's key. The device travels only as its digest,
/// so a token does not give the device id away.
/// </summary>
internal sealed class StoreTokens(byte[] key, TimeProvider clock)
{
    public const int MaxTokenLength = 512;
    public const string KeyFileName = "store.key";
    private const string DevicePurpose = "store-device:";

    /// <summary>What a token that holds says.</summary>
    public sealed record Receipt(string OrderId, string Sku, MarketType Market, string Device, long IssuedAt);

    private sealed class Payload
    {
        public string? oid { get; set; }
        public string? sku { get; set; }
        public int mkt { get; set; }
        public string? dev { get; set; }
        public long iat { get; set; }
    }

    public static StoreTokens Load(string? setting, string dataFolder, TimeProvider clock) =>
        new(SecretKeyFile.Load(setting, Path.Combine(dataFolder, KeyFileName), "store"), clock);

    public (Receipt Receipt, string Token) Issue(string sku, MarketType market, string device)
    {
        var receipt = new Receipt(Guid.NewGuid().ToString("D"), sku, market, Digest(device), clock.GetUtcNow().ToUnixTimeMilliseconds());
        return (receipt, SignedToken.Seal(key, new Payload
        {
            oid = receipt.OrderId, sku = receipt.Sku, mkt = (int)receipt.Market, dev = receipt.Device, iat = receipt.IssuedAt,
        }));
    }

    /// <summary>What a token says; null for one that is malformed or not signed with this store's key.</summary>
    public Receipt? Read(string? token)
    {
        var payload = SignedToken.Open<Payload>(key, token, MaxTokenLength);
        if (payload is not { oid.Length: > 0, sku.Length: > 0, dev.Length: > 0 } || !Enum.IsDefined((MarketType)payload.mkt)) return null;
        return new Receipt(payload.oid, payload.sku, (MarketType)payload.mkt, payload.dev, payload.iat);
    }

    /// <summary>True when the token holds and was issued to this device, for this sku, in this market.</summary>
    public bool Proves(string? token, string device, string sku, MarketType market) =>
        Read(token) is { } receipt && receipt.Sku == sku && receipt.Market == market
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(receipt.Device), Encoding.ASCII.GetBytes(Digest(device)));

    /// <summary>The device as a token names it.</summary>
    public string Digest(string device) =>
        Base64Url.Encode(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(DevicePurpose + device)))[..22];
}
