using System;
using Loom;
using Tarnwell.IdleArcade;

/// <summary>The emotion icon above a customer's head: shown for a while or until replaced.</summary>
public class EmojiController : Behaviour
{
    /// <summary>Seconds the happy face stays when the customer leaves a shop with its outfit.</summary>
    public const float LeaveShopDelay = 1.5f;

    public enum IconType
    {
        None = 0,
        Happy = 1,
        Angry = 2,
        Waiting = 3,
    }

    /// <summary>The sprites of one emotion.</summary>
    [Serializable]
    public class IconData
    {
        public IconType type;
        public Sprite[] icon = Array.Empty<Sprite>();
    }

    public IconData[] iconData = Array.Empty<IconData>();
    /// <summary>The sprite renderer above the head.</summary>
    public SpriteRenderer? emojiIcon;

    private Action? hide;

    /// <summary>The emotion shown now; <see cref="IconType.None"/> while hidden.</summary>
    public IconType shown { get; private set; }

    protected override void OnEnable()
    {
        CancelInvoke(hide ??= HideEmoji);
        ShowEmoji(IconType.None, -1f, -1);
    }

    /// <summary>
    /// Shows an emotion (index below 0: a random sprite of it); with a positive delay it hides after
    /// that many seconds, otherwise it stays until hidden or replaced.
    /// </summary>
    public void ShowEmoji(IconType type, float delay, int index)
    {
        if (type == IconType.Waiting && IsFactoryHintRunning()) type = IconType.None;
        Sprite? sprite = GetSprite(type, index);
        if (sprite is null)
        {
            HideEmoji();
            return;
        }
        shown = type;
        if (emojiIcon)
        {
            emojiIcon!.sprite = sprite;
            emojiIcon.gameObject.SetActive(true);
        }
        if (delay > 0f)
        {
            CancelInvoke(hide ??= HideEmoji);
            Invoke(hide, delay);
        }
    }

    public void OnCustomerLeaveShop()
    {
        ShowEmoji(IconType.Happy, LeaveShopDelay, -1);
        Pelgrin.SoundManager.Instance?.PlaySoundEffect(Pelgrin.SoundNames.ButtonAppear, 0f);
    }

    private void HideEmoji()
    {
        shown = IconType.None;
        if (emojiIcon) emojiIcon!.gameObject.SetActive(false);
    }

    private Sprite? GetSprite(IconType type, int iconIndex)
    {
        for (int i = 0; i < iconData.Length; i++)
        {
            IconData entry = iconData[i];
            if (entry is null || entry.type != type) continue;
            Sprite[] icons = entry.icon;
            if (icons.Length == 0) return null;
            if (iconIndex < 0) return icons.Length > 1 ? icons[Loom.Random.Range(0, icons.Length)] : icons[0];
            return icons[Math.Min(iconIndex, icons.Length - 1)];
        }
        return null;
    }

    private static bool IsFactoryHintRunning()
    {
        TutorialManager? tutorials = TutorialManager.Instance;
        return tutorials && tutorials!.factoryItemFill.isActive;
    }
}
