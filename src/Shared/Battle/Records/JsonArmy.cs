namespace Shared.Battle;

/// <summary>One unit's health as the server keeps it.</summary>
public sealed class JsonArmy
{
    public uint id;
    public int health;
}
