namespace Game.Battle.Units;

/// <summary>
/// One lasting effect on a unit or carried by a shot. Two slots are the same slot when both
/// <see cref="id"/> and <see cref="type"/> are equal.
/// </summary>
public sealed class Slot
{
    /// <summary>The id of the unit that caused the effect.</summary>
    public uint id;
    public SlotType type;
    /// <summary>A damage amount; its meaning depends on the type.</summary>
    public int amount;
    /// <summary>The change-turn counter at which the effect stops.</summary>
    public int expireTime;

    public bool IsSame(Slot other) => other.id == id && other.type == type;

    /// <summary>In force while the match's change-turn counter is below <see cref="expireTime"/>.</summary>
    public bool InForce => MatchManager.CHANGE_TURN_NUMBER < expireTime;

    /// <summary>The index of the same slot in the list, or −1.</summary>
    public static int IndexOf(List<Slot> slots, Slot slot)
    {
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].IsSame(slot)) return i;
        return -1;
    }

    /// <summary>Replaces the same slot in place, or appends the slot.</summary>
    public static void AddTo(List<Slot> slots, Slot slot)
    {
        var i = IndexOf(slots, slot);
        if (i >= 0) slots[i] = slot;
        else slots.Add(slot);
    }
}
