using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Routes the pointer to the interface at the start of every frame, before the game's updates:
/// finds the topmost widget under it across the canvases, tells the world whether the pointer is
/// over the interface and whether the touch began there, and delivers enter/exit, press, release,
/// click, drag and wheel events.
/// A press belongs to the widget it began on until release; a drag past
/// <see cref="DragThreshold"/> window pixels goes to the nearest widget that drags (a scroll view
/// around a button) and takes the press away from the button, so no click follows.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    /// <summary>How far, in window pixels, the pointer must move while held before a drag begins.</summary>
    public const float DragThreshold = 10f;

    private readonly List<Canvas> _canvases = new();
    private Widget? _hover, _press, _click, _drag;
    private Vector2 _pressScreen;
    private bool _dragging;

    public static UiSystem Current => World.Current.GetOrAddSystem<UiSystem>();

    /// <summary>The widget that has the keyboard (a text field being edited), if any.</summary>
    public Widget? Focused { get; private set; }

    /// <summary>The topmost pointer target under the pointer at the start of this frame.</summary>
    public Widget? PointerTarget { get; private set; }

    internal void Add(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>Gives the keyboard to a widget (or to none); the one that had it is told first.</summary>
    public void Focus(Widget? widget)
    {
        if (widget != null && !widget.Focusable) widget = null;
        if (widget == Focused) return;
        var old = Focused;
        Focused = widget;
        if (old != null && old.IsAlive) Guard(old, () => old.OnFocusChanged(false), "OnFocusChanged");
        if (widget != null) Guard(widget, () => widget.OnFocusChanged(true), "OnFocusChanged");
    }

    /// <summary>The topmost widget that takes the pointer at a window point, over every canvas.</summary>
    public Widget? WidgetAt(Vector2 screen)
    {
        foreach (var canvas in CanvasesTopFirst())
        {
            var hit = canvas.WidgetAt(canvas.ScreenToCanvas(screen));
            if (hit != null) return hit;
        }
        return null;
    }

    public void BeginFrame(World world)
    {
        var state = world.GetOrAddSystem<InputSystem>().State;
        foreach (var c in _canvases.ToArray()) c.Layout();
        if (Focused != null && !Live(Focused)) Focus(null);

        var pos = state.PointerPosition;
        var hit = WidgetAt(pos);
        PointerTarget = hit;
        var input = world.GetOrAddSystem<InputSystem>();
        input.PointerOverUi = hit is { ShowsWorld: false };
        if (state.PointerPressed) input.TouchOnUi = input.PointerOverUi;

        var hover = Bubble(hit, nameof(Widget.OnPointerEnter), nameof(Widget.OnPointerExit));
        if (hover != _hover)
        {
            var old = _hover;
            _hover = hover;
            Send(old, state, (w, e) => w.OnPointerExit(e));
            Send(hover, state, (w, e) => w.OnPointerEnter(e));
        }

        if (state.PointerPressed) Press(hit, state);
        else if (state.PointerHeld) Hold(state);
        if (state.PointerReleased) Release(hit, state);

        if (state.ScrollDelta != 0)
            Send(Bubble(hit, nameof(Widget.OnScroll)), state, (w, e) => w.OnScroll(e));
    }

    private void Press(Widget? hit, InputState state)
    {
        _pressScreen = state.PointerPosition;
        _dragging = false;
        Focus(Bubble(hit, w => w.Focusable));
        _press = Bubble(hit, nameof(Widget.OnPointerDown));
        _click = Bubble(hit, nameof(Widget.OnPointerClick));
        _drag = Bubble(hit, nameof(Widget.OnDrag));
        Send(_press, state, (w, e) => w.OnPointerDown(e));
    }

    private void Hold(InputState state)
    {
        if (_drag == null || !Live(_drag)) return;
        if (!_dragging)
        {
            if (Vector2.Distance(state.PointerPosition, _pressScreen) < DragThreshold) return;
            _dragging = true;
            if (_press != _drag)
            {
                Send(_press, state, (w, e) => w.OnPointerUp(e));
                _press = null;
            }
            if (_click != _drag) _click = null;
            Send(_drag, state, (w, e) => w.OnBeginDrag(e));
            // The first step carries the whole way from the press, so a drag follows the finger exactly.
            Send(_drag, state, (w, e) => w.OnDrag(e with { Delta = e.Position - e.PressPosition }));
            return;
        }
        if (state.PointerDelta != Vector2.Zero) Send(_drag, state, (w, e) => w.OnDrag(e));
    }

    private void Release(Widget? hit, InputState state)
    {
        if (_dragging && state.PointerDelta != Vector2.Zero) Send(_drag, state, (w, e) => w.OnDrag(e));
        Send(_press, state, (w, e) => w.OnPointerUp(e));
        if (_click != null && Bubble(hit, nameof(Widget.OnPointerClick)) == _click)
            Send(_click, state, (w, e) => w.OnPointerClick(e));
        if (_dragging) Send(_drag, state, (w, e) => w.OnEndDrag(e));
        _press = _click = _drag = null;
        _dragging = false;
    }

    private IEnumerable<Canvas> CanvasesTopFirst()
    {
        // Drawn by order, later-enabled last among equals; the one drawn last is on top.
        var order = _canvases.Select((c, i) => (c, i)).Where(x => x.c.IsActiveAndEnabled)
            .OrderByDescending(x => x.c.SortingOrder).ThenByDescending(x => x.i);
        foreach (var (c, _) in order) yield return c;
    }

    private static Widget? Bubble(Widget? from, params string[] hooks) => Bubble(from, w => hooks.Any(h => Handles(w.GetType(), h)));

    private static Widget? Bubble(Widget? from, Func<Widget, bool> takes)
    {
        for (var w = from; w != null; w = w.ParentWidget)
            if (w.Enabled && takes(w)) return w;
        return null;
    }

    private static readonly ConcurrentDictionary<(Type, string), bool> HandlerCache = new();

    /// <summary>Whether a widget type overrides a pointer hook of <see cref="Widget"/>.</summary>
    private static bool Handles(Type type, string hook) => HandlerCache.GetOrAdd((type, hook), key =>
    {
        var m = key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, [typeof(PointerEvent)]);
        return m != null && m.DeclaringType != typeof(Widget);
    });

    private static bool Live(Widget w) => w.IsAlive && w.IsActiveAndEnabled;

    private void Send(Widget? target, InputState state, Action<Widget, PointerEvent> hook)
    {
        if (target == null || !Live(target) || target.Canvas is not { } canvas) return;
        var s = canvas.ScaleFactor;
        var e = new PointerEvent(canvas, canvas.ScreenToCanvas(state.PointerPosition), state.PointerDelta / s,
            canvas.ScreenToCanvas(_pressScreen), state.ScrollDelta, state.PointerPosition);
        Guard(target, () => hook(target, e), "pointer event");
    }

    private static void Guard(Widget w, Action step, string name)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error($"{name} of {w} failed: {e}");
        }
    }
}
