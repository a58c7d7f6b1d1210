using Loom;

/// <summary>A zone's sales person walking between the shops; her speeds grow with her upgrades.</summary>
public class SalesPersonAI : Behaviour
{
    public float walkSpeed = 2f;
    public float dealingSpeed = 0.2f;
    public float walkSpeedBase = 6f;
    public float walkSpeedDelta = 0.5f;
    public float dealSpeedBase = 0.2f;
    public float dealSpeedDelta = 0.05f;

    /// <summary>Speeds for <paramref name="count"/> upgrades, each kept within its range.</summary>
    public void OnUpgrade(int count)
    {
        walkSpeed = Mathf.Clamp(walkSpeedBase + walkSpeedDelta * count, walkSpeedBase, walkSpeedBase + 6f * walkSpeedDelta);
        dealingSpeed = Mathf.Clamp(dealSpeedBase + dealSpeedDelta * count, dealSpeedBase, dealSpeedBase + 1f);
    }
}
