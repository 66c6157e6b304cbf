using System.Security.Cryptography;
using System.Text;
using Server.Players;
using Server.Storage;

namespace Server.Rest;

/// <summary>
/// The sign-in service's claimed account names. A name is claimed by the first sign-in to it, with a
/// secret its player chooses then; the service keeps only a salted PBKDF2 hash of the secret, and a
/// later sign-in to the name must give the same secret. The hashing runs outside the database's writer.
/// </summary>
internal sealed class SignInSecrets(Database db, GameClock clock)
{
    public const int MinimumLength = 6;
    public const int MaximumLength = 128;
    public const int Iterations = 600_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    public enum Proof { Claimed, Matched, Wrong }

    /// <summary>True for a secret the service takes: 6 to 128 characters, no control characters.</summary>
    public static bool Acceptable(string? secret) =>
        secret is { Length: >= MinimumLength and <= MaximumLength } && !secret.Any(char.IsControl);

    /// <summary>Claims a free name with this secret, or checks the secret of a claimed one.</summary>
    public async Task<Proof> Prove(string account, string secret)
    {
        if (Stored(account) is { } stored)
            return CryptographicOperations.FixedTimeEquals(Hash(secret, stored.Salt, stored.Iterations), stored.Hash) ? Proof.Matched : Proof.Wrong;
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Hash(secret, salt, Iterations);
        var claimed = await db.WriteAsync((c, t) => Database.Execute(c, t,
            "INSERT OR IGNORE INTO signin_accounts (account, salt, hash, iterations, created) VALUES ($a, $s, $h, $i, $c);",
            ("$a", account), ("$s", salt), ("$h", hash), ("$i", Iterations), ("$c", clock.Now)));
        // Another sign-in claimed the name in the meantime: this one must then match that secret.
        return claimed == 1 ? Proof.Claimed : await Prove(account, secret);
    }

    private (byte[] Salt, byte[] Hash, int Iterations)? Stored(string account) => db.Read(c =>
        Database.Rows(c, null, "SELECT salt, hash, iterations FROM signin_accounts WHERE account = $a;",
            r => ((byte[])r[0], (byte[])r[1], r.GetInt32(2)), ("$a", account))) is [var row] ? row : null;

    private static byte[] Hash(string secret, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
