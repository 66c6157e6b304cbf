namespace Shared.Net;

/// <summary>An achievement definition; its key is also the localisation key of its name.</summary>
public sealed class Achievement
{
    public uint ID;
    public string? key;
    /// <summary>The target.</summary>
    public int value;
    public int order;
    /// <summary>The reward in stars.</summary>
    public int star;
}
