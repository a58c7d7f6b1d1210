using Loom;
using Loom.UI;

/// <summary>
/// The splash's loading bar: creeps towards nearly full while the services start and fills up
/// once the splash is ready to leave. Real time, so it moves whatever the time scale.
/// </summary>
public class SplashLoadingBar : Behaviour
{
    private const float WaitingFill = 0.85f;

    public IntroSplashScene? splash;

    /// <summary>The bar's filling image (horizontal fill).</summary>
    public Image? fill;

    /// <summary>Fill per second of real time.</summary>
    public float fillSpeed = 1.2f;

    /// <summary>0..1, what the bar shows.</summary>
    public float fillAmount;

    protected override void Update()
    {
        float target = splash && splash!.isReadyToLeave ? 1f : WaitingFill;
        fillAmount = Mathf.MoveTowards(fillAmount, target, fillSpeed * Time.unscaledDeltaTime);
        if (fill is not null) fill.fillAmount = fillAmount;
    }
}
