/// <summary>A customer's animation driver: walking and carrying the outfit.</summary>
public class CustomerAnimator : BaseMovementAnimator
{
    public override void HoldItem(bool isHolding)
    {
        if (animator) animator!.SetBool(HoldItemId, isHolding);
    }

    public bool IsIdle() => false;
}
