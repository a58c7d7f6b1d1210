using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>The mall's one-shot hints: it keeps the factory hint's state and shows no hint yet.</summary>
    public class TutorialManager : Singleton<TutorialManager>
    {
        public FactoryTutorial factoryItemFill = new FactoryTutorial();

        /// <summary>Meant to point an arrow at <paramref name="target"/>; no arrow is shown yet.</summary>
        public void ShowTutorialArrow(Transform target)
        {
            // TODO(later): the tutorial arrow.
        }

        public void HideTutorialArrow()
        {
            // TODO(later): the tutorial arrow.
        }
    }
}
