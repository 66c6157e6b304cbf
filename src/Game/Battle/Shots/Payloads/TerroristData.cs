namespace Game.Battle.Shots.Payloads;

/// <summary>A shot that acts on a chosen unit: that unit's id.</summary>
public class TerroristData
{
    public uint attackId;
}
