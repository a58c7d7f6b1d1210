using System.Collections.Generic;
using System.Globalization;
using Loom;
using Loom.UI;
using Pelgrin;
using Tarnwell.SaveLoadManager;

/// <summary>
/// One design on the print selection: locked below its player level, available, or completed
/// once its kind's unlocked list holds it. Choosing an available design opens the confirmation.
/// </summary>
public class PrintingItemButton : Behaviour
{
    public const float LockCheckDelay = 0.3f;
    public const float LockedToastSeconds = 1.5f;

    /// <summary>Dress, Bags or Shoes.</summary>
    public ItemType itemType;
    public GameObject? lockObj;
    /// <summary>Shown when unlocked; its first child is the done mark of a completed design.</summary>
    public GameObject? selectionObj;
    public GameObject? selectButton;
    public Image? icon;
    public Text? xpLevel;
    /// <summary>The 0-based player level the design needs.</summary>
    public int requiredXP;
    /// <summary>The design's index within its kind.</summary>
    public int styleIndex;
    /// <summary>Where the "Required Level" message shows.</summary>
    public Toast? toast;

    public bool isLocked = true;
    public bool isAlreadyCompleted;

    private System.Action? updateLockStatus;

    protected override void OnEnable()
    {
        if (xpLevel) xpLevel!.text = LevelCaption(requiredXP);
        updateLockStatus ??= UpdateLockStatus;
        CancelInvoke(updateLockStatus);
        Invoke(updateLockStatus, LockCheckDelay);
        RefreshCompleted();
    }

    /// <summary>"Level 3" for a design that needs the 0-based level 2.</summary>
    public static string LevelCaption(int requiredXP) => "Level " + (requiredXP + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>True when the design is neither completed nor above the player's level.</summary>
    public bool CheckAvailability()
    {
        RefreshCompleted();
        if (isAlreadyCompleted) return false;
        return PlayerLevel() >= requiredXP;
    }

    public void OnDisableSelection()
    {
        if (selectionObj) selectionObj!.SetActive(false);
    }

    public void OnClickSelectDesign()
    {
        if (isAlreadyCompleted) return;
        SoundManager? sound = SoundManager.Instance;
        if (PlayerLevel() < requiredXP)
        {
            if (toast) toast!.Show("Required " + LevelCaption(requiredXP), LockedToastSeconds);
            if (sound) sound!.PlaySoundEffect(SoundNames.ButtonLock);
            return;
        }
        LevelProgressData? record = GlobalVariables.GameData?.levelData;
        if (record is not null)
        {
            record.selectedDress = styleIndex;
            // The kind rides with the print, for a resume after the game was closed.
            record.dressIndex = (int)Corlassa.Manager.LevelManager.itemType;
        }
        Sprite? sprite = icon ? icon!.sprite : null;
        Corlassa.Manager.LevelManager.selectedStyle = styleIndex;
        Corlassa.Manager.LevelManager.selectedItemIcon = sprite;
        UIManager.instance?.ShowPrinterConfirmation(sprite);
        if (sound) sound!.PlaySoundEffect(SoundNames.ButtonClick);
    }

    internal void UpdateLockStatus()
    {
        RefreshCompleted();
        isLocked = PlayerLevel() < requiredXP;
        if (xpLevel) xpLevel!.transform.parent?.gameObject.SetActive(isLocked);
        if (lockObj) lockObj!.SetActive(isLocked);
        if (selectionObj)
        {
            selectionObj!.SetActive(!isLocked);
            if (selectionObj.transform.childCount > 0) selectionObj.transform.GetChild(0).gameObject.SetActive(!isLocked && isAlreadyCompleted);
        }
        if (selectButton) selectButton!.SetActive(!isLocked && !isAlreadyCompleted);
    }

    private void RefreshCompleted()
    {
        List<int>? list = UnlockedList(itemType);
        if (list is not null) isAlreadyCompleted = list.Contains(styleIndex);
    }

    private static int PlayerLevel() => GlobalVariables.floorData?.xpLvl ?? 0;

    /// <summary>The floor's list of printed designs of a kind, or none for kinds without one.</summary>
    public static List<int>? UnlockedList(ItemType kind)
    {
        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is null) return null;
        return kind switch
        {
            ItemType.Dress => floor.dressUnlocked,
            ItemType.Bags => floor.bagUnlocked,
            ItemType.Shoes => floor.shoesUnlocked,
            _ => null,
        };
    }
}
