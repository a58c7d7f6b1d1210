namespace Loom
{
    /// <summary>Creates objects that draw a built-in shape (the building blocks of the mall's look).</summary>
    public static class Primitive
    {
        /// <summary>A new object with a MeshFilter holding the shared primitive mesh and a MeshRenderer.</summary>
        public static GameObject Create(PrimitiveType type, string? name = null, Transform? parent = null, Material? material = null)
        {
            var go = new GameObject(name ?? type.ToString(), parent);
            go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Shared(type);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = material ?? Material.Lit(Color.white, "Default");
            return go;
        }
    }
}
