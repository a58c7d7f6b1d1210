using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>"GameScene" until the mall itself is built: its managers, a floor and a stand-in player.</summary>
    internal static class MallScenePlaceholder
    {
        public static readonly Vector3 PlayerStart = new Vector3(0f, 0.08f, -4f);

        private static readonly Color Sky = Color.Hex("#DCEBF2");
        private static readonly Color Tiles = Color.Hex("#EFE4D2");
        private static readonly Color Wall = Color.Hex("#FAFAFA");
        private static readonly Color Trim = Color.Hex("#E9A8B8");
        private static readonly Color PlayerBody = Color.Hex("#3E7CB1");

        public static void Build(Scene scene)
        {
            MallCoreObjects.Build();

            WorldKit.MainCamera(new Vector3(0f, 11f, -15f), new Vector3(0f, 0f, -1f), Sky);
            WorldKit.Sun(new Vector3(40f, -20f, 0f));
            WorldKit.Primitive("Floor", PrimitiveType.Plane, Vector3.Zero, new Vector3(2f, 1f, 2f), Tiles);
            WorldKit.Primitive("BackWall", PrimitiveType.Cube, new Vector3(0f, 1.5f, 10f), new Vector3(20f, 3f, 0.4f), Wall);
            WorldKit.Primitive("Trim", PrimitiveType.Cube, new Vector3(0f, 3.05f, 10f), new Vector3(20f, 0.15f, 0.5f), Trim);

            var player = new GameObject("Player") { tag = GameManager.PlayerTag };
            player.transform.position = PlayerStart;
            WorldKit.Primitive("Body", PrimitiveType.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.9f, 0.8f), PlayerBody, player.transform);
            WorldKit.Primitive("Head", PrimitiveType.Sphere, new Vector3(0f, 2.05f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Color.Hex("#F2C9A0"), player.transform);
        }
    }
}
