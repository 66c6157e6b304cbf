using System.Security.Cryptography;
using System.Text;
using Server.Players;
using Server.Storage;
using Shared.Net;

namespace Server.Rest;

/// <summary>
/// The sign-in service's claimed account names. A name is claimed by the first sign-in to it, with a
/// secret its player chooses then; the service keeps only a salted PBKDF2 hash of the secret, and a
/// later sign-in to the name must give the same secret. A name that a player linked before names had
/// secrets is claimed only from that player's own device. The hashing runs outside the database's
/// writer, a few at a time: it is the costliest thing the server does for a request.
/// </summary>
internal sealed class SignInSecrets(Database db, GameClock clock)
{
    public const int MinimumLength = SignInAccountStruct.MinimumSecretLength;
    public const int MaximumLength = 128;
    public const int Iterations = 600_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    /// <summary>Hashes running at once, and sign-ins waiting for one of them, before the next is turned away.</summary>
    public static readonly int HashSlots = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    public static readonly int MaxWaiting = HashSlots * 4;

    private readonly SemaphoreSlim _hashing = new(HashSlots, HashSlots);
    private int _waiting;

    public enum Proof { Claimed, Matched, Wrong, TooShort, LinkedElsewhere, Busy }

    /// <summary>
    /// True for a secret the service will check: up to 128 characters, no control characters. A new
    /// claim needs <see cref="MinimumLength"/> of them too; secrets claimed when fewer sufficed still work.
    /// </summary>
    public static bool Acceptable(string? secret) =>
        secret is { Length: > 0 and <= MaximumLength } && !secret.Any(char.IsControl);

    /// <summary>Claims a free name with this secret for the player of this device, or checks the secret of a claimed one.</summary>
    public async Task<Proof> Prove(string account, string secret, string device)
    {
        if (Stored(account) is { } stored)
            return await Hash(secret, stored.Salt, stored.Iterations) is not { } given ? Proof.Busy
                : CryptographicOperations.FixedTimeEquals(given, stored.Hash) ? Proof.Matched : Proof.Wrong;
        if (secret.Length < MinimumLength) return Proof.TooShort;
        if (db.Read(c => LinkedElsewhere(c, null, account, device))) return Proof.LinkedElsewhere;
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        if (await Hash(secret, salt, Iterations) is not { } hash) return Proof.Busy;
        var claimed = await db.WriteAsync((c, t) => LinkedElsewhere(c, t, account, device) ? -1 : Database.Execute(c, t,
            "INSERT OR IGNORE INTO signin_accounts (account, salt, hash, iterations, created) VALUES ($a, $s, $h, $i, $c);",
            ("$a", account), ("$s", salt), ("$h", hash), ("$i", Iterations), ("$c", clock.Now)));
        // Another sign-in claimed the name in the meantime: this one must then match that secret.
        return claimed switch { 1 => Proof.Claimed, -1 => Proof.LinkedElsewhere, _ => await Prove(account, secret, device) };
    }

    /// <summary>The name is already linked to a player, and this device is not that player's.</summary>
    private static bool LinkedElsewhere(Microsoft.Data.Sqlite.SqliteConnection c, Microsoft.Data.Sqlite.SqliteTransaction? t,
        string account, string device) =>
        Database.Rows(c, t, "SELECT device_id FROM users WHERE google_id = $g AND is_robot = 0;",
            r => r.IsDBNull(0) ? null : r.GetString(0), ("$g", SignInTokens.KeyPrefix + account)) is [var owner] && owner != device;

    private (byte[] Salt, byte[] Hash, int Iterations)? Stored(string account) => db.Read(c =>
        Database.Rows(c, null, "SELECT salt, hash, iterations FROM signin_accounts WHERE account = $a;",
            r => ((byte[])r[0], (byte[])r[1], r.GetInt32(2)), ("$a", account))) is [var row] ? row : null;

    /// <summary>The hash, once one of the few hashing slots is free; null when too many wait already.</summary>
    private async Task<byte[]?> Hash(string secret, byte[] salt, int iterations)
    {
        if (Interlocked.Increment(ref _waiting) > MaxWaiting)
        {
            Interlocked.Decrement(ref _waiting);
            return null;
        }
        try
        {
            await _hashing.WaitAsync();
        }
        finally
        {
            Interlocked.Decrement(ref _waiting);
        }
        try
        {
            return await Task.Run(() => Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, iterations, HashAlgorithmName.SHA256, HashBytes));
        }
        finally
        {
            _hashing.Release();
        }
    }
}
