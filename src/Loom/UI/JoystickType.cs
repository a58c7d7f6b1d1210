namespace Loom.UI
{
    public enum JoystickType
    {
        /// <summary>Stays where it was laid out.</summary>
        Fixed,
        /// <summary>Appears where the pointer goes down and stays there while held.</summary>
        Floating,
        /// <summary>Like floating, and follows the pointer when it is dragged past the edge.</summary>
        Dynamic,
    }
}
