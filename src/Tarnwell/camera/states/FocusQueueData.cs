using System;
using Loom;

/// <summary>A focus point waiting its turn, with what to call when the camera reaches it.</summary>
public struct FocusQueueData
{
    public Transform target;
    public Action<Transform>? onFocus;

    public FocusQueueData(Transform target, Action<Transform>? onFocus)
    {
        this.target = target;
        this.onFocus = onFocus;
    }
}
