namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// The largest values a save of this mall can hold. The mall has a handful of zones of a few
    /// shops each and a few printers; levels and counts climb by one per purchase, and every
    /// price of the economy is far below the cash ceiling. Anything past these came from damage.
    /// </summary>
    public static class SaveLimits
    {
        /// <summary>Cash of either game; also caps any price or payment stored in the tree.</summary>
        public const double MaxCash = 1e15;
        /// <summary>Cash counters stored as whole numbers (paid towards an upgrade, lying in a room).</summary>
        public const int MaxIntAmount = 1_000_000_000;
        public const int MaxCount = 100_000_000;
        /// <summary>Upgrade levels, theme indices, XP levels.</summary>
        public const int MaxLevel = 1000;
        /// <summary>Customers in the mall at once: 8 to start, one more per shop opened.</summary>
        public const int MaxCustomerCapacity = 256;
        public const int MaxZones = 64;
        public const int MaxShopsPerZone = 64;
        public const int MaxPrinters = 64;
        /// <summary>Loaders, cashiers, customers waiting at the counter.</summary>
        public const int MaxStaff = 64;
        public const int MaxQueued = 256;
        /// <summary>Items on one shelf.</summary>
        public const int MaxShelfItems = 10_000;
        /// <summary>Designs of one kind that printing can unlock.</summary>
        public const int MaxDesigns = 1000;
        /// <summary>Cash left lying in the piles when the app went to the background.</summary>
        public const int MaxWastedCash = 100_000_000;
        public const float MaxSpeed = 1000f;
    }
}
