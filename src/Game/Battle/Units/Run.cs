using Engine.Scenes;
using Engine.Timing;

namespace Game.Battle.Units;

/// <summary>The engineer leaving the field: it walks along its own right, a fifth of a board unit a second.</summary>
public sealed class Run : Component
{
    /// <summary>Board units a second.</summary>
    public const float Speed = 0.2f;

    public override void Update() => Transform.Position += Transform.Right * (Time.DeltaTime * Speed);
}
