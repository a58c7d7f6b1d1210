using Loom;

/// <summary>The level-fail stage's button; the mall has no stage to retry.</summary>
public class StageFailController : Behaviour
{
    public void OnLevelFailRetryButtonClicked()
    {
    }
}
