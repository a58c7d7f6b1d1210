using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// Cash in the world: the bright green note bundle, the scene's pool of them, a three-column
    /// pile for the counter and the dressing rooms, and a shop's scatter area.
    /// </summary>
    public static class CashTemplates
    {
        public const string NoteName = "Cash";
        public const string StackName = "CashStack";
        public const string FloorAreaName = "ShopCash";
        public const int StackColumns = 3;
        /// <summary>Distance between two columns of a pile.</summary>
        public const float ColumnSpacing = 0.95f;
        /// <summary>Scatter radius of a shop's tips.</summary>
        public const float ShopCashRadius = 1.6f;

        /// <summary>Size of one bundle; a pile's columns stack bundles 0.6 apart.</summary>
        public static readonly Vector3 NoteSize = new Vector3(0.8f, 0.5f, 0.45f);

        private static readonly Color NoteGreen = Color.Hex("#3DDC63");
        private static readonly Color BandColor = Color.Hex("#F4EFC8");
        private static Material? noteMaterial, bandMaterial;

        /// <summary>Forgets the cached assets, so the next engine builds its own.</summary>
        internal static void ResetCaches() => noteMaterial = bandMaterial = null;

        public static readonly Template Note = new Template(NoteName, BuildNote);

        /// <summary>The scene's note pool; piles take their notes from it.</summary>
        public static readonly Template Pool = new Template(CashPool.PoolName, BuildPool);

        public static readonly Template Stack = new Template(StackName, BuildStack);

        /// <summary>A note's look alone: what flies from the player into an upgrade pad.</summary>
        public static readonly Template SpendNote = new Template("SpendNote", BuildSpendNote);

        /// <summary>The scene's pool of spend notes.</summary>
        public static readonly Template SpendPool = new Template(Tarnwell.IdleArcade.VFX.SimpleCashPool.PoolName, BuildSpendPool);

        public static readonly Template FloorArea = new Template(FloorAreaName, BuildFloorArea);

        private static GameObject BuildNote(Transform? parent)
        {
            var go = new GameObject(NoteName, parent) { tag = TinyCash.CashTag };
            BoxCollider volume = go.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = NoteSize;
            volume.center = new Vector3(0f, NoteSize.Y / 2f, 0f);
            TinyCash cash = go.AddComponent<TinyCash>();
            cash.collider = volume;
            MoveUpAndCollectInside flight = go.AddComponent<MoveUpAndCollectInside>();
            flight.moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            flight.radiusRange = new Vector2(1f, 1.5f);
            flight.centerOffset = new Vector3(0f, 1f, 0f);

            noteMaterial ??= Material.Lit(NoteGreen, "CashNote");
            bandMaterial ??= Material.Lit(BandColor, "CashBand");
            Part("Bundle", go.transform, new Vector3(0f, NoteSize.Y / 2f, 0f), NoteSize, noteMaterial);
            Part("Band", go.transform, new Vector3(0f, NoteSize.Y / 2f, 0f), new Vector3(0.16f, NoteSize.Y + 0.02f, NoteSize.Z + 0.02f), bandMaterial);
            return go;
        }

        private static GameObject BuildSpendNote(Transform? parent)
        {
            var go = new GameObject("SpendNote", parent);
            noteMaterial ??= Material.Lit(NoteGreen, "CashNote");
            bandMaterial ??= Material.Lit(BandColor, "CashBand");
            // A little smaller than a pile's bundle, so a stream of them reads as notes, not bricks.
            Vector3 size = NoteSize * 0.6f;
            Part("Bundle", go.transform, Vector3.Zero, size, noteMaterial);
            Part("Band", go.transform, Vector3.Zero, new Vector3(0.1f, size.Y + 0.02f, size.Z + 0.02f), bandMaterial);
            return go;
        }

        private static GameObject BuildSpendPool(Transform? parent)
        {
            var go = new GameObject(Tarnwell.IdleArcade.VFX.SimpleCashPool.PoolName, parent);
            go.AddComponent<Tarnwell.IdleArcade.VFX.SimpleCashPool>().notePrefab = SpendNote;
            return go;
        }

        private static GameObject BuildPool(Transform? parent)
        {
            var go = new GameObject(CashPool.PoolName, parent);
            go.AddComponent<CashPool>().notePrefab = Note;
            return go;
        }

        private static GameObject BuildStack(Transform? parent)
        {
            var go = new GameObject(StackName, parent);
            var columns = new Transform[StackColumns];
            for (int i = 0; i < StackColumns; i++)
            {
                columns[i] = new GameObject("Column" + i, go.transform).transform;
                columns[i].localPosition = new Vector3((i - (StackColumns - 1) / 2f) * ColumnSpacing, 0f, 0f);
            }
            go.AddComponent<CashStack>().stackParents = columns;
            return go;
        }

        private static GameObject BuildFloorArea(Transform? parent)
        {
            var go = new GameObject(FloorAreaName, parent);
            SpawnCashInArea area = go.AddComponent<SpawnCashInArea>();
            area.midPoint = go.transform;
            area.areaSize = ShopCashRadius;
            return go;
        }

        private static void Part(string name, Transform parent, Vector3 position, Vector3 scale, Material material)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = position;
            go.transform.localScale = scale;
            go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Shared(PrimitiveType.Cube);
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }
}
