using Loom;

namespace Tarnwell.IdleArcade
{
    /// <summary>The mall's one-shot hints; only the factory hint's state is here so far.</summary>
    public class TutorialManager : Singleton<TutorialManager>
    {
        public FactoryTutorial factoryItemFill = new FactoryTutorial();

        public void ShowTutorialArrow(Transform target)
        {
        }

        public void HideTutorialArrow()
        {
        }
    }
}
