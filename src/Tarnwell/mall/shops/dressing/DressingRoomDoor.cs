using System;
using Loom;

/// <summary>
/// A dressing room's door: swings open for the room's own customer and after each use, then
/// closes by itself. The leaf turns about its hinge (the leaf object's origin).
/// </summary>
public class DressingRoomDoor : Behaviour
{
    public const string OpenTrigger = "OpenDoor";
    public const string CustomerTag = "Customer";
    /// <summary>How far the leaf swings, in degrees.</summary>
    public const float OpenAngle = 100f;
    /// <summary>Seconds the door takes to open, stands open, and takes to close.</summary>
    public const float SwingSeconds = 0.35f, OpenSeconds = 0.9f;

    public Animator? doorAnim;
    /// <summary>The leaf that swings; may be absent.</summary>
    public Transform? leaf;
    [NonSerialized] public DressingRoom? room;

    private float openFor = -1f;

    protected override void Start() => room = GetComponent<DressingRoom>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CustomerTag) || !room) return;
        Customer? entering = other.GetComponentInParent<Customer>();
        if (entering && entering == room!.customer) OpenDoor();
    }

    public void OpenDoor()
    {
        if (doorAnim) doorAnim!.SetTrigger(OpenTrigger);
        openFor = 0f;
    }

    protected override void Update()
    {
        if (openFor < 0f || !leaf) return;
        openFor += Time.deltaTime;
        float total = SwingSeconds * 2f + OpenSeconds;
        float t = openFor < SwingSeconds ? openFor / SwingSeconds
            : openFor < SwingSeconds + OpenSeconds ? 1f
            : Math.Max(0f, (total - openFor) / SwingSeconds);
        leaf!.localRotation = Quat.Euler(0f, -OpenAngle * t, 0f);
        if (openFor >= total) openFor = -1f;
    }
}
