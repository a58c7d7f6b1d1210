using System.Numerics;
using Corlassa;
using Loom;
using Tarnwell.Tests.TestSupport;

namespace Tarnwell.Tests.Printing
{
    /// <summary>
    /// A steamer before a flat cloth: the camera at the origin looking along +z, a 2 x 2 quad at
    /// z = 5 on the garment layer whose texture coordinates run from its lower left corner, and a
    /// 16 x 16 cloth texture with a mask of the same size (unless told).
    /// </summary>
    internal sealed class SteamBench : System.IDisposable
    {
        public const int Layer = 9;
        public const int Size = 16;

        public GameTestHost game { get; }
        public MeshPainter painter { get; }
        public Texture2D cloth { get; }
        public Camera cam { get; }
        public RotateMannequin rotator { get; }
        public Transform mannequin { get; }

        public SteamBench(float brushSize = 0.1f, Texture2D? mask = null, float frameTime = 1f / 60f)
        {
            game = new GameTestHost(registerScenes: false);
            game.Host.FrameTime = frameTime;
            var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
            cam = camera.AddComponent<Camera>();
            mannequin = new GameObject("Mannequin").transform;
            var quad = new GameObject("Cloth", mannequin) { layer = Layer };
            quad.transform.position = new Vector3(0f, 0f, 5f);
            quad.AddComponent<MeshCollider>().SetMesh(
                new[] { new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f) },
                new[] { 0, 1, 2, 0, 2, 3 },
                new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) });
            cloth = new Texture2D(Size, Size, "Cloth");
            cloth.Fill(Color.red);
            if (mask is null)
            {
                mask = new Texture2D(Size, Size, "Mask");
                mask.Fill(Color.white);
            }
            var steamer = new GameObject("Steamer");
            painter = steamer.AddComponent<MeshPainter>();
            painter.brushSize = brushSize;
            painter.mask = new LayerMask(1 << Layer);
            painter.steamMesh = new GameObject("SteamerModel", steamer.transform);
            painter.sprayPatricle = new GameObject("Spray", steamer.transform).AddComponent<ParticleSystem>();
            painter.sprayPatricle.main.playOnAwake = false;
            rotator = new GameObject("Turner").AddComponent<RotateMannequin>();
            painter.rotator = rotator;
            game.Step();
            painter.Initialize(mannequin, cloth, mask, 0.2f);
        }

        /// <summary>The screen point whose ray meets the cloth at texture coordinate (u, v).</summary>
        public Vector2 ScreenAt(float u, float v)
        {
            Vector3 s = cam.WorldToScreenPoint(new Vector3(u * 2f - 1f, v * 2f - 1f, 5f));
            return new Vector2(s.X, s.Y);
        }

        public void Press(Vector2 at)
        {
            game.Host.Input.SetMousePosition(at);
            game.Host.Input.SetMouseButton(0, true);
        }

        public void Release() => game.Host.Input.SetMouseButton(0, false);

        /// <summary>Texel (x, y) of the texel centre's texture coordinate.</summary>
        public static Vector2 Texel(int x, int y) => new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);

        public byte Alpha(int x, int y) => cloth.GetRawData()[(y * Size + x) * 4 + 3];

        public int Painted()
        {
            int n = 0;
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                    if (Alpha(x, y) > 0) n++;
            }

            return n;
        }

        public void Dispose() => game.Dispose();
    }
}
