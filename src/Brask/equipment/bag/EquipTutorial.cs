namespace Brask.Equipment.Bag;

/// <summary>
/// The gates of the first-time equipment tutorial, by its saved step. Steps 0 and 1 teach a merge (bag slot 1 onto
/// bag slot 2, then 3 onto 4), steps 2 and 3 putting an item on (bag slot 2 onto worn slot 2, then bag slot 4 onto
/// worn slot 4); from step 4 on nothing is gated.
/// </summary>
public static class EquipTutorial
{
    public const int LastStep = 4;

    public enum Drop { Handle, PutBack, Ignore }

    /// <summary>The slot number whose item may be dragged at a step; 0 when any slot may be.</summary>
    public static int DragSlot(int step) => step switch
    {
        0 => 1,
        1 => 3,
        2 => 2,
        3 => 4,
        _ => 0,
    };

    /// <summary>Whether a drag may start (or move) on the slot numbered <paramref name="slot"/>; only the number counts.</summary>
    public static bool CanDrag(int step, int slot) => DragSlot(step) is 0 || DragSlot(step) == slot;

    /// <summary>What a drop from one slot onto another does while the tutorial runs at <paramref name="step"/>.</summary>
    public static Drop Gate(int step, string sourceTag, int source, string targetTag, int target)
    {
        var (fromSlot, toTag, toSlot) = step switch
        {
            0 => (1, GridPoolItem.BagTag, 2),
            1 => (3, GridPoolItem.BagTag, 4),
            2 => (2, GridPoolItem.EquipTag, 2),
            3 => (4, GridPoolItem.EquipTag, 4),
            _ => (0, "", 0),
        };
        if (fromSlot == 0) return Drop.Handle;
        bool fromNamed = sourceTag == GridPoolItem.BagTag && source == fromSlot;
        if (fromNamed) return targetTag == toTag && target == toSlot ? Drop.Handle : Drop.PutBack;
        return step == 3 ? Drop.Handle : Drop.Ignore;
    }
}
