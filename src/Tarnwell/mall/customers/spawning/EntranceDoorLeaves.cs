using System.Numerics;
using Loom;

/// <summary>Slides the entrance door's two leaves apart while the door's animator says "isOpen".</summary>
public class EntranceDoorLeaves : Behaviour
{
    private static readonly int IsOpenId = Animator.StringToHash(EnterenceDoorController.IsOpenParameter);

    public Animator? doorAnim;
    public Transform? leftLeaf, rightLeaf;
    /// <summary>How far each leaf slides to the side when open.</summary>
    public float slideDistance = 1.8f;
    /// <summary>Units per second.</summary>
    public float slideSpeed = 3f;

    private Vector3 leftClosed, rightClosed;

    protected override void Awake()
    {
        if (leftLeaf) leftClosed = leftLeaf!.localPosition;
        if (rightLeaf) rightClosed = rightLeaf!.localPosition;
    }

    protected override void Update()
    {
        bool open = doorAnim && doorAnim!.GetBool(IsOpenId);
        float step = slideSpeed * Time.deltaTime;
        Slide(leftLeaf, open ? leftClosed - new Vector3(slideDistance, 0f, 0f) : leftClosed, step);
        Slide(rightLeaf, open ? rightClosed + new Vector3(slideDistance, 0f, 0f) : rightClosed, step);
    }

    private static void Slide(Transform? leaf, Vector3 target, float step)
    {
        if (!leaf) return;
        Vector3 p = leaf!.localPosition;
        if (p != target) leaf.localPosition = Vec3.MoveTowards(p, target, step);
    }
}
