using System.Numerics;

namespace Loom
{
    /// <summary>
    /// A box that agents walk around: its footprint (turned with the object's yaw) is cut out of the
    /// navigation mesh while it is enabled. Moving it rebuilds the mesh, so keep moving ones rare.
    /// </summary>
    public sealed class NavMeshObstacle : Behaviour
    {
        [SerializeField] private Vector3 m_Center;
        [SerializeField] private Vector3 m_Size = Vector3.One;

        /// <summary>Whether this obstacle cuts the mesh; off, it is ignored.</summary>
        public bool carving = true;

        private NavigationWorld? world;
        internal int seenVersion = -1;
        internal bool seenCarving;

        public Vector3 center
        {
            get => m_Center;
            set { m_Center = value; seenVersion = -1; }
        }

        public Vector3 size
        {
            get => m_Size;
            set { m_Size = value; seenVersion = -1; }
        }

        internal override void EngineEnable()
        {
            world = Engine.Require.GetSystem<NavigationWorld>();
            world.Register(this);
        }

        internal override void EngineDisable() => world?.Unregister(this);

        internal NavMeshRect Footprint()
        {
            Transform t = transform;
            return new NavMeshRect(t.TransformPoint(m_Center), m_Size * Vector3.Abs(t.lossyScale), t.eulerAngles.Y);
        }
    }
}
