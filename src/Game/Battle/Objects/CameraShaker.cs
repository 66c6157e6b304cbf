using Engine.Scenes;

namespace Game.Battle.Objects;

/// <summary>Shakes the match camera each time its object is shown (an explosion).</summary>
public sealed class CameraShaker : Component
{
    public override void OnEnable() => CameraManager.Instance.Shake();
}
