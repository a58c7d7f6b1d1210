using System;
using Loom;
using Loom.UI;

/// <summary>A deal point's bar: fills at a speed, can pause and resume, and reports when full.</summary>
public class ProgressBarFill : Behaviour
{
    /// <summary>The filling part; its parent is the bar's frame, hidden while idle.</summary>
    public Image progressFill;
    public float fillSpeed = 0.5f;
    public bool isPause;
    public Action? onComplete;

    public bool isActive { get; private set; }

    private GameObject? Frame => progressFill && progressFill.transform.parent ? progressFill.transform.parent.gameObject : null;

    protected override void Start()
    {
        // A bar started before its first frame is already showing.
        if (!isActive) ShowFrame(false);
    }

    /// <summary>Starts filling from empty, or resumes a paused bar where it stopped.</summary>
    public void ShowHideProgressBar(float fillSpeed, Action? onComplete)
    {
        if (!isPause && progressFill) progressFill.fillAmount = 0f;
        this.fillSpeed = fillSpeed;
        ShowFrame(true);
        isActive = true;
        isPause = false;
        this.onComplete = onComplete;
        gameObject.SetActive(true);
    }

    public void OnPause() => isPause = true;

    protected override void Update()
    {
        if (!isActive || isPause || !progressFill) return;
        if (progressFill.fillAmount < 1f)
        {
            progressFill.fillAmount += fillSpeed * Time.deltaTime;
            return;
        }
        isActive = false;
        onComplete?.Invoke();
        // The completion may already have started the next deal on this bar.
        if (isActive) return;
        progressFill.fillAmount = 0f;
        ShowFrame(false);
    }

    private void ShowFrame(bool show)
    {
        GameObject? frame = Frame;
        if (frame) frame!.SetActive(show);
    }
}
