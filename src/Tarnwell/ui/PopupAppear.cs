using Loom;
using Loom.UI;

/// <summary>Each time a popup is shown it fades in and its card settles from slightly small to full size.</summary>
public class PopupAppear : Behaviour
{
    public const float Seconds = 0.18f;
    private const float StartScale = 0.92f;

    public CanvasGroup? group;
    /// <summary>The card that grows into place; the popup's second child unless set.</summary>
    public Transform? card;

    private float elapsed = Seconds;

    protected override void Awake()
    {
        group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (!card && transform.childCount > 1) card = transform.GetChild(1);
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (elapsed >= Seconds) return;
        // real time: the popup opens at the same pace whatever the game's speed
        elapsed += Time.unscaledDeltaTime;
        Apply(Mathf.Clamp01(elapsed / Seconds));
    }

    private void Apply(float t)
    {
        float eased = 1f - (1f - t) * (1f - t);
        if (group) group!.alpha = eased;
        if (card) card!.localScale = System.Numerics.Vector3.One * (StartScale + (1f - StartScale) * eased);
    }
}
