using System.Numerics;
using Engine.Ui;
using Game.Common;
using Game.Net;

namespace Game.Menu.Army;

public sealed partial class StrategyManager
{
    /// <summary>
    /// A list card let go at a point: it trades cards with the first slot it was dropped on that takes
    /// it (a trench only where the slot's cell has a free cell above it). Let go off every slot, it says so.
    /// </summary>
    public void ListDrop(ArmyCardObject entry, Vector2 q, bool shown)
    {
        var matched = false;
        foreach (var slot in leftTeam)
        {
            var at = CanvasCentre(slot);
            if (MathF.Abs(at.X - q.X) >= SlotTolerance || MathF.Abs(at.Y - q.Y) >= SlotTolerance) continue;
            matched = true;
            var incoming = entry.Card;
            if (incoming == null) continue;
            var trench = incoming.card?.name == ArmyPictures.Trench;
            if (trench && !EmptyUpNow(slot)) continue;
            Exchange(slot, entry);
            if (!trench && GameConstants.TutorialMode) TutorialsManager.Instance.NextTutorial();
            break;
        }
        if (shown && !matched) DialogBox.Instance.ShowError(Localization.Get("armyCountError"));
    }

    /// <summary>
    /// A slot let go outside the grid returns to its cell; dropped on a list card, the two trade cards
    /// first (a trench card only where the slot's cell has a free cell above it).
    /// </summary>
    public void SlotDrop(ArmyStrategyObject slot, Vector2 q)
    {
        var drag = slot.GetComponent<DragAndDropSnap>();
        if (_list.Count == 0)
        {
            drag?.Return();
            return;
        }
        foreach (var entry in _list.ToArray())
        {
            drag?.Return();
            if (!Visible(entry)) continue;
            var at = CanvasCentre(entry);
            if (MathF.Abs(at.X - q.X) >= CardTolerance || MathF.Abs(at.Y - q.Y) >= CardTolerance) continue;
            var incoming = entry.Card;
            if (incoming == null) continue;
            var trench = incoming.card?.name == ArmyPictures.Trench;
            if (trench && !EmptyUp(slot)) continue;
            Exchange(slot, entry);
            if (!trench && GameConstants.TutorialMode) TutorialsManager.Instance.NextTutorial();
        }
    }

    /// <summary>The slot takes the list card's card; the list card and its drag picture take the slot's.</summary>
    private static void Exchange(ArmyStrategyObject slot, ArmyCardObject entry)
    {
        var fromList = entry.Card!;
        var fromSlot = slot.Card;
        slot.Set(fromList, true);
        if (fromSlot == null) return;
        entry.Set(fromSlot, false);
        entry.armyStrategyObject?.Set(fromSlot, true);
    }

    /// <summary>A trench may come onto the slot's cell now: it is below the top row and the cell above is free.</summary>
    private static bool EmptyUpNow(ArmyStrategyObject slot) =>
        slot.GetComponent<SnapNormal>() is { Grid: { } grid } snap && snap.lastRow <= DragAndDropSnap.TrenchTopRow && grid.CheckUpEmpty(snap.col, snap.row);

    /// <summary>The same for the cell the slot is returning to.</summary>
    private static bool EmptyUp(ArmyStrategyObject slot) =>
        slot.GetComponent<SnapNormal>() is { Grid: { } grid } snap && snap.lastRow <= DragAndDropSnap.TrenchTopRow && grid.CheckUpEmpty(snap.lastCol, snap.lastRow);

    /// <summary>A list card the list shows now (a card scrolled out of view takes no drop).</summary>
    private static bool Visible(ArmyCardObject entry)
    {
        if (entry.GetComponent<Widget>() is not { } widget) return false;
        var view = widget.GetComponentInParent<ScrollView>();
        return view == null || view.WorldRect.Contains(widget.WorldRect.Center);
    }
}
