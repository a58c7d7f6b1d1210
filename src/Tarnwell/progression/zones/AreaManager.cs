using System;

/// <summary>One zone of shops. Its opening, unlock pads and save records come with the zones.</summary>
public class AreaManager : UpgradeItem, IUpgradeAble
{
    /// <summary>The zone's economy: area index and premium customers.</summary>
    public AreaEconomy? economy;
    /// <summary>The zone's dressing rooms.</summary>
    public DressingRoomsManager? dressing;
    /// <summary>The zone's shops, in a fixed order.</summary>
    public Shop[] allShops = Array.Empty<Shop>();

    public bool isActive { get; internal set; }
    public int upgradeCount => 0;
    public int themeIndex => 0;

    public void OnUpgradeDone(int themeIndex) => isActive = true;
}
