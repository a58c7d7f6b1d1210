using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// Where everything in "GameScene" stands: the one table of the mall's positions and sizes
    /// (x east, z north, 1 unit = 1 metre, floor at y = 0). Later parts of the mall extend it.
    /// </summary>
    public static class MallLayout
    {
        /// <summary>An axis-aligned area of the floor.</summary>
        public readonly record struct Area(float minX, float minZ, float maxX, float maxZ)
        {
            public Vector3 Center => new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f);
            public float Width => maxX - minX;
            public float Depth => maxZ - minZ;
        }

        /// <summary>A straight wall from one floor point to another, trimmed in an area's colour.</summary>
        public readonly record struct Wall(float x0, float z0, float x1, float z1, Color trim);

        /// <summary>A printer: its garment, the spot of its machine and the way it faces.</summary>
        public readonly record struct PrinterSpot(ItemType kind, Vector3 position, float yaw, bool built);

        /// <summary>A shop: its ID, the garment kinds of its shelves, the middle of its open front and whether it is open from the start.</summary>
        public readonly record struct ShopSpot(string id, string caption, ItemType[] shelves, Vector3 front, float yaw, bool built);

        // ---- Mall shell ----
        /// <summary>The whole floor, with a margin outside the walls for the entrance queue.</summary>
        public static readonly Area Floor = new Area(-36f, -18f, 34f, 26f);
        /// <summary>The tiled floor: the lobby and zone 0 (outside lies the plain ground).</summary>
        public static readonly Area TiledFloor = new Area(-10f, -12f, 14f, 18f);
        /// <summary>Side of the plain ground around the mall, wide enough to reach into the fog from any spot.</summary>
        public const float GroundSize = 200f;
        public const float WallHeight = 2.6f;
        public const float WallThickness = 0.3f;
        /// <summary>Height of the coloured band along the top of a wall.</summary>
        public const float TrimHeight = 0.35f;

        public static readonly Area Lobby = new Area(-10f, -12f, 14f, 2f);
        public static readonly Area Factory = new Area(-24f, -12f, -10f, 8f);
        public static readonly Area Zone0 = new Area(-10f, 2f, 14f, 18f);
        public static readonly Area Zone1 = new Area(14f, -12f, 32f, 20f);
        public static readonly Area Zone2 = new Area(-33f, 8f, -10f, 24f);

        /// <summary>The entrance gap in the south wall.</summary>
        public static readonly Area EntranceGap = new Area(-2f, -12f, 2f, -12f);

        public static readonly Wall[] Walls =
        {
            // Outer walls; the south one leaves the entrance open.
            new Wall(-24f, -12f, -2f, -12f, MallPalette.TrimLobby),
            new Wall(2f, -12f, 32f, -12f, MallPalette.TrimLobby),
            new Wall(-24f, -12f, -24f, 8f, MallPalette.TrimFactory),
            new Wall(-33f, 8f, -33f, 24f, MallPalette.TrimZone2),
            new Wall(32f, -12f, 32f, 20f, MallPalette.TrimZone1),
            new Wall(-10f, 18f, 14f, 18f, MallPalette.TrimZone0),
            new Wall(14f, 20f, 32f, 20f, MallPalette.TrimZone1),
            new Wall(-33f, 24f, -10f, 24f, MallPalette.TrimZone2),
            new Wall(-10f, 18f, -10f, 24f, MallPalette.TrimZone2),
            // Factory to lobby, with a doorway 5 wide.
            new Wall(-10f, -12f, -10f, -6f, MallPalette.TrimFactory),
            new Wall(-10f, -1f, -10f, 8f, MallPalette.TrimFactory),
            // Factory to zone 2 (zone 2 opens from zone 0).
            new Wall(-33f, 8f, -10f, 8f, MallPalette.TrimZone2),
            // Zone 0 to zone 2, north of zone 2's gate (the gate fills the corridor between zone 0's dressing rooms and its dress shop).
            new Wall(-10f, 11.4f, -10f, 18f, MallPalette.TrimZone2),
            // Lobby and zone 0 to zone 1, around zone 1's unlock gate.
            new Wall(14f, -12f, 14f, -2f, MallPalette.TrimZone1),
            new Wall(14f, 4f, 14f, 20f, MallPalette.TrimZone1),
        };

        /// <summary>The factory's name, above its doorway, where it reads from the lobby.</summary>
        public static readonly Vector3 FactorySign = new Vector3(-10f, 3.3f, -3.5f);
        /// <summary>Zone 1's closed gate and its unlock pad (in front, in zone 0).</summary>
        public static readonly Vector3 Zone1Gate = new Vector3(14f, 0f, 1f);
        public static readonly Vector3 Zone1UnlockPad = new Vector3(11.5f, 0f, 1f);
        public const float Zone1GateWidth = 6f;
        /// <summary>Zone 2's closed gate, at the west end of the corridor north of zone 0's dressing rooms, and its unlock pad in that corridor, in line with the dress shop's pad (so the 2 m rooms in front do not hide it from the camera) and far enough west that their titles do not overlap.</summary>
        public static readonly Vector3 Zone2Gate = new Vector3(-10f, 0f, 9.7f);
        public static readonly Vector3 Zone2UnlockPad = new Vector3(-8.6f, 0f, 10f);
        public const float Zone2GateWidth = 3.4f;

        // ---- Player and camera ----
        /// <summary>Where the player starts: in the lobby, between the counter and the factory door.</summary>
        public static readonly Vector3 PlayerStart = new Vector3(-3f, 0.08f, -3f);
        public const float PlayerStartYaw = 0f;

        // ---- Lobby ----
        /// <summary>The cash counter's desk (its long side runs east-west; customers pay on its south side).</summary>
        public static readonly Vector3 CounterDesk = new Vector3(4f, 0f, -4f);
        public static readonly Vector3 CounterDeskSize = new Vector3(5.4f, 1.1f, 1f);
        /// <summary>The pay points of the three waiting lines, line 0 first; the lines run south from them.</summary>
        public static readonly Vector3[] CounterPayPoints =
        {
            new Vector3(2.2f, 0f, -5.3f),
            new Vector3(4f, 0f, -5.3f),
            new Vector3(5.8f, 0f, -5.3f),
        };
        /// <summary>Spacing of customers waiting in a line.</summary>
        public const float LineSpacing = 1.1f;
        /// <summary>The player's serve point for line 0, behind the desk.</summary>
        public static readonly Vector3 CounterServeRing = new Vector3(2.2f, 0f, -1.6f);
        /// <summary>The counter's cashier pads, behind the desk's east end (in the counter's frame), far enough back that the cashiers at the desk do not hide their price.</summary>
        public static readonly Vector3 CounterPads = new Vector3(2.2f, 0f, 3.2f);
        /// <summary>Where paid notes pile up, at the desk's west end.</summary>
        public static readonly Vector3 CounterCash = new Vector3(0.4f, 0f, -3.2f);
        /// <summary>The gift-box supply point beside the counter.</summary>
        public static readonly Vector3 GiftSupply = new Vector3(8.6f, 0f, -3.6f);
        public static readonly Vector3 WasteBasket = new Vector3(-7.5f, 0f, -9.5f);
        /// <summary>How far north of the bin its ring lies.</summary>
        public const float WasteRingOffset = 1.4f;
        /// <summary>Home spots of the item loaders (their count is the most loaders there can be).</summary>
        public static readonly Vector3[] LoaderHomes =
        {
            new Vector3(10f, 0f, -9.5f),
            new Vector3(11.3f, 0f, -9.5f),
            new Vector3(12.6f, 0f, -9.5f),
        };
        /// <summary>The loaders' hire and speed pads, in front of their home spots.</summary>
        public static readonly Vector3 LoaderPads = new Vector3(11.3f, 0f, -7.2f);
        /// <summary>Where a loader stands to throw used clothes into the bin (in the bin's frame), beside the player's ring.</summary>
        public static readonly Vector3 CleanerBinSpot = new Vector3(1.4f, 0f, 0.9f);
        /// <summary>Where the entrance queue starts, just outside the door; the line runs south from it.</summary>
        public static readonly Vector3 EntranceQueue = new Vector3(0f, 0f, -12.8f);

        // ---- Factory ----
        /// <summary>The printers in their save order (dress, bags, shoes, hats), machines against the west wall, facing east.</summary>
        public static readonly PrinterSpot[] Printers =
        {
            new PrinterSpot(ItemType.Dress, new Vector3(-21f, 0f, 4f), 90f, built: true),
            new PrinterSpot(ItemType.Bags, new Vector3(-21f, 0f, -0.5f), 90f, built: false),
            new PrinterSpot(ItemType.Shoes, new Vector3(-21f, 0f, -5f), 90f, built: false),
            new PrinterSpot(ItemType.Hats, new Vector3(-21f, 0f, -9.5f), 90f, built: false),
        };
        /// <summary>A printer's tray, collect point, pick point and player return spot, in the printer's own frame (z forward).</summary>
        public static readonly Vector3 PrinterTray = new Vector3(0f, 0f, 1.9f);
        public static readonly Vector3 PrinterCollectRing = new Vector3(0f, 0f, 3.3f);
        public static readonly Vector3 PrinterPickPoint = new Vector3(0.9f, 0f, 3.3f);
        public static readonly Vector3 PrinterReturnSpot = new Vector3(0f, 0f, 4.6f);
        /// <summary>A printer's pads, in line with its machine past the return spot, so each pad plainly belongs to its printer.</summary>
        public static readonly Vector3 PrinterPads = new Vector3(0f, 0f, 5.9f);
        /// <summary>Slots on a printer's tray.</summary>
        public const int TraySlots = 4;
        /// <summary>Prints per second of a built printer.</summary>
        public const float PrinterSpeed = 0.5f;

        // ---- Zone 0 ----
        /// <summary>Zone 0's shops in save order, along the north wall, open to the south.</summary>
        public static readonly ShopSpot[] Zone0Shops =
        {
            new ShopSpot("DressShop", "DRESSES", new[] { ItemType.Dress }, new Vector3(-5.5f, 0f, 11.2f), 0f, built: true),
            new ShopSpot("BagShop", "BAGS", new[] { ItemType.Bags }, new Vector3(2f, 0f, 11.2f), 0f, built: false),
            new ShopSpot("ShoeShop", "SHOES", new[] { ItemType.Shoes }, new Vector3(9.5f, 0f, 11.2f), 0f, built: false),
        };
        /// <summary>The dressing-room block of three rooms (built later).</summary>
        public static readonly Area Zone0DressingRooms = new Area(-9.5f, 3f, -4f, 7.5f);
        /// <summary>The middle of the block's front; the rooms stand side by side behind it and open south, to the camera.</summary>
        public static readonly Vector3 Zone0DressingBlock = new Vector3(-7.1f, 0f, 5.6f);

        // ---- Dressing rooms, in the block's frame (x along the fronts, z into the rooms) ----
        public const float DressingRoomWidth = 1.6f;
        public const float DressingRoomDepth = 1.9f;
        public const float DressingRoomWallHeight = 2f;
        /// <summary>Width of a room's doorway; the rest of its front is wall.</summary>
        public const float DressingDoorWidth = 1f;
        /// <summary>The rooms' middles along the front.</summary>
        public static readonly float[] DressingRoomX = { -1.6f, 0f, 1.6f };
        /// <summary>Where a customer stands inside a room (in the room's frame), facing out.</summary>
        public static readonly Vector3 DressingRoomSpot = new Vector3(0f, 0f, 1f);
        /// <summary>A room's clean ring, in front of its door.</summary>
        public static readonly Vector3 DressingCleanRing = new Vector3(0f, 0f, -1f);
        /// <summary>Hooks for used garments across the door's face.</summary>
        public const int DressingHooks = 3;
        /// <summary>The head of the block's queue, east of the rooms; the queue runs east from it.</summary>
        public static readonly Vector3 DressingQueueHead = new Vector3(3.5f, 0f, -1.1f);
        /// <summary>The block's build and upgrade pads.</summary>
        public static readonly Vector3 DressingPads = new Vector3(4.3f, 0f, 1.2f);
        /// <summary>Where the fees pile, in front of the west room.</summary>
        public static readonly Vector3 DressingCash = new Vector3(-2f, 0f, -1.6f);
        /// <summary>The sales person's stool, east of the shoe shop, facing the shops; her pads south of it.</summary>
        public static readonly Vector3 Zone0SalesRest = new Vector3(12f, 0f, 9f);
        public const float Zone0SalesRestYaw = 180f;
        public static readonly Vector3 Zone0SalesPads = new Vector3(12f, 0f, 6.6f);

        // ---- Shops, in a shop's own frame (x across the front, z into the shop) ----
        public const float ShopWidth = 7f;
        public const float ShopDepth = 6.6f;
        /// <summary>Height of the walls between shops; low, so the camera sees over them.</summary>
        public const float ShopWallHeight = 1.3f;
        /// <summary>The shelves along the back wall, the first in the middle.</summary>
        public static readonly Vector3[] ShopShelves =
        {
            new Vector3(0f, 0f, 5.6f),
            new Vector3(-2.2f, 0f, 5.6f),
            new Vector3(2.2f, 0f, 5.6f),
        };
        /// <summary>The shelves of a shop with two kinds, side by side, so neither hides behind the middle.</summary>
        public static readonly Vector3[] ShopShelvesOfTwo =
        {
            new Vector3(-1.5f, 0f, 5.6f),
            new Vector3(1.5f, 0f, 5.6f),
        };
        /// <summary>Where the customer stands while shopping, facing the shelves.</summary>
        public static readonly Vector3 ShopShoppingSpot = new Vector3(0f, 0f, 3.6f);
        /// <summary>The deal ring, where the player or a sales person closes the sale.</summary>
        public static readonly Vector3 ShopDealRing = new Vector3(1.9f, 0f, 2.4f);
        /// <summary>The drop ring where a stack fills the shelves.</summary>
        public static readonly Vector3 ShopDropRing = new Vector3(-2.3f, 0f, 3.6f);
        public static readonly Vector3 ShopLoaderDropPoint = new Vector3(-1.5f, 0f, 4.3f);
        public static readonly Vector3 ShopStockSign = new Vector3(0f, 2.3f, 6.1f);
        public static readonly Vector3 ShopPads = new Vector3(0f, 0f, -1.2f);
        /// <summary>Degrees the shop's name board leans back from upright, so it faces the follow camera.</summary>
        public const float ShopSignTilt = 40f;
        /// <summary>Slots of one shop shelf.</summary>
        public const int ShelfSlots = 6;

        // ---- Zones 1 and 2, behind their gates ----
        /// <summary>
        /// A zone opened by its pad: its shops in save order, the middle of its dressing-room block's
        /// front, its sales person's stool (and the way she faces) with her pads, its gate with the
        /// gate's width, the unlock pad in front of the gate, the middle of the volume customers cross
        /// just inside, the pad's caption and the zone's trim.
        /// </summary>
        public readonly record struct ZoneSpot(
            string name, ShopSpot[] shops, Vector3 dressingBlock, Vector3 salesRest, float salesRestYaw, Vector3 salesPads,
            Vector3 gate, float gateWidth, Vector3 unlockPad, Vector3 entry, string padCaption, Color trim);

        /// <summary>
        /// Zone 1, east (x 14..32): the hat shop and the dress-and-bag shop along the north wall, the
        /// shoe-and-hat shop in the middle, the dressing rooms in the south; the gate opens from the
        /// lobby's north-east corner.
        /// </summary>
        public static readonly ZoneSpot Zone1Spot = new ZoneSpot(
            "Zone1",
            new[]
            {
                new ShopSpot("HatShop", "HATS", new[] { ItemType.Hats }, new Vector3(18.5f, 0f, 13.2f), 0f, built: false),
                new ShopSpot("DressBagShop", "DRESS & BAG", new[] { ItemType.Dress, ItemType.Bags }, new Vector3(26f, 0f, 13.2f), 0f, built: false),
                new ShopSpot("ShoeHatShop", "SHOE & HAT", new[] { ItemType.Shoes, ItemType.Hats }, new Vector3(26f, 0f, 2f), 0f, built: false),
            },
            dressingBlock: new Vector3(19.5f, 0f, -6f),
            salesRest: new Vector3(19f, 0f, 7.5f), salesRestYaw: 180f, salesPads: new Vector3(19f, 0f, 5.1f),
            gate: Zone1Gate, gateWidth: Zone1GateWidth, unlockPad: Zone1UnlockPad, entry: Zone1Gate + new Vector3(1.5f, 0f, 0f),
            padCaption: "OPEN ZONE 1", trim: MallPalette.TrimZone1);

        /// <summary>
        /// Zone 2, north-west (x -33..-10): three boutiques side by side along the north wall, the
        /// dressing rooms in front of them; the gate opens from zone 0's west corridor.
        /// </summary>
        public static readonly ZoneSpot Zone2Spot = new ZoneSpot(
            "Zone2",
            new[]
            {
                new ShopSpot("BoutiqueA", "BOUTIQUE", new[] { ItemType.Dress, ItemType.Bags, ItemType.Shoes }, new Vector3(-29.2f, 0f, 17.2f), 0f, built: false),
                new ShopSpot("BoutiqueB", "BOUTIQUE", new[] { ItemType.Dress, ItemType.Bags, ItemType.Shoes }, new Vector3(-21.5f, 0f, 17.2f), 0f, built: false),
                new ShopSpot("BoutiqueC", "BOUTIQUE", new[] { ItemType.Dress, ItemType.Bags, ItemType.Shoes }, new Vector3(-13.8f, 0f, 17.2f), 0f, built: false),
            },
            dressingBlock: new Vector3(-26f, 0f, 10.8f),
            salesRest: new Vector3(-12f, 0f, 14.2f), salesRestYaw: -90f, salesPads: new Vector3(-15.5f, 0f, 12.6f),
            gate: Zone2Gate, gateWidth: Zone2GateWidth, unlockPad: Zone2UnlockPad, entry: Zone2Gate + new Vector3(-1.5f, 0f, 0f),
            padCaption: "OPEN ZONE 2", trim: MallPalette.TrimZone2);

        /// <summary>The zones behind gates, zone 1 first.</summary>
        public static readonly ZoneSpot[] GatedZones = { Zone1Spot, Zone2Spot };

        // ---- Customers ----
        /// <summary>Where new customers appear, outside to the east of the door, and where they leave, to the west.</summary>
        public static readonly Vector3 CustomerSpawn = new Vector3(3.3f, 0f, -16.3f);
        public static readonly Vector3 CustomerExit = new Vector3(-3.3f, 0f, -16.3f);
        /// <summary>Centre of the area where customers appear when a saved game is resumed.</summary>
        public static readonly Vector3 CustomerRestore = new Vector3(2f, 0f, -6f);
        /// <summary>Spacing of the entrance queue.</summary>
        public const float EntranceQueueSpacing = 1f;
        /// <summary>The entrance door's two sliding leaves fill the gap between the posts.</summary>
        public const float DoorWidth = 3.8f;
        public const float DoorHeight = 2.6f;
        /// <summary>The capacity sign, above the wall beside the door.</summary>
        public static readonly Vector3 CapacitySign = new Vector3(3.7f, 3.3f, -12.4f);
        /// <summary>Where paying customers walk first, in front of the counter lines.</summary>
        public static readonly Vector3 CounterCustomerSpot = new Vector3(4f, 0f, -9f);

        // ---- Light ----
        public static readonly Vector3 SunEuler = new Vector3(55f, -35f, 0f);
        /// <summary>
        /// Sun strength. With the sky ambient it lights a floor facing up to a little under its own
        /// colour (never over, which bleaches the light floors); walls take more of the softer
        /// horizon ambient, so a wall turned from the sun is shaded, not grey.
        /// </summary>
        public const float SunIntensity = 0.58f;
        /// <summary>Fog starts near the top of the follow camera's view, so only the far edge hazes.</summary>
        public const float FogStart = 22f;
        public const float FogEnd = 62f;
    }
}
