using System.Numerics;
using Loom;

/// <summary>Pointer positions and phase of a touch, as the player's state listener would read them.</summary>
public sealed class InputInterpreter
{
    public Vector3 initialPosition;
    public Vector3 previousPosition;
    public Vector3 currentPosition;
    public TouchPhase phase;
}
