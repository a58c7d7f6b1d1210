using System;
using System.Numerics;

namespace Loom.UI
{
    /// <summary>
    /// A marker on a screen canvas for a world target: at the target's screen position while it
    /// is in view, else on the screen edge (inset by <see cref="edgeMargin"/> pixels, the top edge
    /// by <see cref="topMargin"/> when that is larger) in the target's direction, with <see cref="arrow"/> turned to point at it.
    /// <see cref="arrowAngle"/> is in degrees, counter-clockwise from screen right (so 90 is up);
    /// the arrow's art points up, so its z rotation is arrowAngle - 90.
    /// </summary>
    public class OffScreenIndicator : Behaviour
    {
        public Transform? target { get; set; }
        public Camera? worldCamera { get; set; }
        public Canvas? canvas { get; set; }

        /// <summary>World offset added to the target's position (aim above a pad).</summary>
        public Vector3 targetOffset { get; set; }

        public float edgeMargin { get; set; } = 60f;

        /// <summary>Pixels the top edge is inset by when more than <see cref="edgeMargin"/>: a HUD band across the top stays clear.</summary>
        public float topMargin { get; set; }
        public RectTransform? arrow { get; set; }

        /// <summary>Shown only while on screen (icon) / only while off screen (arrow holder).</summary>
        public GameObject? onScreenVisual { get; set; }
        public GameObject? offScreenVisual { get; set; }

        /// <summary>Whether the indicator shows at all; hidden indicators keep their last place.</summary>
        public bool isShown { get; set; } = true;

        /// <summary>Update itself in late update; turn off when a controller calls UpdateIndicator.</summary>
        public bool autoUpdate { get; set; } = true;

        public bool isOnScreen { get; private set; }
        public Vector2 screenPosition { get; private set; }
        public float arrowAngle { get; private set; }

        public void Initialize(Transform target, Camera camera, Canvas canvas)
        {
            this.target = target;
            worldCamera = camera;
            this.canvas = canvas;
        }

        protected override void LateUpdate()
        {
            if (autoUpdate) UpdateIndicator();
        }

        public void UpdateIndicator()
        {
            Camera? cam = worldCamera ?? Camera.main;
            bool show = isShown && target is not null && !target.destroyed && cam is not null;
            SetActive(onScreenVisual, false);
            SetActive(offScreenVisual, false);
            if (!show) return;
            Engine e = Engine.Require;
            isOnScreen = Place(cam!, target!.position + targetOffset, new Vector2(e.Screen.width, e.Screen.height), edgeMargin, topMargin, out Vector2 sp, out float angle);
            screenPosition = sp;
            arrowAngle = angle;
            Canvas? c = canvas ?? GetComponentInParent<Canvas>();
            if (c is not null && !c.isWorldSpace) transform.position = c.ScreenToCanvasWorld(sp);
            SetActive(onScreenVisual, isOnScreen);
            SetActive(offScreenVisual, !isOnScreen);
            if (arrow is not null)
            {
                SetActive(arrow.gameObject, !isOnScreen);
                arrow.transform.localRotation = Quat.Euler(0f, 0f, angle - 90f);
            }
        }

        private static void SetActive(GameObject? go, bool on)
        {
            if (go is not null && go.activeSelf != on) go.SetActive(on);
        }

        /// <summary>
        /// Where to put an indicator for a world point: its screen point when visible (returns
        /// true), else the edge point towards it. Points behind the camera are mirrored first, so
        /// the arrow points the way the player must turn.
        /// </summary>
        public static bool Place(Camera cam, Vector3 world, Vector2 screenSize, float margin, out Vector2 screen, out float angleDegrees)
            => Place(cam, world, screenSize, margin, 0f, out screen, out angleDegrees);

        /// <summary>As above, with the top edge inset by <paramref name="topMargin"/> where that is more than <paramref name="margin"/>.</summary>
        public static bool Place(Camera cam, Vector3 world, Vector2 screenSize, float margin, float topMargin, out Vector2 screen, out float angleDegrees)
        {
            Vector3 sp = cam.WorldToScreenPoint(world);
            Vector2 p = new Vector2(sp.X, sp.Y);
            bool inFront = sp.Z > 0f;
            float m = MathF.Min(margin, MathF.Min(screenSize.X, screenSize.Y) * 0.5f - 1f);
            if (m < 0f) m = 0f;
            // The top inset never passes the middle of the screen, whatever a caller asks.
            float mt = Math.Clamp(topMargin, m, MathF.Max(m, screenSize.Y * 0.5f - 1f));
            bool inside = inFront && p.X >= m && p.X <= screenSize.X - m && p.Y >= mt && p.Y <= screenSize.Y - m;
            Vector2 centre = screenSize * 0.5f;
            Vector2 d = p - centre;
            if (!inFront) d = -d;
            if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, screenSize.Y);
            // Screen y grows down; the angle is measured with y up.
            angleDegrees = MathF.Atan2(-d.Y, d.X) * Mathf.Rad2Deg;
            if (inside)
            {
                screen = p;
                return true;
            }
            // Along the ray from the centre to the first side of the inset rectangle it meets.
            float sx = d.X > 1e-6f ? (screenSize.X - m - centre.X) / d.X : d.X < -1e-6f ? (m - centre.X) / d.X : float.PositiveInfinity;
            float sy = d.Y > 1e-6f ? (screenSize.Y - m - centre.Y) / d.Y : d.Y < -1e-6f ? (mt - centre.Y) / d.Y : float.PositiveInfinity;
            float s = MathF.Min(sx, sy);
            screen = centre + d * s;
            return false;
        }
    }
}
