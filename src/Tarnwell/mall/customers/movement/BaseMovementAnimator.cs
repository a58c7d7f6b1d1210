/*
 * Turns walking, carrying and sitting into animator parameters: AIMovement calls Move from its
 * per-frame update, and WalkingLimbs reads "Move" and "HoldItem" from its own animator to pose the
 * limbs.
 */
using Loom;

/// <summary>Feeds a walking character's animator: "Move" (speed squared), "HoldItem" and "Sit".</summary>
public class BaseMovementAnimator : Behaviour
{
    /// <summary>
    /// WalkingLimbs hashes this constant too, so writer and reader change together.
    /// </summary>
    public const string MoveParameter = "Move";
    public const string HoldItemParameter = "HoldItem";
    public const string SitParameter = "Sit";

    protected static readonly int MoveId = Animator.StringToHash(MoveParameter);
    protected static readonly int HoldItemId = Animator.StringToHash(HoldItemParameter);
    protected static readonly int SitId = Animator.StringToHash(SitParameter);

    public Animator? animator;

    [System.NonSerialized] public ShoppingMall? shoppingMall;

    private float _moveSpeed;

    public Animator? Anim => animator;

    /// <summary>The last value passed to <see cref="Move"/>.</summary>
    public float moveSpeed => _moveSpeed;

    public virtual bool IsActive => false;

    public void Initialize(ShoppingMall shoppingMall) => this.shoppingMall = shoppingMall;

    /// <summary>
    /// Expects the squared speed: walking at 6.5 arrives as 42.25, and WalkingLimbs takes the root
    /// to get 6.5 back.
    /// </summary>
    public void Move(float speed)
    {
        // Stored before the animator check, so moveSpeed stays current without an animator.
        _moveSpeed = speed;
        if (animator) animator!.SetFloat(MoveId, speed);
    }

    protected override void Awake()
    {
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnDestroy()
    {
    }

    /// <summary>
    /// CustomerAnimator overrides this without calling the base, so a change here does not reach
    /// customers.
    /// </summary>
    public virtual void HoldItem(bool isActive)
    {
        if (animator) animator!.SetBool(HoldItemId, isActive);
    }

    public virtual void SetSit(bool isActive)
    {
        if (animator) animator!.SetBool(SitId, isActive);
    }

    public virtual void UpdateAnimator(Animator animator)
    {
    }

    public virtual void Checker_OnVisibleStateChanged(bool isVisible)
    {
    }
}
