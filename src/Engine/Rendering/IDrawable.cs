namespace Engine.Rendering;

/// <summary>Where a drawable's coordinates live: the world seen by the camera, or the screen.</summary>
public enum DrawSpace { World, Screen }

/// <summary>A component that draws. World drawables are drawn first, by sorting order, then screen ones.</summary>
public interface IDrawable
{
    DrawSpace Space { get; }
    int SortingOrder { get; }
    void Draw(Painter painter);
}
