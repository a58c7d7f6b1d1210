using System;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>
/// A zone's sales person: her hire state and save record, her character (shown once hired) and
/// her controller. An upgrade after the hiring brings the camera to her for the upgrade burst
/// and her next look.
/// </summary>
public class SalesPersonManager : Behaviour
{
    public const float FocusDelay = 0.5f;
    public const float BurstScale = 4f;
    public const float LookDelay = 0.35f;

    /// <summary>Identifies her in analytics.</summary>
    public string personID = "";
    public AreaManager? areaManager;
    public SalesPersonController? controller;
    public CharacterCustomization? customization;
    /// <summary>Her character, shown once hired.</summary>
    public GameObject? salesPerson;
    /// <summary>The burst shown on her when she is upgraded.</summary>
    public WorkerUpgradeBurst? upgradeBurst;
    [NonSerialized] public SaveItemData? savedData;

    private Action<Transform>? onFocused;
    private Action? showLook;

    /// <summary>Hired.</summary>
    public bool isActive { get; protected set; }

    protected override void Start()
    {
        if (controller && areaManager) controller!.Initialise(areaManager!.allShops);
        // Hired by a restore before the shops were handed over: she starts now.
        if (isActive && controller) controller!.SetActive(true);
    }

    /// <summary>Hires her (there is no way back): shows her character and starts her working.</summary>
    public void SetActive(bool isActive)
    {
        if (!isActive) return;
        this.isActive = true;
        if (salesPerson) salesPerson!.SetActive(true);
        if (controller) controller!.SetActive(true);
    }

    /// <summary>Applies the speeds of <paramref name="count"/> upgrades after the hiring.</summary>
    public void UpgradeSpeed(int count)
    {
        if (controller) controller!.OnUpgrade(count);
    }

    /// <summary>She reached <paramref name="level"/> (1 = hired); the camera visits her when <paramref name="canShowVFX"/>.</summary>
    public void OnUpgradeDone(int level, int themeIndex, bool canShowVFX)
    {
        SetActive(true);
        SaveProgressData(level, themeIndex);
        if (level > 1) UpgradeSpeed(level - 1);
        if (!canShowVFX) return;
        Transform target = salesPerson ? salesPerson!.transform : transform;
        SmoothCamera? rig = SmoothCamera.Instance;
        // A camera that cannot move would never arrive: the burst and her new look come at once.
        if (rig && rig!.isActiveAndEnabled) rig.FocusTarget(target, FocusDelay, onFocused ??= OnFocused);
        else OnFocused(target);
    }

    public void SaveProgressData(int upgrade, int themeIndex)
    {
        if (savedData is null) return;
        savedData.upgradeLevel = upgrade;
        savedData.themeIndex = themeIndex;
        savedData.isActive = isActive;
    }

    /// <summary>Takes her record: hired or not, level and theme, and the state of her pads.</summary>
    public void LoadRestoreData(SaveItemData data)
    {
        if (data is null) return;
        savedData = data;
        if (data.isActive && data.upgradeLevel < 1)
        {
            Debug.LogWarning("Sales person " + personID + " was hired at level " + data.upgradeLevel + "; taking level 1");
            data.upgradeLevel = 1;
        }
        if (data.isActive)
        {
            OnUpgradeDone(data.upgradeLevel, data.themeIndex, false);
            ShowLook();
        }
        else
        {
            isActive = false;
            if (salesPerson) salesPerson!.SetActive(false);
        }
        SalesPersonUpgrade? upgrade = GetComponent<SalesPersonUpgrade>();
        if (upgrade) upgrade!.LoadSavedData(data);
    }

    private void OnFocused(Transform target)
    {
        if (upgradeBurst) upgradeBurst!.Play(BurstScale);
        showLook ??= ShowLook;
        CancelInvoke(showLook);
        Invoke(showLook, LookDelay);
    }

    private void ShowLook()
    {
        int level = savedData is not null ? savedData.upgradeLevel : 1;
        if (customization) customization!.ShowStyle(level - 1);
    }
}
