using System;
using Loom;

/// <summary>
/// Swings a character's arms and legs from its animator: limbs swing while "Move" is above
/// zero, and the arms reach forward while "HoldItem" is set.
/// </summary>
public class WalkingLimbs : Behaviour
{
    private static readonly int MoveId = Animator.StringToHash(BaseMovementAnimator.MoveParameter);
    private static readonly int HoldItemId = Animator.StringToHash(BaseMovementAnimator.HoldItemParameter);

    public Animator? animator;
    /// <summary>Pivots at the shoulders and hips.</summary>
    public Transform? armL, armR, legL, legR;
    /// <summary>Largest swing, degrees.</summary>
    public float swingAngle = 32f;
    /// <summary>Steps per unit walked.</summary>
    public float stepsPerUnit = 0.9f;
    /// <summary>Arm angle while carrying, degrees (negative lifts the arm forward).</summary>
    public float holdAngle = -75f;

    private float phase;

    protected override void LateUpdate()
    {
        if (!animator) return;
        // "Move" carries the speed squared.
        float speed = MathF.Sqrt(MathF.Max(0f, animator!.GetFloat(MoveId)));
        float amount = Math.Clamp(speed / 2f, 0f, 1f);
        phase += speed * stepsPerUnit * MathF.PI * Time.deltaTime;
        if (amount <= 0f) phase = 0f;
        float swing = MathF.Sin(phase) * swingAngle * amount;
        Swing(legL, swing);
        Swing(legR, -swing);
        if (animator.GetBool(HoldItemId))
        {
            Swing(armL, holdAngle);
            Swing(armR, holdAngle);
        }
        else
        {
            Swing(armL, -swing);
            Swing(armR, swing);
        }
    }

    private static void Swing(Transform? limb, float angle)
    {
        if (limb) limb!.localRotation = Quat.Euler(angle, 0f, 0f);
    }
}
