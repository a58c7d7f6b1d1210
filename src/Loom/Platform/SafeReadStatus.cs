namespace Loom
{
    /// <summary>How a guarded read of one file ended.</summary>
    public enum SafeReadStatus
    {
        /// <summary>The whole file was read.</summary>
        Read,
        /// <summary>Nothing is there.</summary>
        Missing,
        /// <summary>Something is there but it is no regular file (a FIFO, a device, a folder, a link leading elsewhere).</summary>
        NotRegular,
        /// <summary>The file is larger than the caller accepts.</summary>
        TooLarge,
        /// <summary>The file exists but the permissions forbid reading it.</summary>
        Denied,
        /// <summary>The file exists but could not be read.</summary>
        Failed,
    }
}
