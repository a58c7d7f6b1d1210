using Loom;

/// <summary>The emotion icon above a customer's head; the icons themselves come with the customers.</summary>
public class EmojiController : Behaviour
{
    public enum IconType
    {
        None = 0,
        Happy = 1,
        Angry = 2,
        Waiting = 3,
    }

    /// <summary>The icon shown now.</summary>
    [System.NonSerialized] public IconType shown;

    public void ShowEmoji(IconType type, float delay, int index) => shown = type;

    public void OnCustomerLeaveShop() => shown = IconType.None;
}
