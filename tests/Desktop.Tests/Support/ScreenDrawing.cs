using Engine.Rendering;
using Engine.Scenes;

namespace Desktop.Tests.Support;

/// <summary>A screen-space drawable that hands the backend to a test.</summary>
internal sealed class ScreenDrawing(Action<IRenderBackend> draw) : Component, IDrawable
{
    public DrawSpace Space => DrawSpace.Screen;
    public int SortingOrder => 0;
    public void Draw(Painter painter) => draw(painter.Backend);
}
