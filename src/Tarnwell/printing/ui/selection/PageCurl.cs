using System.Numerics;
using Loom;
using Loom.UI;

/// <summary>
/// Draws the dress pages' curl at the animator's frozen "PageCurl" time: the first page peels from
/// its right edge towards the left, its back showing as a fold, and the second page lies beneath.
/// </summary>
public class PageCurl : Behaviour
{
    public Animator? animator;
    /// <summary>The first page, pivoted on its left edge.</summary>
    public RectTransform? front;
    public CanvasGroup? frontContent;
    /// <summary>The page's back, riding on the peeling edge.</summary>
    public RectTransform? fold;
    public float width;

    private float shown = -1f;

    protected override void LateUpdate()
    {
        if (!animator) return;
        AnimatorStateInfo state = animator!.GetCurrentAnimatorStateInfo(0);
        float t = state.normalizedTime;
        if (float.IsNaN(t) || t < 0f) t = 0f;
        else if (t > 1f) t = 1f;
        if (t == shown) return;
        shown = t;
        Apply(t);
    }

    public void Apply(float t)
    {
        if (front)
        {
            front!.gameObject.SetActive(t < 0.999f);
            front.sizeDelta = new Vector2(width * (1f - t), front.sizeDelta.Y);
        }
        if (frontContent)
        {
            // the designs fade as the page lifts, and cannot be chosen once it is half turned
            float alpha = 1f - t * 2.5f;
            frontContent!.alpha = alpha < 0f ? 0f : alpha;
            frontContent.blocksRaycasts = t < 0.4f;
        }
        if (fold)
        {
            float w = width * (t < 0.5f ? t : 1f - t) * 0.6f;
            fold!.gameObject.SetActive(t > 0.001f && t < 0.999f);
            fold.sizeDelta = new Vector2(w, fold.sizeDelta.Y);
            fold.anchoredPosition = new Vector2(-w * 0.5f, fold.anchoredPosition.Y);
        }
    }
}
