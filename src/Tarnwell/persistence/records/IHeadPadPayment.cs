namespace Tarnwell.SaveLoadManager
{
    /// <summary>A record of an upgradable thing that remembers the cash already paid into its next pad.</summary>
    public interface IHeadPadPayment
    {
        /// <summary>Cash paid into the pad at the head of the queue; 0 = not started.</summary>
        int headCashPaid { get; set; }
    }
}
