using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>Draws one frame of a world: its world drawables through the main camera, then its screen ones.</summary>
public sealed class FramePass
{
    private readonly List<IDrawable> _world = new();
    private readonly List<IDrawable> _screen = new();

    public void Draw(World world, IRenderBackend backend, Painter painter)
    {
        Screen.Set(backend.Width, backend.Height);
        var camera = Camera.Main;
        backend.BeginFrame(camera?.BackgroundColor ?? Color.Black);
        _world.Clear();
        _screen.Clear();
        foreach (var d in world.Drawables) (d.Space == DrawSpace.World ? _world : _screen).Add(d);
        if (camera != null)
        {
            var view = camera.ViewMatrix(backend.Width, backend.Height);
            Sort(_world);
            foreach (var d in _world)
            {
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

    private static void Sort(List<IDrawable> list)
    {
        // A stable sort: equal orders keep the order they were enabled in.
        var keyed = list.Select((d, i) => (d, i)).OrderBy(x => x.d.SortingOrder).ThenBy(x => x.i).Select(x => x.d).ToArray();
        list.Clear();
        list.AddRange(keyed);
    }
}
