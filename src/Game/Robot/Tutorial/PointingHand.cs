using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Game.Robot.Tutorial;

/// <summary>A pointing hand beside a unit, nodding toward it while it is shown.</summary>
public sealed class PointingHand : Component
{
    /// <summary>How far and how fast the hand nods.</summary>
    public const float Reach = 0.18f, Speed = 5f;

    /// <summary>Where the hand rests.</summary>
    public Vector3 rest;

    private float _since;

    public override void OnEnable() => _since = 0;

    public override void Update()
    {
        _since += Time.DeltaTime;
        var t = (MathF.Sin(_since * Speed) + 1f) * 0.5f * Reach;
        Transform.Position = rest + new Vector3(t, t, 0);
    }
}
