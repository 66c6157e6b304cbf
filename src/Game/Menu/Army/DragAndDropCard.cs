using System.Numerics;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>
/// The drag of a card of the deck page's list. A drag along the list scrolls it; a drag across lifts
/// the card's picture out of the list to follow the finger, and letting go hands the picture's place
/// on the canvas to the list drop rule.
/// </summary>
public sealed class DragAndDropCard : DragDropItem
{
    /// <summary>The picture that follows the finger.</summary>
    public ArmyStrategyObject? armyObject;

    /// <summary>The list drop rule, given the drag picture's centre on the canvas and whether the picture was out.</summary>
    public Action<Vector2, bool> onDragEnd = delegate { };

    /// <summary>True while this drag scrolls the list instead of moving the card.</summary>
    public bool scrollDrag;

    private bool _shown;

    private ScrollView? Scroll => GetComponentInParent<ScrollView>();

    private Widget? Picture => armyObject?.GetComponent<Widget>();

    protected override void OnDragStart(PointerEvent e)
    {
        var way = e.Position - e.PressPosition;
        scrollDrag = Scroll is { } scroll && (scroll.Vertical ? MathF.Abs(way.Y) >= MathF.Abs(way.X) : MathF.Abs(way.X) >= MathF.Abs(way.Y));
        _shown = false;
    }

    protected override void OnDragged(PointerEvent e)
    {
        if (scrollDrag)
        {
            Scroll?.OnDrag(e);
            return;
        }
        if (Picture is not { } picture) return;
        if (!_shown)
        {
            _shown = true;
            var stage = Transform.Parent?.Parent?.Parent;
            if (stage != null) picture.Transform.SetParent(stage, false);
            picture.Transform.SetAsLastSibling();
            picture.GameObject.SetActive(true);
        }
        var parent = picture.ParentWidget;
        picture.Anchor = Anchor.TopLeft;
        picture.Pivot = new Vector2(0.5f, 0.5f);
        picture.Position = parent?.CanvasToLocal(e.Position) ?? e.Position;
    }

    protected override void OnDragEnd()
    {
        var picture = Picture;
        var at = picture != null && _shown ? picture.WorldRect.Center : CanvasCentre;
        try
        {
            onDragEnd(at, _shown);
        }
        finally
        {
            if (picture != null)
            {
                picture.GameObject.SetActive(false);
                picture.Transform.SetParent(Transform, false);
            }
            _shown = false;
            scrollDrag = false;
        }
    }
}
