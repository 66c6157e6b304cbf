/*
 * Creates widgets as children of a given parent, sets their rectangle and shared defaults, and
 * returns them for further changes by the caller. Text, Icon and Box make display parts that don't
 * take the pointer; Cover lets the caller choose. Localized builds on Text, and CaptionButton on
 * Localized, so a change to Text reaches the captions too.
 */
using Engine.Rendering;
using Engine.Ui;
using Game.Common;

namespace Game.Battle.Hud;

/// <summary>The small widget recipes the match screens are built from.</summary>
internal static class HudWidgets
{
    public static readonly Color Ink = new(0.12f, 0.1f, 0.08f);
    public static readonly Color Paper = new(0.96f, 0.93f, 0.84f);
    public static readonly Color Veil = new(0, 0, 0, 0.55f);

    /// <summary>
    /// AutoShrink is on, so the size is the wanted one and a long text may be drawn smaller.
    /// Without a colour the text is white.
    /// </summary>
    public static Label Text(Widget parent, string name, RectF rect, float size, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = parent.AddChild<Label>(name);
        label.SetRect(rect);
        label.FontSize = size;
        label.AutoShrink = true;
        label.Alignment = alignment;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label that shows a localisation key's text in the current language.</summary>
    public static Label Localized(Widget parent, string name, string key, RectF rect, float size, Color? color = null)
    {
        var label = Text(parent, name, rect, size, color);
        // The component supplies the text from the key, so the label itself is given none here.
        label.AddComponent<UILocalize>().key = key;
        return label;
    }

    /// <summary>
    /// A null sprite is accepted for pictures chosen later, such as a chest's. Proportions are kept
    /// by default; callers that want the sprite stretched switch PreserveAspect off afterwards.
    /// </summary>
    public static Image Icon(Widget parent, string name, string? sprite, RectF rect)
    {
        var image = parent.AddChild<Image>(name);
        image.SetRect(rect);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Panel Box(Widget parent, string name, RectF rect, Color color, float corner = 0)
    {
        var panel = parent.AddChild<Panel>(name);
        panel.SetRect(rect);
        panel.Color = color;
        panel.CornerRadius = corner;
        panel.RaycastTarget = false;
        return panel;
    }

    /// <summary>A panel over the whole of its parent.</summary>
    public static Panel Cover(Widget parent, string name, Color color, bool takesPointer)
    {
        // Stretched to the parent and not given a rectangle, so it needs no size from the caller.
        // Taking the pointer makes it a shield for what lies beneath.
        var panel = parent.AddChild<Panel>(name);
        panel.StretchToParent();
        panel.Color = color;
        panel.RaycastTarget = takesPointer;
        return panel;
    }

    public static Button CaptionButton(Widget parent, string name, string key, RectF rect, Action onClick)
    {
        var button = parent.AddChild<Button>(name);
        button.SetRect(rect);
        button.Color = new Color(0.85f, 0.62f, 0.2f);
        button.CornerRadius = 12;
        button.onClick = onClick;
        // The caption starts at 0, 0 because child rectangles are relative to the button, and it
        // spans the whole face. Text leaves it out of pointer hits, so presses on the words go to
        // the button.
        Localized(button, "Label", key, new RectF(0, 0, rect.Width, rect.Height), 28, Ink);
        return button;
    }

    /// <summary>A plain widget that only holds and places its children.</summary>
    public static Widget Holder(Widget parent, string name, RectF rect)
    {
        // Draws nothing itself; its use is to move or switch a group of children together.
        var holder = parent.AddChild<Widget>(name);
        holder.SetRect(rect);
        return holder;
    }
}
