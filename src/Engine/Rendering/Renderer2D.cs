using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A world-space drawable on an object: the pass sets the painter to the object's transform, so
/// <see cref="DrawLocal"/> draws in the object's own units around its origin.
/// </summary>
public abstract class Renderer2D : Component, IDrawable
{
    public DrawSpace Space => DrawSpace.World;
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>The local rectangle this renderer covers, for visibility checks.</summary>
    public virtual RectF LocalBounds => new(-0.5f, -0.5f, 1, 1);

    public void Draw(Painter painter)
    {
        painter.Transform(WorldMatrix2D(Transform));
        DrawLocal(painter);
    }

    protected abstract void DrawLocal(Painter painter);

    /// <summary>True when the renderer's bounds overlap what some enabled camera shows.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var world = WorldBounds;
            foreach (var cam in Camera.AllCameras)
                if (cam.IsAlive && cam.ViewRect.Overlaps(world)) return true;
            return false;
        }
    }

    public RectF WorldBounds => LocalBounds.Transformed(WorldMatrix2D(Transform));

    /// <summary>The x-y part of an object's world transform: what an orthographic camera down z sees.</summary>
    public static Matrix3x2 WorldMatrix2D(Transform t)
    {
        var m = t.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }
}
