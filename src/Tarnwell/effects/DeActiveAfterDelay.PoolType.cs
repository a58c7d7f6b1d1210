namespace Tarnwell.IdleArcade.VFX
{
    public partial class DeActiveAfterDelay
    {
        /// <summary>What happens when the delay has run out.</summary>
        public enum PoolType
        {
            disable = 0,
            destroy = 1,
            Star = 2,
            Cash = 3,
            UpgradeVFX = 4,
        }
    }
}
