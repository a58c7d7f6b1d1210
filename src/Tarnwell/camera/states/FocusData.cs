using System.Numerics;
using Loom;

/// <summary>What the focus sequencer needs each frame: the rig's parts and the focus pose.</summary>
public struct FocusData
{
    public Camera? cam;
    /// <summary>The rig root.</summary>
    public Transform camera;
    public Transform pivot;
    public float fieldOfView;
    /// <summary>Glides per second.</summary>
    public float speed;
    public float deltaTime;
    public Vector3 posOffset;
    public Vector3 lookOffset;
}
