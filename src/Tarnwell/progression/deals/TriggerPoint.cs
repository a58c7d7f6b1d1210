using System;
using Loom;
using Pelgrin;

/// <summary>
/// A deal point: a pad where the player or a staff member stands while the bar fills; when it
/// is full the owner hears who closed the deal (−1 for the player, else the staff member's level).
/// </summary>
public class TriggerPoint : Behaviour
{
    public const int PlayerDeal = -1;

    public ProgressBarFill barFiller;
    /// <summary>Staff may close deals here.</summary>
    public bool canAIUse = true;
    public SoundNames soundOnDone = SoundNames.interaction;
    /// <summary>Set by the owner; receives <see cref="PlayerDeal"/> or the closing staff member's level.</summary>
    public Action<int>? onDone;

    public bool isActive;
    public bool isPlayerTriggered;
    public bool isAITriggered;
    public int aiUpgradeLevel;
    public float AIfillSpeed = 0.5f;

    private Action? completion;

    protected override void OnEnable() => isPlayerTriggered = false;

    /// <summary>A customer now waits for a deal here.</summary>
    public void Active()
    {
        if (barFiller && barFiller.isActive) return;
        isActive = true;
        if (isPlayerTriggered) StartBar(GlobalVariables.playerTriggerSpeed);
        else if (isAITriggered) StartBar(AIfillSpeed);
    }

    public void OnAIDealStart(float fillSpeed, int aiUpgradeLevel)
    {
        isAITriggered = true;
        if (isActive) StartBar(fillSpeed);
        AIfillSpeed = fillSpeed;
        this.aiUpgradeLevel = aiUpgradeLevel;
    }

    /// <summary>The staff member leaves; the player, if there, keeps the deal going.</summary>
    public void OnAIDealComplete()
    {
        isAITriggered = false;
        if (!isPlayerTriggered && barFiller) barFiller.isPause = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameManager.PlayerTag)) return;
        isPlayerTriggered = true;
        if (!isAITriggered && isActive) StartBar(GlobalVariables.playerTriggerSpeed);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GameManager.PlayerTag)) return;
        isPlayerTriggered = false;
        if (!isAITriggered && barFiller) barFiller.isPause = true;
    }

    private void StartBar(float speed)
    {
        if (!barFiller) return;
        completion ??= OnBarFull;
        barFiller.ShowHideProgressBar(speed, completion);
    }

    private void OnBarFull()
    {
        isAITriggered = false;
        bool byPlayer = isPlayerTriggered;
        isActive = false;
        onDone?.Invoke(byPlayer ? PlayerDeal : aiUpgradeLevel);
        if (byPlayer) SoundManager.Instance?.PlaySoundEffect(soundOnDone, 0f);
    }
}
