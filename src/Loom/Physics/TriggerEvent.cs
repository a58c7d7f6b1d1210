namespace Loom
{
    /// <summary>An enter or exit waiting to be told to both colliders' behaviours.</summary>
    internal struct TriggerEvent
    {
        public Collider a;
        public Collider b;
        public bool enter;
        public bool cancelled;
    }
}
