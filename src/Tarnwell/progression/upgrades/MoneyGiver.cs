using Loom;
using Tarnwell.IdleArcade.Player;

/// <summary>
/// The player's side of an upgrade pad: spending starts once the player has let go of the stick
/// on the pad and then goes on while the player stays, even if the stick is touched again.
/// </summary>
public class MoneyGiver : Behaviour
{
    /// <summary>The player is inside a pad.</summary>
    public bool isTriggered;
    /// <summary>Spending has begun on that pad.</summary>
    public bool isStarted;
    /// <summary>The pad entered.</summary>
    public UpgradeTrigger? upgrade;

    /// <summary>Notes leave from about the player's chest, so they are seen dropping into the pad.</summary>
    public const float NoteStartHeight = 1f;

    private PlayerJoystick? joystick;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(UpgradeTrigger.Tag)) return;
        UpgradeTrigger? pad = other.GetComponent<UpgradeTrigger>();
        if (!pad) return;
        upgrade = pad;
        isTriggered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(UpgradeTrigger.Tag) || other.GetComponent<UpgradeTrigger>() != upgrade) return;
        Clear();
    }

    protected override void Update()
    {
        if (!isTriggered) return;
        // A pad hidden under the player (its item moved on) counts as left.
        if (!upgrade || !upgrade!.isActiveAndEnabled)
        {
            Clear();
            return;
        }
        if (!isStarted && FingerOnScreen()) return;
        isStarted = true;
        if (upgrade.SpendMoney(transform.position + Vec3.Up * NoteStartHeight)) Clear();
    }

    private void Clear()
    {
        isTriggered = false;
        isStarted = false;
        upgrade = null;
    }

    // A touch still down, the mouse held, or a walking key: the player is still steering.
    private bool FingerOnScreen()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            TouchPhase phase = Input.GetTouch(i).phase;
            if (phase != TouchPhase.Ended && phase != TouchPhase.Canceled) return true;
        }
        if (!joystick) joystick = FindObjectOfType<PlayerJoystick>();
        return joystick && joystick!.isPointerDown;
    }
}
