namespace Loom
{
    /// <summary>What a directory entry is, looked up without opening it.</summary>
    public enum FileKind
    {
        Missing,
        Regular,
        Directory,
        SymbolicLink,
        /// <summary>A FIFO, socket or device: opening one can block or never end.</summary>
        Special,
    }
}
