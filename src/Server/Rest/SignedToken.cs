using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Server.Rest;

/// <summary>
/// A JSON payload sealed with an HMAC-SHA256 under a server key: both parts base64url text joined by
/// a dot. Opening checks the signature in fixed time before the payload is read.
/// </summary>
internal static class SignedToken
{
    public static string Seal<T>(byte[] key, T payload)
    {
        var body = Base64Url.Encode(JsonSerializer.SerializeToUtf8Bytes(payload));
        return body + "." + Base64Url.Encode(Sign(key, body));
    }

    /// <summary>The payload of a token signed with this key; null for one that is too long, malformed or signed otherwise.</summary>
    public static T? Open<T>(byte[] key, string? token, int maxLength) where T : class
    {
        if (string.IsNullOrEmpty(token) || token.Length > maxLength) return null;
        var dot = token.IndexOf('.');
        if (dot <= 0 || dot != token.LastIndexOf('.')) return null;
        var body = token[..dot];
        if (Base64Url.Decode(token[(dot + 1)..]) is not { } signature) return null;
        if (!CryptographicOperations.FixedTimeEquals(signature, Sign(key, body))) return null;
        if (Base64Url.Decode(body) is not { } json) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static byte[] Sign(byte[] key, string body) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body));
}
