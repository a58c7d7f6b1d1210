using Loom;

/// <summary>The level-complete stage's button; the mall has no stage to move on to.</summary>
public class StageCompleteController : Behaviour
{
    public void OnLevelCompleteNextButtonClicked()
    {
    }
}
