/// <summary>The upgradable state beside an upgrade item: built, level and theme.</summary>
public interface IUpgradeAble
{
    bool isActive { get; }
    int upgradeCount { get; }
    int themeIndex { get; }

    void OnUpgradeDone(int themeIndex);
}
