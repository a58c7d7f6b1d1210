using System;
using Loom;

/// <summary>The mall's look per player level.</summary>
public class ShoppingMallTheme : Singleton<ShoppingMallTheme>
{
    /// <summary>One carpet colour per level, read by the level-up panel.</summary>
    public Color[] carpetColors = Array.Empty<Color>();

    public void ShowTheme(int index)
    {
        // TODO(later): the mall's themes per level.
    }
}
