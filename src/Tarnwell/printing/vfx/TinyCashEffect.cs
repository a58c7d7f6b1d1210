using System;
using Loom;
using Loom.Tweening;

namespace Corlassa.VFX
{
    /// <summary>A "+50" that rises from a head after a pass, faces the camera and goes back to its pool.</summary>
    public class TinyCashEffect : Behaviour
    {
        private const float RiseHeight = 0.35f;
        private const float RiseSeconds = 0.9f;

        public TextMesh? cashTxt;
        public float life = 2.5f;
        public Camera? mainCam;

        private Action? deActive;
        // PERF: a head pays the same amount pass after pass; its text is made once, and shared by the pool.
        private int shownAmount = int.MinValue;
        private string shownText = string.Empty;

        // The pooled numbers wait unused until a busy moment: their callback is made with them, not then.
        protected override void Awake() => deActive ??= DeActive;

        public void InitializeEffect(int amount, Camera? cam)
        {
            if (amount != shownAmount)
            {
                shownAmount = amount;
                shownText = CashTexts.Plus(amount);
            }
            if (cashTxt) cashTxt!.text = shownText;
            gameObject.SetActive(true);
            deActive ??= DeActive;
            CancelInvoke(deActive);
            Invoke(deActive, life);
            mainCam = cam;
            Transform t = transform;
            t.DOKill();
            t.DOMoveY(t.position.Y + RiseHeight, RiseSeconds).SetEase(Ease.OutQuad).SetRecyclable();
        }

        protected override void LateUpdate()
        {
            if (!mainCam || transform.childCount == 0) return;
            Transform text = transform.GetChild(0);
            System.Numerics.Vector3 away = transform.position - mainCam!.transform.position;
            if (away.LengthSquared() > 1e-6f) text.forward = away;
        }

        private void DeActive()
        {
            transform.DOKill();
            gameObject.SetActive(false);
        }
    }
}
