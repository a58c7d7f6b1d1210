/*
 * Holds the emission settings that ParticleSystem reads while it simulates: the rate is evaluated
 * afresh on each emitting step, and bursts keep their list order because ParticleSystem counts
 * firings by list index.
 */
using System.Collections.Generic;

namespace Loom
{
    /// <summary>Continuous emission (per second) and bursts.</summary>
    public sealed class ParticleEmissionModule
    {
        internal readonly List<ParticleBurst> burstList = new List<ParticleBurst>(2);

        public bool enabled = true;
        public MinMaxCurve rateOverTime = 10f;

        public int burstCount => burstList.Count;

        public void SetBursts(ParticleBurst[] bursts)
        {
            burstList.Clear();
            burstList.AddRange(bursts);
        }

        public void AddBurst(ParticleBurst burst) => burstList.Add(burst);
        public ParticleBurst GetBurst(int index) => burstList[index];
        public void ClearBursts() => burstList.Clear();
    }
}
