using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Game.Shop;

/// <summary>
/// The stores' public keys that the billing clients are started with: Base64 text of a DER-encoded RSA
/// public key each. They are build settings; until one is set, the local store's own key of that size
/// stands in (made once a run; public keys, nothing secret). Making one takes tens of milliseconds,
/// so <see cref="Prepare"/> starts it on a pool thread ahead of the first read.
/// </summary>
public static class StoreKeys
{
    private const int CafeBazaarBits = 1536, MyketBits = 1024, GooglePlayBits = 2048;

    private static string? _cafeBazaar;
    private static string? _myket;
    private static string? _googlePlay;
    private static Task<string>? _cafeBazaarMaking, _myketMaking, _googlePlayMaking;

    /// <summary>Keys already read: the first read of a key costs some 20 ms, paid on the pool thread for a stand-in.</summary>
    private static readonly ConcurrentDictionary<string, bool> Checked = new(StringComparer.Ordinal);

    public static string CafeBazaar
    {
        get => _cafeBazaar ??= Take(ref _cafeBazaarMaking, CafeBazaarBits);
        set => _cafeBazaar = value;
    }

    public static string Myket
    {
        get => _myket ??= Take(ref _myketMaking, MyketBits);
        set => _myket = value;
    }

    public static string GooglePlay
    {
        get => _googlePlay ??= Take(ref _googlePlayMaking, GooglePlayBits);
        set => _googlePlay = value;
    }

    /// <summary>Starts making, on a pool thread, the stand-in key that the market's billing will read, unless a key is set.</summary>
    public static void Prepare(MarketType market)
    {
        switch (market)
        {
            case MarketType.CAFE_BAZAR when _cafeBazaar == null:
                _cafeBazaarMaking ??= Make(CafeBazaarBits);
                break;
            case MarketType.MYKET when _myket == null:
                _myketMaking ??= Make(MyketBits);
                break;
            case MarketType.GOOGLE_PLAY when _googlePlay == null:
                _googlePlayMaking ??= Make(GooglePlayBits);
                break;
        }
    }

    /// <summary>True for Base64 text of a DER-encoded RSA public key; each text is read once a run.</summary>
    public static bool IsPublicKey(string? text) => !string.IsNullOrWhiteSpace(text) && Checked.GetOrAdd(text, Read);

    private static bool Read(string text)
    {
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(text), out var read);
            return read > 0;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return false;
        }
    }

    private static Task<string> Make(int bits) => Task.Run(() =>
    {
        var key = StandIn(bits);
        IsPublicKey(key);
        return key;
    });

    private static string Take(ref Task<string>? making, int bits)
    {
        var made = making;
        making = null;
        return made?.GetAwaiter().GetResult() ?? StandIn(bits);
    }

    private static string StandIn(int bits)
    {
        using var rsa = RSA.Create(bits);
        return Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
    }
}
