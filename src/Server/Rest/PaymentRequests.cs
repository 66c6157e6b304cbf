using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Server.Rest;

/// <summary>
/// The web payments asked for and not yet paid, in memory: each under a random id that the payment page's
/// buttons send back. A request is kept a few minutes; a server restart forgets the unpaid ones, which is
/// harmless, as nothing has been paid on them.
/// </summary>
internal sealed class PaymentRequests(TimeProvider clock)
{
    public const int Capacity = 1000;
    public const int CapacityPerPlayer = 5;
    public const int CapacityPerAddress = 20;
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    public sealed record Payment(string Id, long UserId, string Address, string Sku, int Amount, string Description, DateTimeOffset AskedAt);

    /// <summary>Why no payment was opened: too many open for this player or this client address, or for the whole server.</summary>
    public enum Refusal { None, PlayerFull, AddressFull, ServerFull }

    private readonly ConcurrentDictionary<string, Payment> _open = new(StringComparer.Ordinal);
    private readonly Lock _opening = new();

    /// <summary>
    /// A new open payment, asked for from <paramref name="address"/>; null with the reason when too many
    /// are open. Each player and each client address has a share of its own, so that one device, or
    /// many devices of one client, asking again and again cannot close the page to the others.
    /// </summary>
    public (Payment? Payment, Refusal Refusal) Open(long userId, string address, string sku, int amount, string description)
    {
        var now = clock.GetUtcNow();
        lock (_opening)
        {
            foreach (var old in _open.Values.Where(p => now - p.AskedAt > Lifetime)) _open.TryRemove(old.Id, out _);
            if (_open.Values.Count(p => p.UserId == userId) >= CapacityPerPlayer) return (null, Refusal.PlayerFull);
            if (_open.Values.Count(p => p.Address == address) >= CapacityPerAddress) return (null, Refusal.AddressFull);
            if (_open.Count >= Capacity) return (null, Refusal.ServerFull);
            var payment = new Payment(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(), userId, address, sku, amount, description, now);
            _open[payment.Id] = payment;
            return (payment, Refusal.None);
        }
    }

    /// <summary>Takes an open payment out, so only one answer acts on it; null for an unknown or expired id.</summary>
    public Payment? Take(string? id)
    {
        if (string.IsNullOrEmpty(id) || !_open.TryRemove(id, out var payment)) return null;
        return clock.GetUtcNow() - payment.AskedAt > Lifetime ? null : payment;
    }

    /// <summary>Opens a taken payment again, when acting on it failed and it may be tried once more.</summary>
    public void PutBack(Payment payment) => _open.TryAdd(payment.Id, payment);
}
