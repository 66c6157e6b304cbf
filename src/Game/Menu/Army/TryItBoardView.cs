using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>
/// The window of the army page onto the try-it board. It fits its camera so that the board's world
/// rectangle falls on the window's place on the screen (the aiming helpers and touches read that
/// camera), and draws the world's objects through it over the page, cut to the window.
/// </summary>
public sealed class TryItBoardView : Panel
{
    private readonly List<(int order, int index, IDrawable drawable)> _drawables = new();
    private readonly Action<IDrawable> _collect;

    /// <summary>The camera of the board; it is the main camera while the page is shown.</summary>
    public Camera? camera;

    /// <summary>The part of the world the window shows.</summary>
    public RectF worldRect = new(0, 0, 6, 4);

    public TryItBoardView()
    {
        // It takes the pointer from the page under it, and passes a touch on to the board's world.
        RaycastTarget = true;
        ShowsWorld = true;
        ClipChildren = true;
        _collect = d =>
        {
            if (d.Space == DrawSpace.World) _drawables.Add((d.SortingOrder, _drawables.Count, d));
        };
    }

    /// <summary>Places the camera from where the window is on the screen now.</summary>
    protected override bool Arrange()
    {
        FitCamera();
        return false;
    }

    public void FitCamera()
    {
        if (camera == null || Canvas is not { } canvas || worldRect.Height <= 0) return;
        var onCanvas = WorldRect;
        var topLeft = canvas.CanvasToScreen(onCanvas.Position);
        var bottomRight = canvas.CanvasToScreen(new Vector2(onCanvas.Right, onCanvas.Bottom));
        var screenRect = new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        if (screenRect.Height <= 0 || Screen.Height <= 0) return;
        var pixelsPerUnit = screenRect.Height / worldRect.Height;
        camera.OrthographicSize = Screen.Height / (2f * pixelsPerUnit);
        var centre = worldRect.Center;
        var screenCentre = screenRect.Center;
        var x = centre.X - (screenCentre.X - Screen.Width / 2f) / pixelsPerUnit;
        var y = centre.Y + (screenCentre.Y - Screen.Height / 2f) / pixelsPerUnit;
        camera.Transform.Position = new Vector3(x, y, camera.Transform.Position.Z);
    }

    public override void DrawSelf(Painter painter, RectF rect)
    {
        DrawPanel(painter, rect);
        if (camera == null || !camera.IsActiveAndEnabled) return;
        if (!Matrix3x2.Invert(painter.Matrix, out var toLocal)) return;
        var view = camera.ViewMatrix(Screen.Width, Screen.Height);
        _drawables.Clear();
        World.Current.ForEachDrawable(_collect);
        _drawables.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index));
        var toWorld = view * toLocal;
        painter.PushClip(rect);
        foreach (var (_, _, drawable) in _drawables)
        {
            painter.Push();
            painter.Transform(toWorld);
            drawable.Draw(painter);
            painter.Pop();
        }
        painter.PopClip();
    }
}
