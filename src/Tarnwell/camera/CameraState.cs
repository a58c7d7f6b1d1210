/// <summary>What the mall camera is doing; the rig keeps one state object per value, in this order.</summary>
public enum CameraState
{
    MainMenu = 0,
    Running = 1,
    FinalMomentum = 2,
    Complete = 3,
    Fail = 4,
    PlayerZoomed = 5,
    PlayerUnZoomed = 6,
    DefaultRunning = 7,
    FocusLeft = 8,
    FocusRight = 9,
    FocusFront = 10,
}
