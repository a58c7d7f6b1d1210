using System;
using Loom;
using Pelgrin;

/// <summary>
/// Base of everything built or upgraded with cash: owns the thing's upgrade points (index 0 is
/// the build point), shows them and applies an upgrade through its <see cref="IUpgradeAble"/> partner.
/// The theme menu, camera focus and unlock rules join when those arrive.
/// </summary>
public class UpgradeItem : Behaviour
{
    private const float DefaultBuildDelay = 2.5f;

    /// <summary>Built automatically at the start of a new game.</summary>
    [SerializeField] internal bool isDefaultActive;
    /// <summary>The upgrade points; index 0 is the build point.</summary>
    [SerializeField] internal GameObject[] triggerObject = Array.Empty<GameObject>();
    /// <summary>Camera target while the theme menu is open.</summary>
    [SerializeField] internal Transform? upgradeCameraTarget;
    /// <summary>Log each shown point.</summary>
    public bool debugTrigger;

    protected IUpgradeAble? upgradeAble;
    protected string ID = string.Empty;
    private EconomyUpdater? _economyUpdater;
    private Action? buildByDefault;

    public EconomyUpdater? economyUpdater => _economyUpdater ? _economyUpdater : _economyUpdater = GetComponent<EconomyUpdater>();
    public int upgradeLevel => upgradeAble?.upgradeCount ?? 0;

    protected override void Start()
    {
        if (!isDefaultActive || !GlobalVariables.isFirstLaunch) return;
        Invoke(buildByDefault ??= BuildByDefault, DefaultBuildDelay);
    }

    private void BuildByDefault()
    {
        var floor = GlobalVariables.floorData;
        if (floor is not null && floor.totalSaleCount > 0) return;
        Init();
        OnUpgrade(-1);
    }

    public void Init()
    {
        IDGenerator? generator = GetComponent<IDGenerator>();
        if (generator) ID = generator!.ID;
        upgradeAble = GetComponent<IUpgradeAble>();
    }

    public void ShowTrigger(int index)
    {
        if (debugTrigger) Debug.Log("Show Trigger:" + index);
        if (index < 0)
        {
            for (int i = 0; i < triggerObject.Length; i++) HideTrigger(i);
            return;
        }
        if (index < triggerObject.Length && triggerObject[index]) triggerObject[index].SetActive(true);
    }

    public void HideTrigger(int index)
    {
        if (index >= 0 && index < triggerObject.Length && triggerObject[index]) triggerObject[index].SetActive(false);
    }

    public virtual void ShowUpgradeMenu()
    {
        if (upgradeAble is null) Init();
        // STAGED: the theme menu comes with the upgrade menus; until then a built item upgrades at once.
        OnUpgrade(-1);
    }

    public virtual void OnUpgrade(int themeIndex)
    {
        if (upgradeAble is null) Init();
        upgradeAble?.OnUpgradeDone(themeIndex);
        AreaUnlockManager? unlocks = AreaUnlockManager.instance;
        if (unlocks) unlocks!.OnUpgradeDone(ID, upgradeLevel);
        SoundManager.Instance?.PlaySoundEffect(SoundNames.UpgradeRoom, 0f);
    }

    public virtual void PreviewStyle(int themeIndex)
    {
    }

    public virtual void OnUnlockTrigger(int index) => ShowTrigger(index);
}
