namespace Game.Battle.TestScene;

/// <summary>The shot kinds the battle test scene fires, one for each shot class built so far.</summary>
public enum ShotKind
{
    /// <summary>One straight shot.</summary>
    Straight,
    /// <summary>Three straight shots on one aim, a quarter frame apart.</summary>
    Burst,
    /// <summary>A torpedo.</summary>
    Torpedo,
    /// <summary>An arc shot at a point.</summary>
    Arc,
    /// <summary>An arc shot that sets off an explosion.</summary>
    ArcExplosive,
    /// <summary>An arc shot that spreads sub-shots.</summary>
    Cluster,
    /// <summary>A lobbed shell that sets off an explosion.</summary>
    Lobbed,
}
