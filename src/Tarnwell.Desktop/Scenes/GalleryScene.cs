/*
 * Builds a scene that exercises the renderer, the particles, the audio and the UI side by side.
 * Build sets light, fog and camera first, then calls one helper per exhibit; the minimap texture
 * and the off-screen target are made before the HUD because BuildHud wires both into its elements.
 * Movement comes from small nested behaviours, each handed the object it drives right after
 * AddComponent and working on it in Update. They share no state beyond the clock, the toast and
 * the texture that a behaviour and a material both hold.
 */
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.Content;

namespace Tarnwell.Desktop.Scenes
{
    /// <summary>
    /// One of each thing the renderer draws, to look at its work: lit primitives, a transparent
    /// box, a textured quad whose pixels change every frame, a growing tube, particles, a world
    /// label and bar, 3D text naming the axes (+X must show on the right), and the screen UI:
    /// button, slider, toggle, radial fill, joystick, toast and an off-screen indicator.
    /// </summary>
    public static class GalleryScene
    {
        public const string Name = "gallery";

        public static void Build(Scene scene)
        {
            SceneKit.Daylight();
            RenderSettings.fog = true;
            // This is the same colour as the sky's horizon in SceneKit.Daylight, so distant
            // objects fade into the horizon instead of standing out against it. Change both
            // together.
            RenderSettings.fogColor = new Color(0.82f, 0.88f, 0.94f);
            RenderSettings.fogStartDistance = 18f;
            RenderSettings.fogEndDistance = 60f;
            SceneKit.Sun(new Vector3(45f, -35f, 0f), 0.85f);
            SceneKit.MainCamera(new Vector3(0f, 6f, -11f), new Vector3(0f, 1f, 2f), 55f);

            SceneKit.Primitive("Floor", PrimitiveType.Plane, new Vector3(0f, 0f, 8f), new Vector3(6f, 1f, 6f), Color.Hex("#9A968C"));
            SceneKit.Primitive("Cube", PrimitiveType.Cube, new Vector3(-5f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Color.Hex("#D9534F")).AddComponent<Spin>();
            SceneKit.Primitive("Sphere", PrimitiveType.Sphere, new Vector3(-3f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Color.Hex("#5BC0DE"));
            SceneKit.Primitive("Cylinder", PrimitiveType.Cylinder, new Vector3(-1f, 0.6f, 0f), new Vector3(1f, 0.6f, 1f), Color.Hex("#F0AD4E"));
            SceneKit.Primitive("Capsule", PrimitiveType.Capsule, new Vector3(1f, 1f, 0f), new Vector3(0.8f, 1f, 0.8f), Color.Hex("#5CB85C"));
            GameObject glass = SceneKit.Primitive("Glass", PrimitiveType.Cube, new Vector3(3f, 0.75f, 0f), new Vector3(1.2f, 1.5f, 1.2f), new Color(0.6f, 0.4f, 0.9f, 0.45f));
            // The colour's alpha of 0.45 goes together with this flag on the material. The write
            // goes to the shared material, so it reaches whatever else uses the same instance.
            glass.GetComponent<MeshRenderer>()!.sharedMaterial!.transparent = true;
            // A dark post behind the glass shows whether the glass lets it through.
            SceneKit.Primitive("Post", PrimitiveType.Cube, new Vector3(3f, 1f, 1.6f), new Vector3(0.4f, 2f, 0.4f), Color.Hex("#263238"));
            // The row runs from x = -12 to x = 13 at z = 30, about 41 units ahead of the camera at
            // z = -11. That lies between the fog's start at 18 and its end at 60, so these boxes
            // show the fog partly closed.
            for (int i = 0; i < 6; i++)
                SceneKit.Primitive("Far box " + i, PrimitiveType.Cube, new Vector3(-12f + i * 5f, 1.5f, 30f), new Vector3(2f, 3f, 2f), Color.Hex("#8E7CC3"));

            BuildLivePicture(new Vector3(5.5f, 1.2f, 0.5f));
            BuildTube(new Vector3(-2f, 0f, 5f));
            BuildFountain(new Vector3(3f, 0.1f, 5f));
            BuildAxisLabels();
            BuildShopLabel(new Vector3(-5f, 2.2f, 0f));

            // The texture has to exist before BuildHud runs, since the HUD image keeps a reference
            // to it.
            RenderTexture minimap = BuildMinimapCamera();

            var offTarget = new GameObject("Off-screen target");
            // Seen from the camera, this point lies almost 70 degrees to the left of the view
            // direction, well out of the picture, which gives the indicator something to point at.
            offTarget.transform.position = new Vector3(-40f, 1f, 4f);
            BuildHud(offTarget.transform, minimap);
        }

        /// <summary>A second camera looking straight down into a render texture, shown in the HUD.</summary>
        private static RenderTexture BuildMinimapCamera()
        {
            // The size matches the 256 by 160 HUD image that shows it, so the picture keeps its
            // proportions. Change the two together.
            var rt = new RenderTexture(256, 160, "Minimap");
            var go = new GameObject("Minimap Camera");
            go.transform.position = new Vector3(0f, 22f, 4f);
            // A pitch of 90 degrees turns the forward axis straight down. The camera stands above
            // z = 4, so the map is centred there and not on the origin.
            go.transform.eulerAngles = new Vector3(90f, 0f, 0f);
            Camera cam = go.AddComponent<Camera>();
            cam.fieldOfView = 45f;
            // With a target set, the camera draws into the texture and not onto the screen; its
            // picture is seen through the HUD's map image.
            cam.targetTexture = rt;
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = Color.Hex("#263238");
            // Cameras draw in rising order of depth, so -1 puts this one ahead of a camera at 0
            // and the texture is filled before it is shown.
            cam.depth = -1f;
            return rt;
        }

        /// <summary>
        /// The material and the Plasma behaviour must hold the same texture instance: Plasma
        /// rewrites its pixels and the quad shows them without being touched again.
        /// </summary>
        private static void BuildLivePicture(Vector3 at)
        {
            var tex = new Texture2D(128, 128, "Live picture");
            GameObject quad = SceneKit.Primitive("Live picture", PrimitiveType.Quad, at, new Vector3(2f, 2f, 1f), Color.white);
            Material m = quad.GetComponent<MeshRenderer>()!.sharedMaterial!;
            // Unlit keeps the sun and the ambient light from tinting the pattern, so the quad
            // shows the colours as Plasma wrote them.
            m.shader = Shader.Unlit;
            m.mainTexture = tex;
            quad.AddComponent<Plasma>().texture = tex;
        }

        /// <summary>
        /// Lays 25 points on a rising coil, gives them to a spline and lets a tube follow it. The
        /// last point has an angle of 24 * 0.55 = 13.2 radians, a little over two turns, and a
        /// height of 0.3 + 24 * 0.12 = 3.18 above the base.
        /// </summary>
        private static void BuildTube(Vector3 at)
        {
            var go = new GameObject("Thread");
            go.transform.position = at;
            SplineComputer spline = go.AddComponent<SplineComputer>();
            for (int i = 0; i <= 24; i++)
            {
                float a = i * 0.55f;
                // The base position is added to each point although the object already stands
                // there, so the points are world positions. Moving the exhibit means changing the
                // argument, which feeds both.
                spline.AddPoint(new SplinePoint(at + new Vector3(System.MathF.Cos(a) * 1.2f, 0.3f + i * 0.12f, System.MathF.Sin(a) * 1.2f), Vector3.UnitY, 1f));
            }
            SplineTube tube = go.AddComponent<SplineTube>();
            tube.spline = spline;
            tube.radius = 0.12f;
            tube.sides = 10;
            tube.capEnds = true;
            go.AddComponent<MeshRenderer>().sharedMaterial = Material.Lit(Color.Hex("#E85D9E"), "Thread");
            // Grow changes only the tube's clip end, so the spline's points stay as they were
            // laid.
            go.AddComponent<Grow>().tube = tube;
        }

        private static void BuildFountain(Vector3 at)
        {
            var go = new GameObject("Sparkles");
            go.transform.position = at;
            // Turning the forward axis up makes the cone spray upwards; the gravity set below then
            // bends the sparks back down.
            go.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            ps.main.startSpeed = new MinMaxCurve(3f, 5f);
            ps.main.startLifetime = new MinMaxCurve(1f, 1.6f);
            ps.main.startSize = new MinMaxCurve(0.15f, 0.35f);
            ps.main.startColor = new MinMaxGradient(Color.Hex("#FFD54F"), Color.Hex("#FF7043"));
            ps.main.gravityModifier = 0.6f;
            ps.main.maxParticles = 300;
            // At 80 a second and a life of at most 1.6 seconds, about 128 particles are alive at
            // once, well under the cap of 300. Raising the rate or the lifetime far enough makes
            // the cap cut the stream.
            ps.emission.rateOverTime = 80f;
            ps.shape.angle = 20f;
            ps.shape.radius = 0.2f;
            ps.lifetime.colorEnabled = true;
            ps.additive = true;
        }

        /// <summary>
        /// The labels lie 0.05 above the floor plane at y = 0, as text at the same height would
        /// flicker against it. Each stands on the side it names, so a mirrored picture is noticed
        /// at once.
        /// </summary>
        private static void BuildAxisLabels()
        {
            Text3D("+X (right)", new Vector3(5.5f, 0.05f, -2f), Color.Hex("#C62828"));
            Text3D("-X (left)", new Vector3(-5.5f, 0.05f, -2f), Color.Hex("#1565C0"));
            Text3D("+Z (ahead)", new Vector3(0.5f, 0.05f, 7.5f), Color.Hex("#2E7D32"));
        }

        private static void Text3D(string text, Vector3 at, Color color)
        {
            var go = new GameObject("Label " + text);
            go.transform.position = at;
            // Lying on the floor, reading towards +Z.
            go.transform.eulerAngles = new Vector3(90f, 0f, 0f);
            TextMesh t = go.AddComponent<TextMesh>();
            t.text = text;
            t.fontSize = 60;
            t.characterSize = 0.1f;
            t.color = color;
            t.fontStyle = FontStyle.Bold;
        }

        /// <summary>
        /// Floats a name and a bar above the red cube, which shares its x and z. At 0.012 world
        /// units per canvas unit, the 220 by 90 panel is 2.64 by 1.08 units in the world.
        /// </summary>
        private static void BuildShopLabel(Vector3 at)
        {
            Canvas c = UiKit.WorldCanvas("Shop label", at, new Vector2(220f, 90f), 0.012f);
            Image back = UiKit.Panel(c.transform, "Back", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(220f, 90f), new Color(0.1f, 0.12f, 0.16f, 0.8f), 16f);
            Text name = UiKit.Label(back.transform, "Name", "Shop A  $120", 30f, Color.white, TextAnchor.UpperCenter);
            name.rectTransform.offsetMin = new Vector2(0f, 0f);
            name.rectTransform.offsetMax = new Vector2(0f, -8f);
            Image barBack = UiKit.Panel(back.transform, "Bar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(190f, 24f), Color.Hex("#333840"), 12f);
            // The fill has the same size as its backing and keeps it: a filled image is cut off by
            // its fill amount, so progress needs no resizing.
            Image bar = UiKit.Panel(barBack.transform, "Fill", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(190f, 24f), Color.Hex("#4CAF50"), 12f);
            bar.type = ImageType.Filled;
            bar.fillMethod = FillMethod.Horizontal;
            bar.gameObject.AddComponent<Pulse>().image = bar;
        }

        /// <summary>
        /// Puts the whole screen UI under one canvas and connects it to the world through the two
        /// arguments: the target that the indicator follows and the texture that the map shows.
        /// </summary>
        private static void BuildHud(Transform offScreenTarget, RenderTexture minimap)
        {
            Canvas canvas = UiKit.ScreenCanvas("HUD");
            Transform root = canvas.transform;
            // The stick stays visible when released, so that it can be looked at without touching
            // it.
            UiKit.Joystick(root, "Joystick", new Vector2(150f, 150f), 80f, hideWhenReleased: false);

            Image card = UiKit.Panel(root, "Card", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -110f), new Vector2(330f, 300f), new Color(0.12f, 0.14f, 0.19f, 0.88f), 22f);
            // The toast is made before the button's listener and the behaviours at the end, as
            // they all keep a reference to it.
            Toast toast = UiKit.Toast(root, "Toast");
            Button button = UiKit.Button(card.transform, "Button", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(260f, 64f), "Press me", Color.Hex("#2979FF"));
            AudioSource sound = card.gameObject.AddComponent<AudioSource>();
            sound.clip = AudioSynth.MusicBed();
            sound.loop = true;
            sound.volume = 0.25f;
            // The click is synthesised once and captured by the listener, so a press only plays it
            // and does not build it again.
            AudioClip click = AudioSynth.Click();
            button.onClick.AddListener(() =>
            {
                Debug.Log("Gallery: button clicked");
                // A one-shot plays over the source and leaves its clip, the music bed, in place.
                sound.PlayOneShot(click);
                toast.Show("Button clicked", 2f);
            });
            Slider slider = UiKit.Slider(card.transform, "Slider", new Vector2(0.5f, 1f), new Vector2(0f, -125f), new Vector2(260f, 18f), 0.6f, Color.Hex("#FFB300"));
            // The invariant culture keeps the decimal point the same on every machine: 0.6 is
            // logged as 0.60, not as 0,60.
            slider.onValueChanged.AddListener(v => Debug.Log("Gallery: slider " + v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
            Toggle toggle = UiKit.Toggle(card.transform, "Toggle", new Vector2(0.5f, 1f), new Vector2(0f, -190f), "Music on", true);
            toggle.onValueChanged.AddListener(on => Debug.Log("Gallery: toggle " + (on ? "on" : "off")));

            // A corner radius of 32 on a 64 unit square makes a full circle, so the radial fill
            // sweeps like a clock face.
            Image dial = UiKit.Panel(card.transform, "Cooldown", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(-50f, 50f), new Vector2(64f, 64f), Color.Hex("#00BFA5"), 32f);
            dial.type = ImageType.Filled;
            dial.fillMethod = FillMethod.Radial360;
            dial.fillOrigin = 2;
            // The image is only for show, so it is left out of pointer hits.
            dial.raycastTarget = false;
            dial.gameObject.AddComponent<Pulse>().image = dial;
            // The same fill over a picture: a ring that fills like a deal point's progress.
            Image progress = UiKit.Panel(card.transform, "Ring fill", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(50f, 50f), new Vector2(64f, 64f), Color.Hex("#FFCA28"));
            // The ring is drawn in white so that the image's own colour tints it, and its 64
            // pixels match the 64 unit panel.
            progress.sprite = Sprite.Create(TexturePatterns.Ring(64, 10f, Color.white));
            progress.type = ImageType.Filled;
            progress.fillMethod = FillMethod.Radial360;
            progress.fillOrigin = 2;
            progress.raycastTarget = false;
            progress.gameObject.AddComponent<Pulse>().image = progress;

            Image map = UiKit.Panel(root, "Minimap", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -70f), new Vector2(256f, 160f), Color.white);
            map.texture = minimap;
            map.raycastTarget = false;
            map.outlineWidth = 3f;
            map.outlineColor = Color.white;

            Text title = UiKit.Label(root, "Title", "Gallery  •  Tarnwell Mall renderer", 30f, Color.white, TextAnchor.UpperLeft);
            title.rectTransform.offsetMin = new Vector2(24f, 0f);
            title.rectTransform.offsetMax = new Vector2(0f, -20f);
            title.outlineWidth = 2f;
            title.fontStyle = FontStyle.Bold;

            // Anchored to the lower left corner with a centred pivot, so the anchored position is
            // the marker's centre measured from that corner.
            RectTransform marker = UiKit.Rect(root, "Indicator", Vector2.Zero, UiKit.Centre, Vector2.Zero, new Vector2(56f, 56f));
            Image ring = UiKit.Panel(marker.transform, "Ring", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(56f, 56f), Color.Hex("#FF5252"), 28f);
            ring.raycastTarget = false;
            // The arrow has its own rectangle beside the ring, so it can turn without turning the
            // ring.
            RectTransform arrow = UiKit.Rect(marker.transform, "Arrow", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(56f, 56f));
            UiKit.AddText(arrow, "↑", 40f, Color.white).fontStyle = FontStyle.Bold;
            OffScreenIndicator indicator = marker.gameObject.AddComponent<OffScreenIndicator>();
            indicator.target = offScreenTarget;
            indicator.canvas = canvas;
            indicator.arrow = arrow;

            // Start runs after this assignment and not inside AddComponent, so the greeting
            // already has its toast.
            marker.gameObject.AddComponent<Greeter>().toast = toast;
            title.gameObject.AddComponent<QualityKey>().toast = toast;
        }

        private sealed class Greeter : Behaviour
        {
            public Toast? toast;

            /// <summary>
            /// Runs once, before the first Update, and keeps the greeting up for 30 seconds unless
            /// another message replaces it; without a toast it does nothing.
            /// </summary>
            protected override void Start() => toast?.Show("Welcome to the gallery", 30f);
        }

        /// <summary>Q steps through the quality levels (lower ones draw the 3D scene at a lower resolution).</summary>
        private sealed class QualityKey : Behaviour
        {
            public Toast? toast;

            protected override void Update()
            {
                // GetKeyDown is true only in the frame in which the key goes down, so holding Q
                // moves one level and not one per frame.
                if (!Input.GetKeyDown(KeyCode.Q)) return;
                // The remainder wraps from the last level to the first: with three levels, level 2
                // leads to (2 + 1) % 3 = 0. It needs at least one level, as a count of zero would
                // divide by zero.
                int next = (QualitySettings.GetQualityLevel() + 1) % QualitySettings.count;
                QualitySettings.SetQualityLevel(next);
                string text = "Quality: " + QualitySettings.names[next];
                Debug.Log("Gallery: " + text);
                toast?.Show(text, 3f);
            }
        }

        private sealed class Spin : Behaviour
        {
            /// <summary>
            /// Scaling by the frame time gives 40 degrees a second at any frame rate, a full turn
            /// in 9 seconds.
            /// </summary>
            protected override void Update() => transform.Rotate(new Vector3(0f, 40f * Time.deltaTime, 0f));
        }

        /// <summary>Runs a fill between empty and full, so bars and dials show movement.</summary>
        private sealed class Pulse : Behaviour
        {
            public Image? image;

            protected override void Update()
            {
                // The fill swings between 0.05 and 0.95, so it comes near empty and full but
                // reaches neither. One swing takes about 4.8 seconds, and since every Pulse reads
                // the same clock, the shop bar, the dial and the ring move in step.
                if (image is not null) image.fillAmount = 0.5f + 0.45f * System.MathF.Sin(Time.time * 1.3f);
            }
        }

        /// <summary>Draws a moving colour pattern into the texture every frame (the CPU-pixel path).</summary>
        private sealed class Plasma : Behaviour
        {
            public Texture2D? texture;

            protected override void Update()
            {
                if (texture is null) return;
                // The span covers the texture's own pixel memory, so the loop writes in place with
                // no array per frame. It expects four bytes a pixel, row after row.
                System.Span<byte> px = texture.GetWritableRawData();
                int w = texture.width, h = texture.height;
                float t = Time.time;
                for (int y = 0; y < h; y++)
                {
                    for (int x = 0; x < w; x++)
                    {
                        // Three waves, across, up and along the diagonal, drift at different
                        // speeds and add up to a value between -3 and 3.
                        float v = System.MathF.Sin(x * 0.09f + t * 2f) + System.MathF.Sin(y * 0.07f - t * 1.5f) + System.MathF.Sin((x + y) * 0.05f + t);
                        // The byte offset of the pixel: with a width of 128, x = 5 and y = 2 give
                        // (2 * 128 + 5) * 4 = 1044.
                        int i = (y * w + x) * 4;
                        // The sine keeps the result between 1 and 255, so the cast to a byte
                        // cannot overflow. The next two channels are shifted by about a third of a
                        // turn each, which makes the hues run round instead of all brightening
                        // together.
                        px[i] = (byte)(128 + 127 * System.MathF.Sin(v));
                        px[i + 1] = (byte)(128 + 127 * System.MathF.Sin(v + 2.1f));
                        px[i + 2] = (byte)(128 + 127 * System.MathF.Sin(v + 4.2f));
                        px[i + 3] = 255;
                    }
                }
                // The written bytes reach the drawn texture only through Apply, so it is called
                // once, after the last pixel.
                texture.Apply();
            }
        }

        /// <summary>Draws the thread out and back, as a printer head would.</summary>
        private sealed class Grow : Behaviour
        {
            public SplineTube? tube;

            protected override void Update()
            {
                // The inner sine term runs from 0 to 1, so the clip end moves between 0.15 and 1:
                // a short stub is always left and the full coil is reached. There and back takes
                // about 9 seconds.
                if (tube is not null) tube.clipTo = 0.15 + 0.85 * (0.5 + 0.5 * System.Math.Sin(Time.time * 0.7));
            }
        }
    }
}
