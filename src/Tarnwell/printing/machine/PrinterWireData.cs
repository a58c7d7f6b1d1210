using Loom;

namespace Corlassa
{
    /// <summary>The look of the wire that joins a head of one size class to the machine.</summary>
    public struct PrinterWireData
    {
        public string name;
        /// <summary>Thickness of the wire at each of its points.</summary>
        public float size;
        public Material? material;
    }
}
