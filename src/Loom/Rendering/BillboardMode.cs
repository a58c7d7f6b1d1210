namespace Loom
{
    public enum BillboardMode
    {
        /// <summary>Drawn in the transform's xy plane.</summary>
        None,
        /// <summary>Always faces the camera.</summary>
        FaceCamera,
        /// <summary>Faces the camera but stays upright (turns about world y only).</summary>
        Upright,
    }
}
