using System;
using System.Numerics;
using Loom;

/// <summary>
/// The shared walker of customers and staff: its owner sets a destination and a facing; a check
/// every frame notices the arrival, calls back once and turns the character to the facing.
/// </summary>
public class AIMovement : Behaviour
{
    // The agent stops a hair short of its stopping distance; without slack an arrival could be missed.
    private const float ArrivalSlack = 0.01f;

    public NavMeshAgent? agent;
    /// <summary>The character's animation driver.</summary>
    public BaseMovementAnimator? anim;
    /// <summary>Angular speed given to the agent when enabled (degrees per second).</summary>
    public float rotationSpeed = 720f;
    /// <summary>Walking speed; given to the agent when enabled and by <see cref="UpdateSpeed"/>.</summary>
    public float maxSpeed = 3.5f;

    [NonSerialized] public bool isReachAtDestination;
    [NonSerialized] public Vector3 targetdirection;
    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] public Action? onReach;

    public NavMeshAgent? Agent => agent;

    public Animator? Animator => anim ? anim!.Anim : null;

    public virtual Transform? AnimatorHolder => null;

    protected override void Awake()
    {
    }

    protected override void OnEnable()
    {
        if (!agent) return;
        agent!.angularSpeed = rotationSpeed;
        agent.speed = maxSpeed;
    }

    protected override void Start()
    {
    }

    /// <summary>Starts walking; <paramref name="onReach"/> replaces any earlier arrival callback.</summary>
    public void SetDestination(Vector3 position, Vector3 direction, Action? onReach)
    {
        targetPosition = position;
        targetdirection = direction;
        isReachAtDestination = false;
        if (agent) agent!.SetDestination(position);
        this.onReach = onReach;
    }

    public void UpdateSpeed(float maxSpeed)
    {
        this.maxSpeed = maxSpeed;
        if (agent) agent!.speed = maxSpeed;
    }

    protected override void Update()
    {
        NavMeshAgent? a = agent;
        if (!a) return;
        if (!isReachAtDestination && a!.isActiveAndEnabled && !a.pathPending)
        {
            float stop = a.stoppingDistance + ArrivalSlack;
            Vector3 offset = a.destination - transform.position;
            // Measured on the floor: the agent's height above it does not count.
            offset.Y = 0f;
            if (a.remainingDistance <= stop && offset.LengthSquared() <= stop * stop)
            {
                isReachAtDestination = true;
                // The callback runs first, so a new walk it starts decides the facing.
                onReach?.Invoke();
                FaceDirection(targetdirection);
            }
        }
        if (anim) anim!.Move(a!.velocity.LengthSquared());
    }

    private void FaceDirection(Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f) return;
        transform.rotation = Quat.LookRotation(direction);
    }
}
