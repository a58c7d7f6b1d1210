using System;
using Loom;

/// <summary>
/// A shop's looks: one entry per level index; level 0 carries its <see cref="ShopLevel"/> directly,
/// higher levels hold two theme variants as their first two children.
/// </summary>
public class ShopRoomActivator : RoomActivator
{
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
    public new ShopLevel? OnUpgradeDone(int level, int theme)
    {
        if (shopLevels.Length == 0) return null;
        int m = Math.Clamp(level, 0, shopLevels.Length - 1);
        ShowOnly(m);
        Transform entry = shopLevels[m];
        if (level <= 0) return entry.GetComponent<ShopLevel>();
        ShowTheme(entry, theme);
        return theme >= 0 && theme < entry.childCount ? entry.GetChild(theme).GetComponent<ShopLevel>() : null;
    }

    /// <summary>Shows a level and theme without changing the shop.</summary>
    public void PreviewStyle(int level, int theme)
    {
        if (level < 0 || level >= shopLevels.Length) return;
        ShowOnly(level);
        if (level > 0) ShowTheme(shopLevels[level], theme);
    }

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
