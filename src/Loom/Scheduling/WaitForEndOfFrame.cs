namespace Loom
{
    /// <summary>Resumes on the next frame, after this frame's updates.</summary>
    public sealed class WaitForEndOfFrame
    {
    }
}
