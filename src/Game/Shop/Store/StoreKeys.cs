using System.Security.Cryptography;

namespace Game.Shop;

/// <summary>
/// The stores' public keys that the billing clients are started with: Base64 text of a DER-encoded RSA
/// public key each. They are build settings; until one is set, the local store's own key of that size
/// stands in (made once a run; public keys, nothing secret).
/// </summary>
public static class StoreKeys
{
    private static string? _cafeBazaar;
    private static string? _myket;
    private static string? _googlePlay;

    public static string CafeBazaar
    {
        get => _cafeBazaar ??= StandIn(1536);
        set => _cafeBazaar = value;
    }

    public static string Myket
    {
        get => _myket ??= StandIn(1024);
        set => _myket = value;
    }

    public static string GooglePlay
    {
        get => _googlePlay ??= StandIn(2048);
        set => _googlePlay = value;
    }

    /// <summary>True for Base64 text of a DER-encoded RSA public key.</summary>
    public static bool IsPublicKey(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return false;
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

    private static string StandIn(int bits)
    {
        using var rsa = RSA.Create(bits);
        return Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo());
    }
}
