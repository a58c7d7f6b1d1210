using Loom;

/// <summary>The mall's screen switcher; for now it only shows and hides the loading cover.</summary>
public class UIManager : Behaviour
{
    private static UIManager? current;

    public static UIManager? instance => IsAlive(current) ? current : null;

    /// <summary>Full-screen loading cover.</summary>
    public GameObject? loadingPanel;

    protected override void Awake() => current = this;

    public void ShowHideLoading(bool isActive)
    {
        if (loadingPanel) loadingPanel!.SetActive(isActive);
    }

    internal static void ResetForTests() => current = null;
}
