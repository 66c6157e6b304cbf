using Game.Net;

namespace Game.Menu.Army;

/// <summary>User cards are the same card copy when they are the same object, or both present with equal ids.</summary>
public sealed class IdComparer : IEqualityComparer<UserCard>
{
    public static readonly IdComparer Instance = new();

    public bool Equals(UserCard? x, UserCard? y) => ReferenceEquals(x, y) || (x != null && y != null && x.ID == y.ID);

    public int GetHashCode(UserCard obj) => obj.ID.GetHashCode();
}
