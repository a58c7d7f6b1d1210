namespace Loom
{
    /// <summary>Advances every enabled particle system once per frame, after the scheduler (with the tweens).</summary>
    public sealed class ParticleSimulation : EngineSystem
    {
        public override int Order => 500;

        protected internal override void Update()
        {
            RenderList<ParticleSystem> list = RenderRegistry.Current.particleSystems;
            float dt = Engine.Time.deltaTime, udt = Engine.Time.unscaledDeltaTime;
            for (int i = 0; i < list.Count; i++) list[i].Simulate(dt, udt);
        }
    }
}
