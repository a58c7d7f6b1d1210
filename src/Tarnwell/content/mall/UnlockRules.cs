namespace Tarnwell.Content
{
    /// <summary>
    /// When each upgrade pad of "GameScene" appears: the mall's unlock order, one table. A row names
    /// the pad (its item and the pad's index, 0 the build pad) and the one event that reveals it:
    /// another item reaching an upgrade count, a sale count (first six sales, factory and zone 0
    /// only), a level (zones' own pads only) or a zone opening (factory and lobby only).
    /// Items are named by their scene object; <see cref="UnlockRulesBuilder"/> finds them.
    /// </summary>
    public static class UnlockRules
    {
        /// <summary>An upgrade count no item ever reports: the row waits for something else.</summary>
        public const int NoCount = int.MinValue;

        /// <summary>
        /// A rule: <paramref name="point"/> of <paramref name="owner"/> shows when <paramref name="after"/>
        /// reaches <paramref name="count"/> upgrades, the player reaches <paramref name="level"/> (1-based),
        /// zone <paramref name="zone"/> opens or the <paramref name="sale"/>th sale is made. No item and a
        /// count of −1 means: at the start of a new game.
        /// </summary>
        public readonly record struct Rule(string owner, int point, string after = "", int count = NoCount, int level = -1, int zone = -1, int sale = -1);

        // Item names.
        public const string DressPrinter = "DressPrinter";
        public const string BagsPrinter = "BagsPrinter";
        public const string ShoesPrinter = "ShoesPrinter";
        public const string HatsPrinter = "HatsPrinter";
        public const string DressShop = "DressShop";
        public const string BagShop = "BagShop";
        public const string ShoeShop = "ShoeShop";
        public const string Zone0DressingRooms = "Zone0DressingRooms";
        public const string Zone0SalesPerson = "Zone0SalesPerson";
        public const string CashCounter = "CashCounter";
        public const string ItemLoaders = "ItemLoaders";
        public const string Zone1 = "Zone1";
        public const string HatShop = "HatShop";
        public const string DressBagShop = "DressBagShop";
        public const string ShoeHatShop = "ShoeHatShop";
        public const string Zone1DressingRooms = "Zone1DressingRooms";
        public const string Zone1SalesPerson = "Zone1SalesPerson";
        public const string Zone2 = "Zone2";
        public const string BoutiqueA = "BoutiqueA";
        public const string BoutiqueB = "BoutiqueB";
        public const string BoutiqueC = "BoutiqueC";
        public const string Zone2DressingRooms = "Zone2DressingRooms";
        public const string Zone2SalesPerson = "Zone2SalesPerson";

        /// <summary>
        /// About one new thing a minute: the first sale brings the bags printer; each build brings the
        /// next step (bag shop, a cashier, dressing rooms, the shoes printer, the shoe shop, a loader),
        /// then shop upgrades, staff and new designs; level 6 shows zone 1's pad; opening zone 1 the
        /// hats printer.
        /// </summary>
        public static readonly Rule[] Factory =
        {
            new Rule(BagsPrinter, 0, sale: 1),
            new Rule(ShoesPrinter, 0, Zone0DressingRooms, 1),
            new Rule(HatsPrinter, 0, zone: 1),
            // New designs: the first after the shop upgrades of its garment, each next one after the last.
            new Rule(DressPrinter, 1, DressShop, 2),
            new Rule(DressPrinter, 1, DressPrinter, 2),
            new Rule(DressPrinter, 1, DressPrinter, 3),
            new Rule(BagsPrinter, 1, BagShop, 2),
            new Rule(BagsPrinter, 1, BagsPrinter, 2),
            new Rule(BagsPrinter, 1, BagsPrinter, 3),
            new Rule(ShoesPrinter, 1, ShoeShop, 2),
            new Rule(ShoesPrinter, 1, ShoesPrinter, 2),
            new Rule(ShoesPrinter, 1, ShoesPrinter, 3),
            new Rule(HatsPrinter, 1, HatsPrinter, 1),
            new Rule(HatsPrinter, 1, HatsPrinter, 2),
            new Rule(HatsPrinter, 1, HatsPrinter, 3),
        };

        /// <summary>The counter's pads (0 hires a cashier, 1 speeds them up) and the loaders' (0 hires, 1 speeds up).</summary>
        public static readonly Rule[] Lobby =
        {
            new Rule(CashCounter, 0, BagShop, 1),
            new Rule(CashCounter, 0, BagShop, 2),
            new Rule(CashCounter, 1, CashCounter, 2),
            new Rule(CashCounter, 0, CashCounter, 3),
            new Rule(CashCounter, 1, CashCounter, 4),
            new Rule(ItemLoaders, 0, ShoeShop, 1),
            new Rule(ItemLoaders, 1, ItemLoaders, 1),
            new Rule(ItemLoaders, 0, ItemLoaders, 2),
        };

        /// <summary>
        /// The rooms of each zone, zone 0 first. A gated zone's first shop shows once the zone is
        /// open (an opened zone reports 0 upgrades); each build then brings the next room, the
        /// sales person after the last shop (each of her three speed upgrades after the one before),
        /// and the upgrades go round the shops as in zone 0.
        /// </summary>
        public static readonly Rule[][] ZoneRooms =
        {
            new[]
            {
                new Rule(BagShop, 0, BagsPrinter, 1),
                new Rule(Zone0DressingRooms, 0, CashCounter, 1),
                new Rule(ShoeShop, 0, ShoesPrinter, 1),
                // Shop upgrades, one shop after the other: level 2, then level 3.
                new Rule(DressShop, 1, ShoeShop, 1),
                new Rule(BagShop, 1, DressShop, 2),
                new Rule(ShoeShop, 1, BagShop, 2),
                new Rule(DressShop, 1, ShoeShop, 2),
                new Rule(BagShop, 1, DressShop, 3),
                new Rule(ShoeShop, 1, BagShop, 3),
                new Rule(Zone0SalesPerson, 0, DressShop, 2),
                new Rule(Zone0SalesPerson, 1, Zone0SalesPerson, 1),
                new Rule(Zone0SalesPerson, 1, Zone0SalesPerson, 2),
                new Rule(Zone0SalesPerson, 1, Zone0SalesPerson, 3),
                new Rule(Zone0DressingRooms, 1, ShoeShop, 2),
            },
            new[]
            {
                new Rule(HatShop, 0, Zone1, 0),
                new Rule(DressBagShop, 0, HatShop, 1),
                new Rule(Zone1DressingRooms, 0, DressBagShop, 1),
                new Rule(ShoeHatShop, 0, Zone1DressingRooms, 1),
                new Rule(Zone1SalesPerson, 0, ShoeHatShop, 1),
                new Rule(Zone1SalesPerson, 1, Zone1SalesPerson, 1),
                new Rule(Zone1SalesPerson, 1, Zone1SalesPerson, 2),
                new Rule(Zone1SalesPerson, 1, Zone1SalesPerson, 3),
                new Rule(HatShop, 1, ShoeHatShop, 1),
                new Rule(DressBagShop, 1, HatShop, 2),
                new Rule(ShoeHatShop, 1, DressBagShop, 2),
                new Rule(HatShop, 1, ShoeHatShop, 2),
                new Rule(DressBagShop, 1, HatShop, 3),
                new Rule(ShoeHatShop, 1, DressBagShop, 3),
                new Rule(Zone1DressingRooms, 1, ShoeHatShop, 2),
            },
            new[]
            {
                new Rule(BoutiqueA, 0, Zone2, 0),
                new Rule(Zone2DressingRooms, 0, BoutiqueA, 1),
                new Rule(BoutiqueB, 0, Zone2DressingRooms, 1),
                new Rule(BoutiqueC, 0, BoutiqueB, 1),
                new Rule(Zone2SalesPerson, 0, BoutiqueC, 1),
                new Rule(Zone2SalesPerson, 1, Zone2SalesPerson, 1),
                new Rule(Zone2SalesPerson, 1, Zone2SalesPerson, 2),
                new Rule(Zone2SalesPerson, 1, Zone2SalesPerson, 3),
                new Rule(BoutiqueA, 1, BoutiqueC, 1),
                new Rule(BoutiqueB, 1, BoutiqueA, 2),
                new Rule(BoutiqueC, 1, BoutiqueB, 2),
                new Rule(BoutiqueA, 1, BoutiqueC, 2),
                new Rule(BoutiqueB, 1, BoutiqueA, 3),
                new Rule(BoutiqueC, 1, BoutiqueB, 3),
                new Rule(Zone2DressingRooms, 1, BoutiqueC, 2),
            },
        };

        /// <summary>Each zone's own unlock pads; zone 0 is open from the start.</summary>
        public static readonly Rule[][] ZonePads =
        {
            System.Array.Empty<Rule>(),
            new[] { new Rule(Zone1, 0, level: 6) },
            new[] { new Rule(Zone2, 0, level: 10) },
        };
    }
}
