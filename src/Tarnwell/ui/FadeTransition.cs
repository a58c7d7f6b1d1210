using System;
using System.Collections;
using Loom;
using Loom.UI;

/// <summary>
/// Fades a full-screen canvas group. While it covers the screen it swallows the pointer, so
/// nothing underneath is pressed halfway through a change.
/// </summary>
public class FadeTransition : UITransition
{
    public CanvasGroup? canvasGroup;
    /// <summary>Held between the two halves of <see cref="FadeInOut"/>.</summary>
    public Action? onDone;
    public float fadeDuration = 1f;

    private Coroutine? running;
    private Action? afterFadeIn;

    protected override void Start()
    {
        if (!canvasGroup) return;
        canvasGroup!.alpha = 0f;
        canvasGroup.blocksRaycasts = false;
        canvasGroup.interactable = false;
    }

    public override void FadeIn(Action? onDone, float duration) => Fade(1f, onDone, duration);

    public override void FadeOut(Action? onDone, float duration) => Fade(0f, onDone, duration);

    public override void FadeInOut(Action? onDone, float duration)
    {
        this.onDone = onDone;
        fadeDuration = duration;
        afterFadeIn ??= AfterFadeIn;
        FadeIn(afterFadeIn, duration);
    }

    private void AfterFadeIn()
    {
        Action? done = onDone;
        onDone = null;
        done?.Invoke();
        FadeOut(null, fadeDuration);
    }

    private void Fade(float target, Action? done, float duration)
    {
        fadeDuration = duration;
        if (!canvasGroup || !canvasGroup!.gameObject.activeInHierarchy || !isActiveAndEnabled)
        {
            done?.Invoke();
            return;
        }
        // a new fade takes over from one still running; its callback is dropped with it
        if (running is not null) StopCoroutine(running);
        running = StartCoroutine(FadeRoutine(target, done));
    }

    private IEnumerator FadeRoutine(float target, Action? done)
    {
        CanvasGroup group = canvasGroup!;
        float elapsed = 0f;
        if (target > 0f)
        {
            group.blocksRaycasts = true;
            group.interactable = true;
        }
        while (elapsed < fadeDuration)
        {
            // real time: a sped-up or paused game fades at the same pace
            elapsed += Time.unscaledDeltaTime;
            group.alpha += (target - group.alpha) * Mathf.Clamp01(elapsed / fadeDuration);
            yield return null;
        }
        group.alpha = target;
        if (target <= 0f)
        {
            group.blocksRaycasts = false;
            group.interactable = false;
        }
        running = null;
        done?.Invoke();
    }
}
