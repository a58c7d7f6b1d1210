using Loom;
using Tarnwell.IdleArcade;

/// <summary>
/// A bin the player stands at to throw carried items away: once the joystick is let go, the top
/// item flies in at once and then one more every <see cref="ThrowInterval"/> seconds until the stack is empty.
/// </summary>
public class WasteBasket : Behaviour
{
    public const float ThrowInterval = 0.5f;

    /// <summary>Where thrown items fly.</summary>
    public Transform? dropPoint;
    /// <summary>The player stands in the basket and has items to throw.</summary>
    public bool isTriggered;
    /// <summary>The player's stack.</summary>
    public ItemCollector? player;
    /// <summary>Seconds until the next item is thrown.</summary>
    public float delay;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ItemCollector.PlayerTag)) return;
        player = other.GetComponentInParent<ItemCollector>();
        delay = 0f;
        isTriggered = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ItemCollector.PlayerTag)) isTriggered = false;
    }

    protected override void Update()
    {
        if (!isTriggered || JoystickHeld()) return;
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        if (!player || player!.isEmpty)
        {
            isTriggered = false;
            return;
        }
        delay = ThrowInterval;
        player.WasteOneByOne(dropPoint ? dropPoint! : transform);
        if (player.isEmpty) isTriggered = false;
    }

    // A finger on the screen, or a walking key on the desktop, is the joystick in use.
    private static bool JoystickHeld()
        => Input.touchCount > 0 || Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f;
}
