using Loom;

/// <summary>
/// The seated pose from a character's animator: while "Sit" is set the figure drops onto its seat
/// with its legs forward. Added after the walking limbs, so it has the last word on the legs.
/// </summary>
public class SittingPose : Behaviour
{
    private static readonly int SitId = Animator.StringToHash(BaseMovementAnimator.SitParameter);

    public Animator? animator;
    /// <summary>The figure's model, lowered while seated.</summary>
    public Transform? model;
    public Transform? legL, legR;
    /// <summary>How far the figure drops onto the seat, units.</summary>
    public float drop = 0.22f;
    /// <summary>Leg angle while seated, degrees (negative lifts the leg forward).</summary>
    public float legAngle = -85f;

    protected override void LateUpdate()
    {
        if (!animator || !model) return;
        bool sitting = animator!.GetBool(SitId);
        model!.localPosition = sitting ? new System.Numerics.Vector3(0f, -drop, 0f) : System.Numerics.Vector3.Zero;
        if (!sitting) return;
        if (legL) legL!.localRotation = Quat.Euler(legAngle, 0f, 0f);
        if (legR) legR!.localRotation = Quat.Euler(legAngle, 0f, 0f);
    }
}
