using System;
using System.Numerics;
using Corlassa.Manager;
using Corlassa.Tutorial;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// The steamer: it follows the pointer over the finished garment and, where its ray meets the
    /// garment, paints the garment texture's alpha towards opaque under a round brush. Progress is
    /// the share of the garment's mask painted, checked a few times a second rather than every frame.
    /// </summary>
    public class MeshPainter : Behaviour
    {
        public static MeshPainter? instance;

        private const float SmoothNormalTime = 0.2f;
        private const float FirstCheckDelay = 1f;
        private const float CheckInterval = 0.2f;
        private const float DebugSkipOffset = 0.7f;
        private const float RayLength = 5000f;
        private const float ReferenceWidth = 1080f;

        /// <summary>Brush radius in texture pixels.</summary>
        public float brushSize = 0.1f;
        /// <summary>Screen offset of the steamer from the pointer, in pixels of a 1080-pixel-wide screen.</summary>
        public Vector3 offset;
        public Camera? mainCam;
        /// <summary>The visible steamer.</summary>
        public GameObject? steamMesh;
        public ParticleSystem? sprayPatricle;
        public RotateMannequin? rotator;
        /// <summary>Layers the steamer's ray meets (the garment).</summary>
        public LayerMask mask;
        public bool isActive;
        public Vector2 lastPixelCoord;
        public bool painting;
        public Texture2D? mainTex;
        public float completionPercentage;
        /// <summary>Depth in front of the camera where the steamer floats when the ray misses.</summary>
        public float distanceToCam = 2.2f;
        public Vector3 smoothVelocity;
        public int totalColorPixels;
        public float completeOffset;
        public float ppiRatio = 1f;
        /// <summary>Seconds of steaming until the steamer hint counts as done.</summary>
        public float tutorialTime = 2f;

        // Per texel of the garment texture: inside the mask (the mask is read at the same texture coordinate).
        private bool[] maskCovers = Array.Empty<bool>();
        private Action? check;
        private bool steered;
        private Vector2 steerPosition;
        private bool steerHeld;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        protected override void Start()
        {
            ppiRatio = Screen.width / ReferenceWidth;
            StopSpray();
            ShowSteamer(false);
        }

        public void Initialize(Transform? mannequin, Texture2D? mainTex, Texture2D? maskTex, float offset)
        {
            this.mainTex = mainTex;
            // The turner swings whichever mannequin the task brought.
            if (rotator)
            {
                rotator!.isActive = false;
                if (mannequin) rotator.mannequin = mannequin;
            }
            completeOffset = offset;
            completionPercentage = 0f;
            CancelInvoke();
            isActive = false;
            ReadMask(maskTex);
            SetTextureAlpha(0f);
            StopSpray();
            ShowSteamer(false);
        }

        public void ActivePainter()
        {
            isActive = true;
            if (rotator) rotator!.isActive = true;
            ShowSteamer(true);
            CancelInvoke();
            Invoke(check ??= CheckCompletionPercentage, FirstCheckDelay);
            tutorialTime = 2f;
            TutorialManager.instance?.ShowTutorial(TutorialType.steamer);
        }

        /// <summary>Lets a scripted show drive the steamer as a player's pointer would.</summary>
        public void Steer(Vector2 screenPosition, bool held)
        {
            steered = true;
            steerPosition = screenPosition;
            steerHeld = held;
        }

        /// <summary>Gives the steamer back to the real pointer.</summary>
        public void ReleaseSteer() => steered = false;

        public bool PointerHeld => steered ? steerHeld : Input.GetMouseButton(0);

        public Vector2 PointerPosition => steered ? steerPosition : Input.mousePosition;

        protected override void Update()
        {
            if (!isActive) return;
            if (!PointerHeld)
            {
                painting = false;
                StopSpray();
                return;
            }
            painting = true;
            ShowSteamer(true);
            if (sprayPatricle && !sprayPatricle!.isPlaying) sprayPatricle.Play();

            if (tutorialTime > 0f)
            {
                tutorialTime -= Time.deltaTime;
                if (tutorialTime <= 0f) TutorialManager.instance?.CompleteTutorial(TutorialType.steamer);
            }

            Camera? cam = mainCam ? mainCam : Camera.main;
            if (!cam) return;
            Vector2 pointer = PointerPosition;
            var p = new Vector3(pointer.X + ppiRatio * offset.X, pointer.Y + ppiRatio * offset.Y, ppiRatio * offset.Z);
            Ray ray = cam!.ScreenPointToRay(p);
            if (!Physics.Raycast(ray, out RaycastHit hit, RayLength, mask.value))
            {
                if (steamMesh) steamMesh!.transform.position = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, distanceToCam));
                return;
            }
            if (steamMesh)
            {
                Transform t = steamMesh!.transform;
                t.position = hit.point;
                Vector3 forward = Vec3.SmoothDamp(t.forward, -hit.normal, ref smoothVelocity, SmoothNormalTime, Time.deltaTime);
                if (forward.LengthSquared() > 1e-8f) t.rotation = Quat.LookRotation(forward);
            }
            Vector2 uv = hit.textureCoord;
            if ((uv - lastPixelCoord).LengthSquared() < 1e-10f) return;
            lastPixelCoord = uv;
            if (mainTex is null) return;
            Paint(mainTex, uv, brushSize, Time.deltaTime);
            mainTex.Apply();
        }

        /// <summary>Paints the alpha of the texels within <paramref name="radius"/> of the one under (u, v) towards opaque.</summary>
        public static void Paint(Texture2D texture, Vector2 uv, float radius, float deltaTime)
        {
            int w = texture.width, h = texture.height;
            int cx = (int)(uv.X * w), cy = (int)(uv.Y * h);
            int r = Mathf.RoundToInt(radius);
            float blend = Mathf.Clamp01(deltaTime * 100f);
            Span<byte> data = texture.GetWritableRawData();
            for (int dx = -r; dx <= r; dx++)
            {
                int x = cx + dx;
                if ((uint)x >= (uint)w) continue;
                for (int dy = -r; dy <= r; dy++)
                {
                    int y = cy + dy;
                    if ((uint)y >= (uint)h) continue;
                    if (MathF.Sqrt(dx * dx + dy * dy) > radius) continue;
                    int i = (y * w + x) * 4 + 3;
                    float a = data[i] / 255f;
                    a += (1f - a) * blend;
                    data[i] = (byte)MathF.Round(Mathf.Clamp01(a) * 255f);
                }
            }
        }

        public void CheckCompletionPercentage()
        {
            if (!isActive) return;
            if (LevelManager.Instance?.currentLevel?.currentTask?.dressCreator is { } creator && creator.debugSkipLevel) completeOffset = DebugSkipOffset;
            // A garment without a texture has nothing to reveal: steaming ends at the first check.
            completionPercentage = mainTex is null ? 1f : completeOffset + CountPainted() / (float)Math.Max(1, totalColorPixels);
            if (completionPercentage < 1f)
            {
                Invoke(check ??= CheckCompletionPercentage, CheckInterval);
                return;
            }
            isActive = false;
            painting = false;
            if (rotator) rotator!.Reset();
            SetTextureAlpha(1f);
            ShowSteamer(false);
            StopSpray();
            LevelTask? task = LevelManager.Instance?.currentLevel?.currentTask;
            if (task) task!.OnSteamingEnd();
            TutorialManager.instance?.CompleteTutorial(TutorialType.steamer);
            PrinterManager.instance?.DeActivePrintedLines();
        }

        /// <summary>Texels painted at all (alpha above 0) inside the mask.</summary>
        public int CountPainted()
        {
            if (mainTex is null) return 0;
            ReadOnlySpan<byte> data = mainTex.GetRawData();
            int n = Math.Min(maskCovers.Length, data.Length / 4), count = 0;
            for (int i = 0; i < n; i++)
                if (maskCovers[i] && data[i * 4 + 3] > 0) count++;
            return count;
        }

        private void ReadMask(Texture2D? maskTex)
        {
            totalColorPixels = 0;
            if (mainTex is null)
            {
                Debug.LogWarning("Steaming has no garment texture; it ends at once");
                return;
            }
            int w = mainTex.width, h = mainTex.height;
            if (maskCovers.Length != w * h) maskCovers = new bool[w * h];
            Color[] maskColors = maskTex is not null ? maskTex.GetPixels() : Array.Empty<Color>();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    bool inside = maskTex is not null
                        && maskColors[(y * maskTex.height / h) * maskTex.width + x * maskTex.width / w].a > 0f;
                    maskCovers[y * w + x] = inside;
                    if (inside) totalColorPixels++;
                }
            }
            if (totalColorPixels > 0) return;
            // An empty or missing mask would leave nothing to steam: the whole garment counts instead.
            Debug.LogWarning("Steaming mask of " + mainTex.name + " is empty; the whole garment counts");
            Array.Fill(maskCovers, true);
            totalColorPixels = w * h;
        }

        private void SetTextureAlpha(float alpha)
        {
            if (mainTex is null) return;
            byte a = (byte)MathF.Round(Mathf.Clamp01(alpha) * 255f);
            Span<byte> data = mainTex.GetWritableRawData();
            for (int i = 3; i < data.Length; i += 4) data[i] = a;
            mainTex.Apply();
        }

        private void ShowSteamer(bool show)
        {
            if (steamMesh && steamMesh!.activeSelf != show) steamMesh.SetActive(show);
        }

        private void StopSpray()
        {
            if (sprayPatricle && (sprayPatricle!.isPlaying || sprayPatricle.isPaused)) sprayPatricle.Stop();
        }

        internal static void ResetForTests() => instance = null;
    }
}
