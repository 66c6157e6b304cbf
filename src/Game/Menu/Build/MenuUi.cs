using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Common;
using Game.Menu.Widgets;

namespace Game.Menu.Build;

/// <summary>The menu's colours and the small widget shapes its pages are built of, laid out on the 1280 x 720 reference screen.</summary>
internal static class MenuUi
{
    public static readonly Color Paper = new(0.96f, 0.93f, 0.84f);
    public static readonly Color Ink = new(0.15f, 0.12f, 0.1f);
    public static readonly Color Faint = new(0.45f, 0.4f, 0.34f);
    public static readonly Color Accent = new(0.85f, 0.62f, 0.2f);
    public static readonly Color Olive = new(0.33f, 0.4f, 0.22f);
    public static readonly Color Alarm = new(0.64f, 0.06f, 0.06f);
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color Card = new(1f, 0.98f, 0.92f);

    public static T Place<T>(T widget, RectF rect) where T : Widget
    {
        widget.SetRect(rect);
        return widget;
    }

    public static Panel Box(Widget parent, string name, RectF rect, Color color, float radius = 0)
    {
        var box = Place(parent.AddChild<Panel>(name), rect);
        box.Color = color;
        box.CornerRadius = radius;
        return box;
    }

    /// <summary>A panel over its whole parent.</summary>
    public static Panel Cover(Widget parent, string name, Color color)
    {
        var panel = parent.AddChild<Panel>(name);
        panel.StretchToParent();
        panel.Color = color;
        return panel;
    }

    /// <summary>A cover over one page, put away when the page is left.</summary>
    public static T ClosesWithPage<T>(T cover) where T : Widget
    {
        cover.AddComponent<PagePanel>();
        return cover;
    }

    /// <summary>A cover over its whole parent that takes a tap anywhere on it, as a button.</summary>
    public static Button TapCover(Widget parent, string name, Color color, Action onTap)
    {
        var cover = parent.AddChild<Button>(name);
        cover.StretchToParent();
        cover.Color = color;
        // A cover is no button to look at: what it holds keeps its colours under the pointer.
        cover.HoverTint = cover.PressedTint = Color.White;
        cover.onClick = onTap;
        return cover;
    }

    public static Panel Cover(Canvas canvas, string name, Color color)
    {
        var panel = canvas.AddChild<Panel>(name);
        panel.StretchToParent();
        panel.Color = color;
        return panel;
    }

    /// <summary>A page of the notebook: lined paper over the page area, hidden until turned to.</summary>
    public static Panel Page(Widget pages, string name)
    {
        var page = pages.AddChild<Panel>(name);
        page.StretchToParent();
        page.Sprite = "menuPaper";
        page.GameObject.SetActive(false);
        return page;
    }

    public static Label Text(Widget parent, string name, RectF rect, float size, Color? color = null,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Place(parent.AddChild<Label>(name), rect);
        label.FontSize = size;
        label.Color = color ?? Ink;
        label.Alignment = alignment;
        label.AutoShrink = true;
        return label;
    }

    /// <summary>A label that shows a localisation key's text, again whenever the language changes.</summary>
    public static Label Key(Widget parent, string name, string key, RectF rect, float size, Color? color = null,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Text(parent, name, rect, size, color, alignment);
        label.WordWrap = true;
        label.AddComponent<UILocalize>().key = key;
        return label;
    }

    public static Image Icon(Widget parent, string name, string sprite, RectF rect)
    {
        var icon = Place(parent.AddChild<Image>(name), rect);
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>
    /// A button with an optional picture at its start and an optional localised caption, written in ink on
    /// a light fill and in white on a dark one.
    /// </summary>
    public static Button Btn(Widget parent, string name, RectF rect, string? key, string? icon = null, Color? color = null, float size = 26)
    {
        var button = Place(parent.AddChild<Button>(name), rect);
        button.Color = color ?? Accent;
        button.CornerRadius = 12;
        var pad = 6f;
        if (icon != null)
        {
            var side = key == null ? MathF.Min(rect.Width, rect.Height) - 2 * pad : rect.Height - 2 * pad;
            var iconRect = key == null
                ? new RectF((rect.Width - side) / 2, (rect.Height - side) / 2, side, side)
                : new RectF(pad + 4, pad, side, side);
            Icon(button, "Icon", icon, iconRect);
        }
        if (key != null)
        {
            var left = icon == null ? pad : rect.Height;
            Key(button, "Caption", key, new RectF(left, 2, rect.Width - left - pad, rect.Height - 4), size, CaptionOn(button.Color));
        }
        return button;
    }

    /// <summary>The caption colour that reads on a fill: ink on a light one, white on a dark one.</summary>
    public static Color CaptionOn(Color fill) => 0.299f * fill.R + 0.587f * fill.G + 0.114f * fill.B < 0.45f ? Color.White : Ink;

    /// <summary>A round red dot over a corner, for new things.</summary>
    public static GameObject Badge(Widget parent, string name, Vector2 centre)
    {
        var badge = Box(parent, name, RectF.Centered(centre, new Vector2(22, 22)), Alarm, 11);
        badge.RaycastTarget = false;
        badge.BorderWidth = 2;
        badge.BorderColor = Color.White;
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    /// <summary>A vertical scroll list whose content grows with its rows.</summary>
    public static VerticalLayout List(Widget parent, string name, RectF rect, float spacing = 8)
    {
        var view = Place(parent.AddChild<ScrollView>(name), rect);
        var content = view.CreateContent<VerticalLayout>();
        content.Spacing = spacing;
        content.Padding = new Margins(4);
        content.AddComponent<Widgets.RepositionScrollView>()._scrollView = view;
        return content;
    }

    /// <summary>A row of a list: a card-coloured strip the list stretches across.</summary>
    public static Panel Row(Transform parent, string name, float height)
    {
        var row = new GameObject(name, parent).AddComponent<Panel>();
        row.Size = new Vector2(100, height);
        row.Color = Card;
        row.CornerRadius = 10;
        row.BorderWidth = 1.5f;
        row.BorderColor = Faint;
        return row;
    }

    /// <summary>A text field with a localised placeholder.</summary>
    public static InputField Field(Widget parent, string name, RectF rect, string placeholderKey, int limit)
    {
        var field = Place(parent.AddChild<InputField>(name), rect);
        field.Color = Color.White;
        field.CharacterLimit = limit;
        field.TextLabel.FontSize = 26;
        field.TextLabel.Alignment = TextAlignment.MiddleCenter;
        field.PlaceholderLabel.FontSize = 24;
        field.PlaceholderLabel.Alignment = TextAlignment.MiddleCenter;
        field.PlaceholderLabel.AddComponent<UILocalize>().key = placeholderKey;
        return field;
    }

    /// <summary>The page's back button at its top corner.</summary>
    public static Button Back(Widget page, Action onClick)
    {
        var back = Btn(page, "Back", new RectF(16, 14, 64, 56), null, "menuBack", Olive);
        back.onClick = onClick;
        return back;
    }

    public static Label Title(Widget page, string key) =>
        Key(page, "Title", key, new RectF(100, 12, page.Size.X - 200, 60), 38, Ink);
}
