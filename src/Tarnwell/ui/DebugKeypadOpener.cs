using Loom;

/// <summary>
/// The developer's way to the hidden debug keypad: the version label in the settings popup opens it
/// after a few taps in a row; closing the popup starts the count again.
/// </summary>
public class DebugKeypadOpener : Behaviour
{
    public const int TapsToOpen = 5;

    /// <summary>The keypad's popup, shown on the last tap.</summary>
    public GameObject? keypad;
    public int taps;

    // The popup closed: the count and the keypad go with it.
    protected override void OnDisable()
    {
        taps = 0;
        if (keypad) keypad!.SetActive(false);
    }

    public void OnTap()
    {
        taps++;
        if (taps < TapsToOpen) return;
        taps = 0;
        if (keypad) keypad!.SetActive(true);
    }
}
