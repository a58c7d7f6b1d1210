using System.Collections.Generic;

/// <summary>Small stateless helpers shared across the game: money texts, transforms, geometry.</summary>
public static partial class Utilities
{
    /// <summary>
    /// The kind that occurs most often. Entries are walked in list order and each replaces the
    /// best unless its kind is rarer, so on a tie the kind seen last in the list wins
    /// ([Dress, Bags] gives Bags, [Dress, Bags, Bags, Dress] gives Dress). An empty list gives
    /// <see cref="ItemType.None"/>.
    /// </summary>
    public static ItemType FindMostCommonItem(List<ItemType> itemList)
    {
        ItemType best = ItemType.None;
        int bestCount = 0;
        if (itemList is null) return best;
        // Quadratic but allocation-free; the lists are stacks of a few items.
        for (int i = 0; i < itemList.Count; i++)
        {
            ItemType kind = itemList[i];
            int count = 0;
            for (int j = 0; j < itemList.Count; j++)
            {
                if (itemList[j] == kind) count++;
            }
            if (count >= bestCount)
            {
                best = kind;
                bestCount = count;
            }
        }
        return best;
    }
}
