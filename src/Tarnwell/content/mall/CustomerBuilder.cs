/*
 * Assembles the customer system under one manager object: Build is the entry point, and the
 * private helpers each make one child object and hand back the transform or component that the
 * caller wires in. The queue, pool and door controller are sibling components on the same object
 * as the manager. Customers are not created here; the pool only receives the template to make them
 * from. The statics are constants and fixed colours, so nothing carries over from one call to the
 * next.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>
    /// The customers' side of "GameScene": the customer manager with its entrance queue, pool and
    /// door controller; the sliding entrance door and the capacity sign; the spawn, restore and
    /// exit points; and the lobby's volume that sends paying customers to the counter.
    /// </summary>
    internal static class CustomerBuilder
    {
        public const string ManagerName = "CustomerManager";
        public const string LobbyVolumeName = "LobbyArea";

        private static readonly Color DoorGlass = new Color(0.78f, 0.9f, 0.97f, 0.55f);
        private static readonly Color SignColor = Color.Hex("#2C3440");

        public static CustomerManager Build(Transform parent, ShoppingMall mall)
        {
            var root = new GameObject(ManagerName, parent);
            Transform t = root.transform;

            // The queue, pool and door controller are added and filled in before the manager, so
            // they are already on the object when the manager component arrives.
            QueueManager queue = root.AddComponent<QueueManager>();
            queue.queueType = QueueType.Enterence;
            queue.spacingBetweenAgents = MallLayout.EntranceQueueSpacing;
            // The line runs south, away from the door; the head faces the door.
            queue.queueStartPosition = Point(t, "EntranceQueue", MallLayout.EntranceQueue, 180f);

            CustomerPool pool = root.AddComponent<CustomerPool>();
            pool.customerTemplate = CustomerTemplates.Customer;

            EnterenceDoorController door = root.AddComponent<EnterenceDoorController>();
            door.doorAnim = BuildDoor(t);

            CustomerManager manager = root.AddComponent<CustomerManager>();
            manager.mall = mall;
            // The points are children of the manager's object, so these layout positions are read
            // in its frame. Yaw 0 faces +z, into the mall, and 180 faces back out.
            manager.spawnPoint = Point(t, "CustomerSpawn", MallLayout.CustomerSpawn, 0f);
            manager.restorePoint = Point(t, "CustomerRestore", MallLayout.CustomerRestore, 0f);
            manager.exitPoint = Point(t, "CustomerExit", MallLayout.CustomerExit, 180f);
            manager.capacityText = BuildSign(t);

            BuildLobbyVolume(t);
            return manager;
        }

        /// <summary>
        /// An empty object that carries only a place and a heading; yaw is in degrees about the
        /// vertical axis.
        /// </summary>
        private static Transform Point(Transform parent, string name, Vector3 position, float yaw)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = position;
            go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
            return go.transform;
        }

        /// <summary>Two glass leaves in the entrance gap that slide apart while the mall has room.</summary>
        private static Animator BuildDoor(Transform parent)
        {
            var door = new GameObject("EntranceDoor", parent);
            door.transform.localPosition = new Vector3(0f, 0f, MallLayout.Lobby.minZ);
            Animator anim = door.AddComponent<Animator>();
            Material glass = Material.Lit(DoorGlass, "DoorGlass");
            glass.transparent = true;
            Material frame = MallPalette.Plain(MallPalette.TrimLobby);
            // Each leaf is half the doorway and is centred half a leaf from the middle, so the two
            // meet at x = 0. With a doorway 4 wide, the leaves are 2 wide at x = -1 and +1, and
            // the slide is 1.9.
            float leaf = MallLayout.DoorWidth * 0.5f;
            Transform left = Leaf(door.transform, "LeafL", -leaf * 0.5f, leaf, glass, frame);
            Transform right = Leaf(door.transform, "LeafR", leaf * 0.5f, leaf, glass, frame);
            EntranceDoorLeaves leaves = door.AddComponent<EntranceDoorLeaves>();
            leaves.doorAnim = anim;
            leaves.leftLeaf = left;
            leaves.rightLeaf = right;
            // Slightly less than a full leaf width, so a leaf moved by this distance keeps 5% of
            // its width inside the gap.
            leaves.slideDistance = leaf * 0.95f;
            return anim;
        }

        private static Transform Leaf(Transform door, string name, float x, float width, Material glass, Material frame)
        {
            var go = new GameObject(name, door);
            go.transform.localPosition = new Vector3(x, 0f, 0f);
            float h = MallLayout.DoorHeight;
            // The pane runs from 0.05 above the floor to 0.05 below the top, while the rails are
            // 0.08 high, so its edges are sunk 0.03 into both rails and no slit shows.
            Shapes.Box(go.transform, "Glass", new Vector3(0f, h * 0.5f, 0f), new Vector3(width - 0.08f, h - 0.1f, 0.05f), glass);
            Shapes.Box(go.transform, "Top", new Vector3(0f, h - 0.04f, 0f), new Vector3(width, 0.08f, 0.09f), frame);
            Shapes.Box(go.transform, "Bottom", new Vector3(0f, 0.04f, 0f), new Vector3(width, 0.08f, 0.09f), frame);
            // The sign of x tells which leaf this is. The left leaf gets its handle on its right
            // side and the right leaf on its left, so both handles sit beside the line where the
            // leaves meet.
            Shapes.Box(go.transform, "Handle", new Vector3(x < 0f ? width * 0.4f : -width * 0.4f, 1.05f, 0f), new Vector3(0.05f, 0.5f, 0.12f), frame);
            return go.transform;
        }

        /// <summary>The capacity sign: customers inside and the capacity ("3 / 8"), or "FULL".</summary>
        private static TextMesh BuildSign(Transform parent)
        {
            var sign = new GameObject("CapacitySign", parent);
            sign.transform.localPosition = MallLayout.CapacitySign;
            Shapes.Box(sign.transform, "Board", new Vector3(0f, 0f, 0.05f), new Vector3(2.6f, 1f, 0.08f), MallPalette.Plain(SignColor));
            // The label starts empty and gets its words through the manager's capacityText. It
            // stands at negative z, clear of the board's front face at 0.01, on the side that
            // arriving customers see.
            TextMesh text = Shapes.Label(sign.transform, "Capacity", new Vector3(0f, 0f, -0.3f), "", 0.18f, MallPalette.BoardText);
            return text;
        }

        /// <summary>The lobby's entry volume: a paying customer walking in joins a counter line.</summary>
        private static void BuildLobbyVolume(Transform parent)
        {
            MallLayout.Area lobby = MallLayout.Lobby;
            var go = new GameObject(LobbyVolumeName, parent) { tag = AreaTrigger.Tag };
            go.transform.localPosition = lobby.Center;
            BoxCollider volume = go.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            // The volume covers the whole lobby floor and, with its centre raised by 1, reaches
            // from the floor to 2 units up. Resizing the lobby in the layout resizes it too.
            volume.size = new Vector3(lobby.Width, 2f, lobby.Depth);
            volume.center = new Vector3(0f, 1f, 0f);
            go.AddComponent<AreaTrigger>().areaType = AreaType.Lobby;
        }
    }
}
