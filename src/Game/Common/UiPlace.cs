using System.Numerics;
using Engine.Ui;

namespace Game.Common;

/// <summary>Placing the game's own widgets.</summary>
public static class UiPlace
{
    /// <summary>Centres the widget on its parent's centre, moved by the offset, at the given size.</summary>
    public static T Centred<T>(T widget, Vector2 offset, Vector2 size) where T : Widget
    {
        widget.Anchor = Anchor.Center;
        widget.Pivot = new Vector2(0.5f, 0.5f);
        widget.Position = offset;
        widget.Size = size;
        return widget;
    }
}
