/// <summary>One entry of the rig's state table; the entry's position, not its label, picks it.</summary>
public struct CameraStateInfo
{
    public BaseCameraState cameraState;

    /// <summary>Label for whoever reads the table.</summary>
    public CameraState gameState;

    public CameraStateInfo(CameraState gameState, BaseCameraState cameraState)
    {
        this.gameState = gameState;
        this.cameraState = cameraState;
    }
}
