using Loom;

/// <summary>An upgrade point on the floor: shows a step's icon, caption and remaining cost.</summary>
public class UpgradeTrigger : Behaviour
{
    // Plain texts until the interface dresses the pad with its labels.
    public string icon = "";
    public string title = "";
    public string costTxt = "";

    public int upgradeCost;
    public bool showTutorialArrow;

    public const string FreeText = "FREE";

    /// <summary>Kept out of the navigation list.</summary>
    public bool isForTesting;

    protected override void OnEnable()
    {
        AreaNavigator? navigator = AreaNavigator.Instance;
        if (navigator && IsListed()) navigator!.AddFocusPoint(gameObject);
    }

    protected override void OnDisable()
    {
        AreaNavigator? navigator = AreaNavigator.Instance;
        if (navigator && IsListed() && gameObject) navigator!.RemoveFocusPoint(gameObject);
    }

    // A pad scaled to nothing is hidden by other means and is not a place to go.
    private bool IsListed() => !isForTesting && transform.localScale.LengthSquared() >= 1e-10f;

    /// <summary>Shows a step: the icon and caption when the row has them, the full cost, the tutorial arrow.</summary>
    public void InitData(TriggerData data)
    {
        if (!string.IsNullOrEmpty(data.icon)) icon = data.icon;
        if (!string.IsNullOrEmpty(data.Title)) title = data.Title;
        upgradeCost = data.amount;
        showTutorialArrow = data.showArrow;
        if (upgradeCost > 0)
        {
            costTxt = Utilities.FormatCash(upgradeCost);
        }
        else
        {
            costTxt = FreeText;
            upgradeCost = 0;
        }
    }
}
