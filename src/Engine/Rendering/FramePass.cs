/*
 * Runs one frame from BeginFrame to EndFrame, splitting the world's drawables by space and sorting
 * each group before drawing it. The lists are fields reused between frames, so they are cleared
 * before being filled.
 */
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws one frame of a world: its world drawables through the main camera, then its screen ones.</summary>
public sealed class FramePass
{
    private readonly List<IDrawable> _world = new();
    private readonly List<IDrawable> _screen = new();

    public void Draw(World world, IRenderBackend backend, Painter painter)
    {
        // Set before drawing, so camera conversions made during the frame use the current size.
        Screen.Set(backend.Width, backend.Height);
        var camera = Camera.Main;
        backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        _world.Clear();
        _screen.Clear();
        world.ForEachDrawable(d => (d.Space == DrawSpace.World ? _world : _screen).Add(d));
        // Without a camera only the screen drawables appear, over black.
        if (camera != null)
        {
            var view = camera.ViewMatrix(backend.Width, backend.Height);
            Sort(_world);
            foreach (var d in _world)
            {
                // Drawables compose transforms and tints onto the painter, so each starts from a
                // fresh state.
                painter.Reset(view);
                d.Draw(painter);
            }
        }
        Sort(_screen);
        foreach (var d in _screen)
        {
            painter.Reset(System.Numerics.Matrix3x2.Identity);
            d.Draw(painter);
        }
        backend.EndFrame();
    }

    private readonly List<(int order, int index, IDrawable drawable)> _keyed = new();

    private void Sort(List<IDrawable> list)
    {
        // A stable sort: equal orders keep the order they were enabled in.
        _keyed.Clear();
        for (var i = 0; i < list.Count; i++) _keyed.Add((list[i].SortingOrder, i, list[i]));
        // List.Sort is unstable, so the index breaks ties: orders 5, 1, 5 draw as items 1, 0, 2.
        _keyed.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index));
        for (var i = 0; i < list.Count; i++) list[i] = _keyed[i].drawable;
    }
}
