using System.Numerics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its object's position: world y up,
/// <see cref="OrthographicSize"/> world units from the centre to the top of the screen. A camera
/// turned half round about the vertical axis sees the world from behind: mirrored in x about its own
/// position, which is how a match shows the player's side on the right without moving the board.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Active = new();

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public int Depth { get; set; }

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Active)
            {
                if (!c.IsAlive) continue;
                if (c.GameObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public static IReadOnlyList<Camera> AllCameras => Active;

    public override void OnEnable() => Active.Add(this);
    public override void OnDisable() => Active.Remove(this);

    /// <summary>World (x, y) to screen pixels for a screen of the given size.</summary>
    public Matrix3x2 ViewMatrix(int width, int height)
    {
        var pos = Transform.Position;
        var s = height / (2f * OrthographicSize);
        var sx = SeesFromBehind ? -s : s;
        return Matrix3x2.CreateTranslation(-pos.X, -pos.Y) * Matrix3x2.CreateScale(sx, -s) * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
    }

    /// <summary>The camera's right points along −x: it is turned round about the vertical axis.</summary>
    public bool SeesFromBehind => Vector3.Transform(Vector3.UnitX, Transform.Rotation).X < 0;

    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), ViewMatrix(Screen.Width, Screen.Height));

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(ViewMatrix(Screen.Width, Screen.Height), out var inv);
        var p = Vector2.Transform(screen, inv);
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public RectF ViewRect
    {
        get
        {
            var half = new Vector2(OrthographicSize * Screen.Width / Screen.Height, OrthographicSize);
            var p = Transform.Position;
            return new RectF(p.X - half.X, p.Y - half.Y, half.X * 2, half.Y * 2);
        }
    }

    /// <summary>A ray from the camera through a screen point: with an orthographic camera, straight down z.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var w = ScreenToWorldPoint(screen);
        return new Ray(new Vector3(w.X, w.Y, Transform.Position.Z - 1000f), Vector3.UnitZ);
    }

    internal static void ResetAll() => Active.Clear();
}

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
