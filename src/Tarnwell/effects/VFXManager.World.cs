using System.Numerics;
using Loom;

namespace Tarnwell.IdleArcade.VFX
{
    public partial class VFXManager
    {
        /// <summary>Least seconds between two cash pops: a pile flying in shows a few, not one per note.</summary>
        public const float CashPopSpacing = 0.12f;
        /// <summary>Height above the collector's feet at which cash pops.</summary>
        public const float CashPopHeight = 1.2f;

        private float lastCashPop = float.NegativeInfinity;

        /// <summary>A cash bundle pops with sparkles where the player collects cash.</summary>
        public void ShowCashCollected(Vector3 at)
        {
            float now = Time.time;
            if (now - lastCashPop < CashPopSpacing) return;
            lastCashPop = now;
            PlayAt(cashPool, at + new Vector3(0f, CashPopHeight, 0f));
        }

        /// <summary>The gold burst of a worker upgraded (item loader, sales person), at their feet.</summary>
        public void ShowWorkerUpgrade(Vector3 at) => PlayAt(workerUpgradePool, at);
    }
}
