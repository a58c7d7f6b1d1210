using System;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>A save file that decodes but does not fit the save records.</summary>
    internal sealed class SaveFormatException : Exception
    {
        public SaveFormatException(string message)
            : base(message)
        {
        }
    }
}
