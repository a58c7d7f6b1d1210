/*
 * Fades a full-screen cover by tweening its alpha and runs a callback at the end. The static calls
 * go to the current instance, and both directions meet in Run, which starts the tween; Finish ends
 * it. One tween and one callback are held at a time, so a new fade replaces the running one.
 */
using System;
using Loom;
using Loom.Tweening;
using Loom.UI;

namespace Corlassa.UI
{
    /// <summary>The white cover the printing scene fades in and out between its steps (in real time).</summary>
    public class PrintFade : Behaviour
    {
        public static PrintFade? instance;

        public CanvasGroup? cover;

        private Tween? fade;
        private Action? onDone;
        private Action? finished;

        protected override void Awake() => instance = this;

        protected override void OnDestroy()
        {
            if (instance == this) instance = null;
        }

        /// <summary>Covers the screen over <paramref name="seconds"/>, then runs <paramref name="onDone"/> (at once without a cover).</summary>
        public static void In(Action? onDone, float seconds)
        {
            PrintFade? f = instance;
            if (f) f!.FadeIn(onDone, seconds);
            else onDone?.Invoke();
        }

        public static void Out(float seconds)
        {
            PrintFade? f = instance;
            if (f) f!.FadeOut(null, seconds);
        }

        public void FadeIn(Action? onDone, float seconds) => Run(1f, onDone, seconds);

        public void FadeOut(Action? onDone, float seconds) => Run(0f, onDone, seconds);

        private void Run(float alpha, Action? done, float seconds)
        {
            if (fade is not null && fade.IsActive()) fade.Kill();
            // Overwriting this drops the callback of a fade cut short, so a caller must not count
            // on it running.
            onDone = done;
            if (!cover)
            {
                Finish();
                return;
            }
            cover!.gameObject.SetActive(true);
            // Input is blocked from the first frame of a fade in and let through again as soon as
            // a fade out begins.
            cover.blocksRaycasts = alpha > 0f;
            fade = DOTween.To(cover, GetAlpha, SetAlpha, alpha, seconds).SetUpdate(true).OnComplete(finished ??= Finish);
        }

        private void Finish()
        {
            fade = null;
            // Only a fully clear cover is switched off; after a fade in it stays up until a fade
            // out.
            if (cover && cover!.alpha <= 0f) cover.gameObject.SetActive(false);
            // The field is emptied before the call, because the callback may start another fade
            // and store its own callback there.
            Action? done = onDone;
            onDone = null;
            done?.Invoke();
        }

        private static float GetAlpha(object target) => ((CanvasGroup)target).alpha;

        private static void SetAlpha(object target, float value) => ((CanvasGroup)target).alpha = value;

        internal static void ResetForTests() => instance = null;
    }
}
