using Loom;

namespace Tarnwell.IdleArcade.UI
{
    /// <summary>The mall's on-screen HUD.</summary>
    public class GamePlayMenu : Behaviour
    {
        public void SetActive(bool isActive) => gameObject.SetActive(isActive);

        /// <summary>The level-up reward was collected; the cash shower and the payout come with the HUD.</summary>
        public void OnClaimLevelUp(int reward)
        {
        }
    }
}
