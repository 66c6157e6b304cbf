/*
 * Re-lays the beam on every update from two transforms, so it follows moving ends, and collapses
 * it when disabled.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Battle.Objects;

/// <summary>The electric beam sprite: it stands between its two ends, turned along them, 5.5 × their distance wide.</summary>
public sealed class TeslaBullet : Component
{
    public Transform? startPos, endPos;
    public SpriteRenderer? sprite;

    public override void Update()
    {
        if (startPos == null || endPos == null) return;
        var a = startPos.Position;
        var b = endPos.Position;
        Transform.Position = new Vector3((a.X + b.X) / 2, (a.Y + b.Y) / 2, Transform.Position.Z);
        // Atan2 also handles ends sharing an X: (0, 0) to (0, 2) gives 90 degrees.
        Transform.EulerAngles = new Vector3(0, 0, MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI);
        if (sprite != null) sprite.Width = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) * 5.5f;
    }

    public override void OnDisable()
    {
        // Otherwise a re-enabled beam would keep its old width until Update runs with both ends
        // set.
        if (sprite != null) sprite.Width = 0;
    }
}
