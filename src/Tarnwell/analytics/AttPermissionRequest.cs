using Loom;

/// <summary>The tracking-consent step: the game shows no consent prompt of its own, so its first frame does nothing.</summary>
public class AttPermissionRequest : Behaviour
{
    protected override void Start()
    {
    }
}
