namespace Server.Rest;

/// <summary>
/// The local sign-in service's identity tokens: the account key, its address and the issue and expiry
/// times as a JSON payload, followed by an HMAC-SHA256 of that payload under the server's sign-in key.
/// A token proves the account only while it is unexpired.
/// </summary>
internal sealed class SignInTokens(byte[] key, TimeProvider clock)
{
    public const int LifetimeSeconds = 3600;
    public const int MaxAccountLength = 64;
    public const string KeyPrefix = "local:";
    public const string EmailDomain = "@signin.local";
    private const int MaxTokenLength = 2048;

    /// <summary>A verified account: the key that links it to a player and its address.</summary>
    public sealed record Identity(string Key, string Email);

    private sealed class Payload
    {
        public string? sub { get; set; }
        public string? email { get; set; }
        public long iat { get; set; }
        public long exp { get; set; }
    }

    /// <summary>The account as the service knows it: trimmed and lower-cased; null for a name it refuses.</summary>
    public static string? Normalize(string? account)
    {
        var name = account?.Trim();
        if (string.IsNullOrEmpty(name) || name.Length > MaxAccountLength || name.Any(char.IsControl)) return null;
        return name.ToLowerInvariant();
    }

    public (Identity Identity, string Token) Issue(string normalizedAccount)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var identity = new Identity(KeyPrefix + normalizedAccount, normalizedAccount + EmailDomain);
        return (identity, SignedToken.Seal(key, new Payload { sub = identity.Key, email = identity.Email, iat = now, exp = now + LifetimeSeconds }));
    }

    /// <summary>The identity a token proves; null for a token that is malformed, signed with another key or expired.</summary>
    public Identity? Verify(string? token)
    {
        var payload = SignedToken.Open<Payload>(key, token, MaxTokenLength);
        if (payload?.sub is not { Length: > 0 } sub || payload.email is not { Length: > 0 } email) return null;
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        return now < payload.exp ? new Identity(sub, email) : null;
    }
}
