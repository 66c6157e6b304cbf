using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// The root of an interface tree, drawn over the world. Its widgets are laid out on a reference
/// screen (1280 x 720 unless set) that is scaled uniformly to fit the window, centred, with bars
/// left on the longer side. Canvases with a higher <see cref="SortingOrder"/> lie above the others.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;
    public int SortingOrder { get; set; }
    public DrawSpace Space => DrawSpace.Screen;

    public Vector2 ReferenceSize => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor => MathF.Max(1e-6f, MathF.Min(Screen.Width / ReferenceWidth, Screen.Height / ReferenceHeight));

    /// <summary>Where the reference screen's top left corner falls in the window.</summary>
    public Vector2 Offset
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2((Screen.Width - ReferenceWidth * s) / 2, (Screen.Height - ReferenceHeight * s) / 2);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor + Offset;

    /// <summary>The topmost widget of this canvas that takes the pointer at a canvas point.</summary>
    public Widget? WidgetAt(Vector2 canvasPoint) => UiTree.HitTest(Transform, canvasPoint);

    public T AddChild<T>(string name) where T : Widget, new() => UiTree.AddChild<T>(Transform, name);

    public T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();

    /// <summary>Lays out every widget of the tree now, as the frame does before routing the pointer and drawing.</summary>
    public void Layout() => UiTree.Layout(Transform);

    public override void OnEnable() => UiSystem.Current.Add(this);

    public override void OnDisable() => UiSystem.Current.Remove(this);

    public void Draw(Painter painter)
    {
        Layout();
        var offset = Offset;
        var s = ScaleFactor;
        painter.Translate(offset.X, offset.Y);
        painter.Scale(s, s);
        UiTree.DrawChildren(painter, Transform, null);
    }
}
