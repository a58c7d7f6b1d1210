using Loom;

/// <summary>The mall's entrance door: open while there is room inside.</summary>
public class EnterenceDoorController : Behaviour
{
    public const string IsOpenParameter = "isOpen";

    public Animator? doorAnim;

    public void SetDoorOpenClose(bool isOpen)
    {
        if (doorAnim) doorAnim!.SetBool(IsOpenParameter, isOpen);
    }
}
