using Loom;
using Loom.UI;

/// <summary>A panel of four resource texts, kept for layouts that show them; it has no behaviour.</summary>
public class ResourcePanelUI : Behaviour
{
    public Text? ResourceOneText;
    public Text? ResourceTwoText;
    public Text? ResourceThreeText;
    public Text? ResourceFourText;
}
