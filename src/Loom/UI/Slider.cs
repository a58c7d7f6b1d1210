/*
 * Turns presses and drags into a clamped number and shows it by moving RectTransform anchors. The
 * pointer handlers pass the screen position to FromPointer, which makes it a 0 to 1 fraction of
 * the sliding area and assigns normalizedValue; that goes through value to Set, which clamps,
 * rounds, redraws and notifies. Writing a limit or wholeNumbers also runs Set, so the current
 * number is refitted at once. Assigning fillRect, handleRect or direction redraws nothing by
 * itself, so UpdateVisuals or a value write has to follow.
 */
using System.Numerics;

namespace Loom.UI
{
    /// <summary>
    /// A value between min and max, set by pressing or dragging along the slider. The fill
    /// rectangle's anchors stretch to the value and the handle's anchors sit at it.
    /// </summary>
    public class Slider : Selectable, IDragHandler, IBeginDragHandler
    {
        private float min, max = 1f, current;
        private bool whole;

        public RectTransform? fillRect { get; set; }
        public RectTransform? handleRect { get; set; }
        public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;
        public UIEvent<float> onValueChanged { get; } = new UIEvent<float>();

        public float minValue
        {
            get => min;
            set { min = value; Set(current, true); }
        }

        public float maxValue
        {
            get => max;
            set { max = value; Set(current, true); }
        }

        public bool wholeNumbers
        {
            get => whole;
            set { whole = value; Set(current, true); }
        }

        public float value
        {
            get => current;
            set => Set(value, true);
        }

        public float normalizedValue
        {
            // Equal limits leave no range to measure against, so the fraction is 0.
            get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
            set => this.value = Mathf.Lerp(min, max, value);
        }

        public void SetValueWithoutNotify(float v) => Set(v, false);

        /// <summary>
        /// Stores and redraws before notifying, so a listener already reads the new state; an
        /// unchanged number still redraws but raises no event.
        /// </summary>
        private void Set(float v, bool notify)
        {
            // The limits can be crossed while they are set one after the other, so they are
            // ordered before clamping.
            float lo = System.MathF.Min(min, max), hi = System.MathF.Max(min, max);
            float next = Mathf.Clamp(v, lo, hi);
            if (whole) next = Mathf.Round(next);
            bool changed = next != current;
            current = next;
            UpdateVisuals();
            if (changed && notify) onValueChanged.Invoke(current);
        }

        private bool Vertical => direction == SliderDirection.BottomToTop || direction == SliderDirection.TopToBottom;
        private bool Reversed => direction == SliderDirection.RightToLeft || direction == SliderDirection.TopToBottom;

        public void UpdateVisuals()
        {
            float n = normalizedValue;
            int axis = Vertical ? 1 : 0;
            if (fillRect is not null)
            {
                Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
                // At n = 0.25 a normal fill spans anchors 0 to 0.25 and a reversed one 0.75 to 1;
                // the other axis stays full.
                if (Reversed) Set(ref aMin, axis, 1f - n); else Set(ref aMax, axis, n);
                fillRect.anchorMin = aMin;
                fillRect.anchorMax = aMax;
            }
            if (handleRect is not null)
            {
                Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
                float at = Reversed ? 1f - n : n;
                Set(ref aMin, axis, at);
                Set(ref aMax, axis, at);
                handleRect.anchorMin = aMin;
                handleRect.anchorMax = aMax;
            }
        }

        private static void Set(ref Vector2 v, int axis, float f)
        {
            if (axis == 0) v.X = f; else v.Y = f;
        }

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            if (IsInteractable()) FromPointer(eventData.position);
        }

        public void OnBeginDrag(PointerEventData eventData) { }

        public void OnDrag(PointerEventData eventData)
        {
            if (IsInteractable()) FromPointer(eventData.position);
        }

        private void FromPointer(Vector2 screen)
        {
            // The handle's parent is the area it slides in; without a handle use the whole slider.
            RectTransform area = handleRect?.parentRect ?? fillRect?.parentRect ?? GetComponent<RectTransform>()!;
            if (area is null) return;
            Quad q = area.screenQuad;
            float n;
            if (Vertical)
            {
                // Screen y grows down, so both differences are negative: bottom 300, top 100 and
                // pointer 150 give -150 / -200 = 0.75.
                float bottom = (q.bottomLeft.Y + q.bottomRight.Y) * 0.5f, top = (q.topLeft.Y + q.topRight.Y) * 0.5f;
                n = top == bottom ? 0f : (screen.Y - bottom) / (top - bottom);
            }
            else
            {
                float left = (q.topLeft.X + q.bottomLeft.X) * 0.5f, right = (q.topRight.X + q.bottomRight.X) * 0.5f;
                n = left == right ? 0f : (screen.X - left) / (right - left);
            }
            n = Mathf.Clamp01(n);
            // Mirrors back what UpdateVisuals mirrors: a right-to-left press at 0.25 stores 0.75,
            // and the handle is drawn at 1 - 0.75 = 0.25, under the pointer.
            normalizedValue = Reversed ? 1f - n : n;
        }
    }
}
