/*
 * Holds a user's id, name and level, copied from the constructor into mutable fields.
 */
namespace Shared.Net;

public sealed class OnlineUser(uint id, string? name, int level)
{
    public uint id = id;
    public string? name = name;
    public int level = level;
}
