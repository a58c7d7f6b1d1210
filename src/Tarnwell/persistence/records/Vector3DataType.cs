/*
 * Keeps three floats in a mutable class, so assignment shares the instance and SettingsData calls
 * Copy to get separate ones.
 */
namespace Tarnwell.SaveLoadManager
{
    /// <summary>A stored 3-vector.</summary>
    public sealed class Vector3DataType
    {
        public float X;
        public float Y;
        public float Z;

        public Vector3DataType(float x, float y, float z)
        {
            X = x;
            Y = y;
            Z = z;
        }

        internal Vector3DataType Copy() => new Vector3DataType(X, Y, Z);
    }
}
