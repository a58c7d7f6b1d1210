namespace Loom
{
    /// <summary>Holds the mesh a MeshRenderer on the same object draws.</summary>
    public sealed class MeshFilter : Component
    {
        private Mesh? shared;
        private bool owns;

        public Mesh? sharedMesh
        {
            get => shared;
            set
            {
                shared = value;
                owns = false;
            }
        }

        /// <summary>This object's own copy of the mesh, made on first use so edits stay local.</summary>
        public Mesh mesh
        {
            get
            {
                if (!owns)
                {
                    shared = shared is null ? new Mesh(name) : shared.Clone(shared.name + " (Instance)");
                    owns = true;
                }
                return shared!;
            }
            set
            {
                shared = value;
                owns = true;
            }
        }
    }
}
