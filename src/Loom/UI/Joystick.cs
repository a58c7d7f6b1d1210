using System.Numerics;

namespace Loom.UI
{
    /// <summary>
    /// An on-screen stick. Its own rectangle is the touch area (stretch it over the screen):
    /// a press there that lands on no other UI takes the stick, so the stick never counts as
    /// "pointer over UI". Horizontal and Vertical are in -1..1 with length at most 1 (up is
    /// positive); inside the dead zone both are 0. The background's radius (half its width)
    /// is full deflection; the handle moves up to handleRange radii. With no finger on it the
    /// keyboard axes (WASD, arrows) drive it when <see cref="keyboardInput"/> is on.
    /// </summary>
    public class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        private Vector2 input;
        private Vector2 homePosition;
        private bool homeKnown;

        public JoystickType joystickType { get; set; } = JoystickType.Floating;
        public float handleRange { get; set; } = 1f;

        private float dead;

        /// <summary>Fraction of full deflection below which the stick reads zero (0..1).</summary>
        public float deadZone
        {
            get => dead;
            set => dead = Mathf.Clamp01(value);
        }

        public AxisOptions axisOptions { get; set; } = AxisOptions.Both;
        public bool snapX { get; set; }
        public bool snapY { get; set; }

        private RectTransform? bg;

        /// <summary>The ring whose radius is full deflection; a floating stick hides it until pressed.</summary>
        public RectTransform? background
        {
            get => bg;
            set
            {
                bg = value;
                homeKnown = false;
                HideIfReleased();
            }
        }
        public RectTransform? handle { get; set; }

        /// <summary>Hide the background while released (floating and dynamic sticks).</summary>
        public bool hideWhenReleased { get; set; } = true;

        public bool keyboardInput { get; set; } = true;

        public float Horizontal => snapX ? Snap(input.X) : input.X;
        public float Vertical => snapY ? Snap(input.Y) : input.Y;
        public Vector2 Direction => new Vector2(Horizontal, Vertical);

        /// <summary>A finger holds the stick.</summary>
        public bool isPointerDown { get; private set; }

        internal override void EngineEnable()
        {
            EventSystem.current?.AddBackgroundReceiver(this);
            HideIfReleased();
        }

        private void HideIfReleased()
        {
            if (bg is not null && !isPointerDown && joystickType != JoystickType.Fixed && hideWhenReleased && bg.gameObject.activeSelf) bg.gameObject.SetActive(false);
        }

        internal override void EngineDisable()
        {
            EventSystem.current?.RemoveBackgroundReceiver(this);
            ResetInput();
        }

        public virtual void OnPointerDown(PointerEventData eventData)
        {
            isPointerDown = true;
            if (background is not null && joystickType != JoystickType.Fixed)
            {
                if (!homeKnown) { homePosition = background.anchoredPosition; homeKnown = true; }
                Canvas? c = background.GetComponentInParent<Canvas>();
                if (c is not null && !c.isWorldSpace) background.transform.position = c.ScreenToCanvasWorld(eventData.position);
                background.gameObject.SetActive(true);
                c?.Rebuild();
            }
            OnDrag(eventData);
        }

        public virtual void OnDrag(PointerEventData eventData)
        {
            isPointerDown = true;
            if (background is null)
            {
                input = Vector2.Zero;
                return;
            }
            Quad q = background.screenQuad;
            Vector3 centre = q.center;
            float radius = q.size.X * 0.5f;
            if (radius <= 0f) return;
            Vector2 d = eventData.position - new Vector2(centre.X, centre.Y);
            // Screen y grows down; the stick's up is positive.
            Vector2 raw = new Vector2(d.X, -d.Y) / radius;
            if (axisOptions == AxisOptions.Horizontal) raw.Y = 0f;
            else if (axisOptions == AxisOptions.Vertical) raw.X = 0f;
            float mag = raw.Length();
            if (joystickType == JoystickType.Dynamic && mag > 1f)
            {
                Vector2 shift = raw / mag * (mag - 1f) * radius;
                // A screen canvas's world units are pixels, y up, the same frame as the stick.
                background.transform.position += new Vector3(shift.X, shift.Y, 0f);
            }
            input = Shape(raw);
            MoveHandle();
        }

        public virtual void OnPointerUp(PointerEventData eventData) => ResetInput();

        protected override void Update()
        {
            if (isPointerDown || !keyboardInput) return;
            var k = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
            input = Shape(k);
        }

        /// <summary>Dead zone and unit length applied to a raw deflection.</summary>
        public Vector2 Shape(Vector2 raw)
        {
            float mag = raw.Length();
            if (mag <= dead || mag == 0f) return Vector2.Zero;
            return mag > 1f ? raw / mag : raw;
        }

        private void MoveHandle()
        {
            if (handle is null || background is null) return;
            float r = background.rect.width * 0.5f;
            handle.anchoredPosition = input * r * handleRange;
        }

        private void ResetInput()
        {
            isPointerDown = false;
            input = Vector2.Zero;
            if (handle is not null && !handle.destroyed) handle.anchoredPosition = Vector2.Zero;
            if (background is not null && !background.destroyed && joystickType != JoystickType.Fixed)
            {
                if (homeKnown) background.anchoredPosition = homePosition;
                if (hideWhenReleased && background.gameObject.activeSelf) background.gameObject.SetActive(false);
            }
        }

        private static float Snap(float v) => v > 0.5f ? 1f : v < -0.5f ? -1f : 0f;
    }
}
