/*
 * Builds one zone's dressing-room block and returns it switched off. Block creates the root with
 * its queue, manager, activator, economy and fee volume, then calls Room for each entry of
 * MallLayout.DressingRoomX and BuildShell for the shared walls. Both go under the Built child,
 * while BuildLocked fills the Locked child, and the activator gets one as the object to show on
 * unlock and the other as its lock object. The two pads are wired to the block's
 * DressingRoomUpgrade before EconomySeed.Fill receives them, so that order has to stay.
 */
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Content
{
    /// <summary>
    /// A zone's dressing-room block (its frame: x along the room fronts, z into the rooms): three
    /// roofless rooms opening towards the camera, each with a door whose hooks take the used
    /// garments, a lamp (green free, amber busy), an out-of-order board and a clean ring in front.
    /// The queue runs beside the block; the fees pile in front; two pads wait hidden.
    /// </summary>
    public static class DressingRoomTemplates
    {
        public const string BlockName = "DressingRooms";

        /// <summary>
        /// The position is local to the parent, and the layout positions used below are local to
        /// the new root, so the block can be placed in any zone without changing them. The caller
        /// receives it inactive and has to switch it on when it is due.
        /// </summary>
        public static DressingRoomsManager Block(Transform parent, string id, Vector3 position, EconomyData.DressingEconomyData tuning, Color trim)
        {
            var root = new GameObject(BlockName, parent);
            root.transform.localPosition = position;
            root.AddComponent<IDGenerator>();
            QueueManager queue = root.AddComponent<QueueManager>();
            queue.queueType = QueueType.Dressing;
            queue.queueStartPosition = Spot(root.transform, "QueueHead", MallLayout.DressingQueueHead, 90f);
            DressingRoomsManager block = root.AddComponent<DressingRoomsManager>();
            block.roomID = id;
            RoomActivator activator = root.AddComponent<RoomActivator>();
            root.AddComponent<DressingRoomUpgrade>();
            DressingRoomEconomy economy = root.AddComponent<DressingRoomEconomy>();
            // The fee is paid as a customer steps into a room: the volume covers the rooms' insides only.
            BoxCollider fee = root.AddComponent<BoxCollider>();
            fee.isTrigger = true;
            // The width is all rooms together less 0.4, which keeps the volume 0.2 short of each
            // end. With three rooms 2 wide it would be 5.6 across. The height of 1.6 with its
            // centre at 0.8 puts the bottom on the floor.
            fee.size = new Vector3(MallLayout.DressingRoomWidth * MallLayout.DressingRoomX.Length - 0.4f, 1.6f, 1.1f);
            fee.center = new Vector3(0f, 0.8f, MallLayout.DressingRoomSpot.Z + 0.1f);

            var built = new GameObject("Built", root.transform);
            var locked = new GameObject("Locked", root.transform);
            BuildLocked(locked.transform);
            activator.objectToShowOnUnlock = built;
            activator.lockObject = locked;

            // The array is sized from the layout, so adding an x there adds a room. BuildShell
            // counts its walls from the same array.
            block.rooms = new DressingRoom[MallLayout.DressingRoomX.Length];
            for (int i = 0; i < block.rooms.Length; i++)
                block.rooms[i] = Room(built.transform, "Room" + i, MallLayout.DressingRoomX[i], trim);
            BuildShell(built.transform, trim);

            // The cash hangs on the root and not on Built, so toggling the rooms' visuals does not
            // hide it.
            GameObject cash = CashTemplates.Stack.Instantiate(root.transform);
            cash.name = "DressingCash";
            cash.transform.localPosition = MallLayout.DressingCash;
            economy.cashStack = cash.GetComponent<CashStack>()!;

            DressingRoomUpgrade upgrade = root.GetComponent<DressingRoomUpgrade>()!;
            var pads = new UpgradeTrigger[2];
            var padObjects = new GameObject[2];
            for (int i = 0; i < 2; i++)
            {
                // Both pads stand on the same spot, index 0 for building and index 1 for
                // upgrading, so they would overlap if both were active. Each starts hidden.
                GameObject pad = Markers.Pad(root.transform, i == 0 ? "BuildPad" : "UpgradePad", MallLayout.DressingPads, i == 0 ? "DRESSING ROOMS" : "UPGRADE");
                UpgradeTrigger trigger = pad.AddComponent<UpgradeTrigger>();
                UpgradePads.Dress(trigger);
                // The block has one look: a paid pad builds or raises it without the theme menu.
                trigger.upgradeAble = upgrade;
                trigger.owner = upgrade;
                trigger.upgradeIndex = 0;
                trigger.deActiveOnDone = true;
                // The handler belongs to this block's own upgrade component, so cash spent on
                // either pad reaches the same object that owns it.
                trigger.onCashSpend = upgrade.CashSpendOnTrigger;
                pad.SetActive(false);
                pads[i] = trigger;
                padObjects[i] = pad;
            }
            upgrade.triggerObject = padObjects;
            EconomySeed.Fill(economy, tuning, pads);

            // Switching off comes last, after the rooms, pads and economy hold their references.
            block.SetActive(false);
            return block;
        }

        /// <summary>
        /// Builds one room around x on the front line, with its depth running to positive z. The
        /// lamp and the clean point get a reference to the room, and the room gets the board, the
        /// hooks and the clean point, so these links must be changed together.
        /// </summary>
        private static DressingRoom Room(Transform built, string name, float x, Color trim)
        {
            var go = new GameObject(name, built);
            go.transform.localPosition = new Vector3(x, 0f, 0f);
            DressingRoom room = go.AddComponent<DressingRoom>();
            DressingRoomDoor door = go.AddComponent<DressingRoomDoor>();
            door.doorAnim = go.AddComponent<Animator>();
            Markers.Volume(go, MallLayout.DressingDoorWidth, 0.9f);
            room.position = Spot(go.transform, "Inside", MallLayout.DressingRoomSpot, 0f);
            // The room's item and the clean point's itemType below both name WasteDress; change
            // one and the other has to follow.
            room.itemPrefab = GarmentTemplates.WasteDress;
            room.removeAllOnClean = true;

            float w = MallLayout.DressingRoomWidth, d = MallLayout.DressingRoomDepth, h = MallLayout.DressingRoomWallHeight;
            // The side walls are 0.1 thick and centred on the room's edges, so a floor of w - 0.1
            // just fits between their inner faces.
            Shapes.Box(go.transform, "Floor", new Vector3(0f, 0.0025f, d * 0.5f), new Vector3(w - 0.1f, 0.005f, d), MallPalette.Plain(Color.Lerp(trim, Color.white, 0.75f)));
            Shapes.Box(go.transform, "Mirror", new Vector3(0f, 1.1f, d - 0.08f), new Vector3(0.6f, 1.2f, 0.04f), MallPalette.Plain(MallPalette.Glass));
            Shapes.Box(go.transform, "Bench", new Vector3(w * 0.5f - 0.3f, 0.22f, d * 0.55f), new Vector3(0.4f, 0.44f, 0.9f), MallPalette.Plain(MallPalette.Wood));
            // Front wall either side of the doorway.
            float side = (w - MallLayout.DressingDoorWidth) * 0.5f;
            Material wall = MallPalette.Plain(MallPalette.Wall);
            for (int s = -1; s <= 1; s += 2)
            {
                GameObject piece = Shapes.Box(go.transform, s < 0 ? "FrontL" : "FrontR", new Vector3(s * (w - side) * 0.5f, h * 0.5f, 0f), new Vector3(side, h, 0.1f), wall);
                ShopTemplates.Solid(piece);
            }
            // Over the doorway: a lintel with the lamp and the out-of-order board.
            Shapes.Box(go.transform, "Lintel", new Vector3(0f, h - 0.1f, 0f), new Vector3(MallLayout.DressingDoorWidth, 0.2f, 0.1f), MallPalette.Plain(trim));
            DressingRoomLamp lamp = go.AddComponent<DressingRoomLamp>();
            lamp.room = room;
            // The two lamps share one position, so just one may be active at a time. The free one
            // starts lit and the busy one hidden.
            lamp.free = Shapes.Ball(go.transform, "LampFree", new Vector3(w * 0.5f - 0.2f, h + 0.12f, 0f), 0.24f, MallPalette.Plain(Color.Hex("#3CC35A")));
            lamp.busy = Shapes.Ball(go.transform, "LampBusy", new Vector3(w * 0.5f - 0.2f, h + 0.12f, 0f), 0.24f, MallPalette.Plain(Color.Hex("#F2A33D")));
            lamp.busy.SetActive(false);

            var sign = new GameObject("OutOfOrder", go.transform);
            sign.transform.localPosition = new Vector3(0f, h + 0.35f, -0.05f);
            sign.transform.localRotation = Quat.Euler(MallLayout.ShopSignTilt, 0f, 0f);
            Shapes.Box(sign.transform, "Board", Vector3.Zero, new Vector3(w - 0.1f, 0.42f, 0.05f), MallPalette.Plain(MallPalette.Sign));
            // The text sits at z -0.04, in front of the board's face at -0.025, or the board would
            // cover it.
            Shapes.Label(sign.transform, "Text", new Vector3(0f, 0f, -0.04f), "OUT OF ORDER", 0.055f, MallPalette.BoardText, faceCamera: false);
            sign.SetActive(false);
            room.outOfOrderObject = sign;

            // The door leaf hangs on its hinge at the doorway's left edge; the hooks ride on its face.
            var hinge = new GameObject("Door", go.transform).transform;
            hinge.localPosition = new Vector3(-MallLayout.DressingDoorWidth * 0.5f, 0f, 0f);
            door.leaf = hinge;
            // The leaf is 0.04 narrower than the doorway, and its centre is moved by half its own
            // width. One edge therefore lies on the hinge's origin, so turning the hinge swings
            // the leaf about that edge and not about its middle.
            float dw = MallLayout.DressingDoorWidth - 0.04f;
            Shapes.Box(hinge, "Leaf", new Vector3(dw * 0.5f, 0.95f, 0f), new Vector3(dw, 1.7f, 0.05f), MallPalette.Plain(Color.Lerp(trim, MallPalette.Wood, 0.35f)));
            var hooks = new GameObject("Hooks", hinge).transform;
            hooks.localPosition = new Vector3(dw * 0.5f, 0.85f, -0.08f);
            for (int i = 0; i < MallLayout.DressingHooks; i++)
            {
                var hook = new GameObject("Hook" + i, hooks).transform;
                // Hooks are spaced 0.3 apart around index 1, which gives -0.3, 0 and 0.3 for three
                // of them. Another count in DressingHooks would need a different offset to stay
                // centred on the leaf.
                hook.localPosition = new Vector3((i - 1) * 0.3f, 0f, 0f);
                hook.localScale = new Vector3(0.8f, 0.8f, 0.8f);
                // The pegs sit on the leaf, not in the hooks: a hook with any child counts as taken.
                Shapes.Ball(hinge, "Peg" + i, hooks.localPosition + new Vector3((i - 1) * 0.3f, 0.62f, 0.02f), 0.06f, MallPalette.Plain(MallPalette.DarkSteel));
            }
            // Only hook objects may be children of this transform if the room is to see one slot
            // per child.
            room.shelfParent = hooks;

            var point = new GameObject("CleanPoint", go.transform) { tag = ItemCollectPointTrigger.Tag };
            point.transform.localPosition = MallLayout.DressingCleanRing;
            Markers.ExchangeRing(point.transform, "Marker", Vector3.Zero, 1.2f, 0f);
            Markers.Volume(point, 1.2f, 1.2f);
            ItemCollectPointTrigger clean = point.AddComponent<ItemCollectPointTrigger>();
            clean.itemType = ItemType.WasteDress;
            // The room itself is the collection that this point works on, so garments are taken
            // from the room's own hooks.
            clean.itemCollection = room;
            // The ring, the volume and the trigger all sit on or under this object, so hiding it
            // turns off the whole clean point until the room needs it.
            point.SetActive(false);
            room.cleanPoint = clean;
            return room;
        }

        // The back wall, the walls between the rooms and the two ends, trimmed in the zone's colour.
        private static void BuildShell(Transform built, Color trim)
        {
            int n = MallLayout.DressingRoomX.Length;
            float w = MallLayout.DressingRoomWidth, d = MallLayout.DressingRoomDepth, h = MallLayout.DressingRoomWallHeight;
            float span = w * n;
            Material wall = MallPalette.Plain(MallPalette.Wall);
            Material band = MallPalette.Plain(trim);
            ShopTemplates.Solid(Shapes.Box(built, "Back", new Vector3(0f, h * 0.5f, d), new Vector3(span + 0.1f, h, 0.1f), wall));
            // The band is 0.02 thicker than the wall and shifted back by 0.01, so its outer face
            // stands 0.02 proud of the wall behind the rooms.
            Shapes.Box(built, "BackTrim", new Vector3(0f, h - MallLayout.TrimHeight * 0.5f, d + 0.01f), new Vector3(span + 0.12f, MallLayout.TrimHeight, 0.12f), band);
            // The loop runs to n inclusive, since n rooms need n + 1 walls. For three rooms 2
            // wide, span is 6 and the walls stand at -3, -1, 1 and 3.
            for (int i = 0; i <= n; i++)
            {
                float x = -span * 0.5f + i * w;
                ShopTemplates.Solid(Shapes.Box(built, "Side" + i, new Vector3(x, h * 0.5f, d * 0.5f), new Vector3(0.1f, h, d), wall));
            }
        }

        private static void BuildLocked(Transform t)
        {
            // The same span and depth as the built rooms, so the locked floor covers the footprint
            // they will take.
            float span = MallLayout.DressingRoomWidth * MallLayout.DressingRoomX.Length;
            Shapes.Box(t, "Floor", new Vector3(0f, 0.01f, MallLayout.DressingRoomDepth * 0.5f), new Vector3(span, 0.02f, MallLayout.DressingRoomDepth), MallPalette.Plain(MallPalette.Locked));
            Shapes.Label(t, "Sign", new Vector3(0f, 1.2f, 0.6f), "DRESSING ROOMS - SOON", 0.1f, MallPalette.Text);
        }

        /// <summary>
        /// Makes an empty marker whose position and yaw, in degrees, are local to the parent. It
        /// serves for the head of the queue and for the place inside a room.
        /// </summary>
        private static Transform Spot(Transform parent, string name, Vector3 position, float yaw)
        {
            var t = new GameObject(name, parent).transform;
            t.localPosition = position;
            t.localRotation = Quat.Euler(0f, yaw, 0f);
            return t;
        }
    }
}
