using System;
using System.Numerics;
using Loom;

/// <summary>
/// A shop's looks: one entry per level index; level 0 carries its <see cref="ShopLevel"/> directly,
/// higher levels hold two theme variants as their first two children.
/// </summary>
public class ShopRoomActivator : RoomActivator
{
    /// <summary>Turn and size of a dress slot on the second level's platforms, so the dresses fan out.</summary>
    public static readonly Vector3 DressSlotEuler = new Vector3(0f, 150f, 0f);
    public const float DressSlotScale = 1.305f;

    public Transform[] shopLevels = Array.Empty<Transform>();

    public override void SetAsUnLocked(bool isActive)
    {
        base.SetAsUnLocked(isActive);
        if (isActive) return;
        for (int i = 0; i < shopLevels.Length; i++)
        {
            if (shopLevels[i]) shopLevels[i].gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the variant of level index <paramref name="level"/> and theme, and returns its shop level.</summary>
    public override ShopLevel? OnUpgradeDone(int level, int theme)
    {
        if (shopLevels.Length == 0) return null;
        // A saved level or theme past what the room has shows the last one rather than an empty room.
        int m = Math.Clamp(level, 0, shopLevels.Length - 1);
        ShowOnly(m);
        Transform entry = shopLevels[m];
        if (m == 0 || entry.childCount == 0) return entry.GetComponent<ShopLevel>();
        int t = ThemeChild(entry, theme);
        ShowTheme(entry, t);
        return entry.GetChild(t).GetComponent<ShopLevel>();
    }

    /// <summary>Shows a level and theme without changing the shop.</summary>
    public void PreviewStyle(int level, int theme)
    {
        if (level < 0 || level >= shopLevels.Length) return;
        ShowOnly(level);
        Transform entry = shopLevels[level];
        if (level > 0 && entry.childCount > 0) ShowTheme(entry, ThemeChild(entry, theme));
    }

    /// <summary>Authoring: the dress platforms of the second level, in both themes, fan their slots out.</summary>
    public void ResizeShelfDress()
    {
        if (shopLevels.Length < 2 || !shopLevels[1]) return;
        Transform entry = shopLevels[1];
        for (int c = 0; c < entry.childCount && c < 2; c++)
        {
            ShopLevel? variant = entry.GetChild(c).GetComponent<ShopLevel>();
            ShelfController? dress = variant && variant!.shelfGroup ? FirstDressShelf(variant.shelfGroup!) : null;
            if (!dress || !dress!.itemTransform) continue;
            Transform slots = dress.itemTransform!;
            for (int i = 0; i < slots.childCount; i++)
            {
                Transform slot = slots.GetChild(i);
                slot.localRotation = Quat.Euler(DressSlotEuler);
                slot.localScale = new Vector3(DressSlotScale);
            }
        }
    }

    private static ShelfController? FirstDressShelf(GroupOfShelf group)
    {
        for (int i = 0; i < group.allShelf.Length; i++)
        {
            if (group.allShelf[i] && group.allShelf[i].itemType == ItemType.Dress) return group.allShelf[i];
        }
        return null;
    }

    // Themes are 0 and 1; anything else (an old or damaged record) falls on the nearest one the level has.
    private static int ThemeChild(Transform entry, int theme) => Math.Clamp(theme, 0, Math.Min(entry.childCount, 2) - 1);

    private void ShowOnly(int index)
    {
        for (int i = 0; i < shopLevels.Length; i++)
        {
            if (shopLevels[i]) shopLevels[i].gameObject.SetActive(i == index);
        }
    }

    private static void ShowTheme(Transform entry, int theme)
    {
        if (entry.childCount > 0) entry.GetChild(0).gameObject.SetActive(theme == 0);
        if (entry.childCount > 1) entry.GetChild(1).gameObject.SetActive(theme == 1);
    }
}
