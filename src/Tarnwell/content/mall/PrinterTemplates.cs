/*
 * Assembles a printer as one object tree with its components already wired together. Printer makes
 * the root and hangs two alternative looks under it, Locked and Built, which the RoomActivator is
 * given to switch between. BuildMachine returns the item collection that BuildCollectPoint then
 * hands to the collect trigger, so production and pick-up work on the same tray. Pads are added
 * after the upgrade component they belong to, and the economy is filled last because it takes
 * those pads.
 */
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Content
{
    /// <summary>
    /// A factory printer (its own frame faces +z): a locked look, and a built look with the
    /// machine, its moving head over the garment being printed, the output tray and the collect
    /// ring in front; two upgrade pads (build, upgrade), hidden until their rules reveal them.
    /// </summary>
    public static class PrinterTemplates
    {
        /// <summary>Head height at the start and the end of a print, per design.</summary>
        private static readonly Vector2 HeadRange = new Vector2(0.55f, 1.55f);

        /// <summary>
        /// Positions from MallLayout are used as local ones, so they hold in the printer's own
        /// frame wherever the parent stands. The returned component sits on the root, which gives
        /// the caller the whole tree through it.
        /// </summary>
        public static PrinterBase Printer(Transform parent, ItemType kind, EconomyData.EconomyData tuning)
        {
            // The enum member's own name becomes part of the object's name: ItemType.Dress gives
            // "DressPrinter". Renaming a member therefore renames the object.
            string name = kind + "Printer";
            var root = new GameObject(name, parent);
            root.AddComponent<IDGenerator>();
            PrinterBase printer = AddPrinter(root, kind);
            // The generator was added to the root just above, so this lookup finds it.
            printer.iDGenerator = root.GetComponent<IDGenerator>();
            PrinterUpgrade upgrade = root.AddComponent<PrinterUpgrade>();
            PrinterEconomy economy = root.AddComponent<PrinterEconomy>();
            RoomActivator activator = root.AddComponent<RoomActivator>();

            var locked = new GameObject("Locked", root.transform);
            BuildLocked(locked.transform);
            var built = new GameObject("Built", root.transform);
            CollectableItemCollection tray = BuildMachine(built.transform, kind);
            BuildCollectPoint(built.transform, kind, tray);
            // Both looks are built and assigned before SetAsUnLocked(false) runs, so the activator
            // has the two objects to work on when the printer starts out locked.
            activator.lockObject = locked;
            activator.objectToShowOnUnlock = built;
            activator.SetAsUnLocked(false);

            // Machine and tray stand in the way of walkers, locked or built.
            BoxCollider body = root.AddComponent<BoxCollider>();
            // The box covers x from -1 to 1, y from 0 to 2.4 and z from -0.7 to 2.2, reaching
            // further forward than back to take in the tray. It sits on the root, not on a look,
            // so swapping looks leaves it in place.
            body.size = new Vector3(2f, 2.4f, 2.9f);
            body.center = new Vector3(0f, 1.2f, 0.75f);
            NavMeshObstacle blocker = root.AddComponent<NavMeshObstacle>();
            // Copied from the collider so that path finding and physics block the same space;
            // change the box above and this follows.
            blocker.size = body.size;
            blocker.center = body.center;

            // Both spots hang from the root, so they don't depend on which look is showing.
            printer.pickPoint = Spot(root.transform, "PickPoint", MallLayout.PrinterPickPoint);
            printer.playerResetPosition = Spot(root.transform, "PlayerReturn", MallLayout.PrinterReturnSpot);

            UpgradeTrigger[] pads = UpgradePads.Add(upgrade, MallLayout.PrinterPads, "BUILD");
            for (int i = 0; i < pads.Length; i++)
            {
                // A printer's pads open the print selection; the upgrade follows a confirmed design.
                pads[i].upgradeAble = null;
                pads[i].printerBase = printer;
                // The index is the pad's place in the array that UpgradePads.Add returned, 0 for
                // the first, so the order of that array matters.
                pads[i].upgradeIndex = i;
            }
            EconomySeed.Fill(economy, tuning, pads);
            return printer;
        }

        /// <summary>
        /// The last arm takes ItemType.Hats and any kind not listed. A new kind needs an arm here
        /// and in DesignColor, or it becomes a hats printer with hat colours.
        /// </summary>
        private static PrinterBase AddPrinter(GameObject root, ItemType kind) => kind switch
        {
            ItemType.Dress => root.AddComponent<DressPrinter>(),
            ItemType.Bags => root.AddComponent<BagsPrinter>(),
            ItemType.Shoes => root.AddComponent<ShoesPrinter>(),
            _ => root.AddComponent<HatsPrinter>(),
        };

        /// <summary>
        /// The cover rests on the plinth: the plinth fills y from 0 to 0.3 and the cover from 0.3
        /// to 2.1, which leaves the sign clear above it at 2.5.
        /// </summary>
        private static void BuildLocked(Transform t)
        {
            Material grey = MallPalette.Plain(MallPalette.Locked);
            Shapes.Box(t, "Plinth", new Vector3(0f, 0.15f, 0f), new Vector3(1.8f, 0.3f, 1.8f), grey);
            Shapes.Box(t, "Cover", new Vector3(0f, 1.2f, 0f), new Vector3(1.6f, 1.8f, 1.6f), MallPalette.Plain(Color.Hex("#CFCFCF")));
            Shapes.Label(t, "Sign", new Vector3(0f, 2.5f, 0f), "LOCKED", 0.11f, MallPalette.Text);
        }

        /// <summary>The machine with its production, and the tray the production fills.</summary>
        private static CollectableItemCollection BuildMachine(Transform built, ItemType kind)
        {
            Material steel = MallPalette.Plain(MallPalette.Steel);
            Material dark = MallPalette.Plain(MallPalette.DarkSteel);
            var machine = new GameObject("Machine", built);
            Transform m = machine.transform;
            Shapes.Box(m, "Base", new Vector3(0f, 0.15f, 0f), new Vector3(1.8f, 0.3f, 1.8f), dark);
            // Centred at 0.33 and 0.06 thick, the bed lies on the base's top at 0.3 and ends at
            // 0.36, the height at which the designs are placed below.
            Shapes.Disc(m, "Bed", new Vector3(0f, 0.33f, 0f), 1.1f, 0.06f, steel);
            for (int i = 0; i < 4; i++)
            {
                // The remainder picks the x side and the half picks the z side: posts 0 to 3 stand
                // at (-0.82, -0.82), (0.82, -0.82), (-0.82, 0.82) and (0.82, 0.82).
                float x = (i % 2 == 0 ? -1f : 1f) * 0.82f, z = (i < 2 ? -1f : 1f) * 0.82f;
                Shapes.Box(m, "Post" + i, new Vector3(x, 1.25f, z), new Vector3(0.1f, 2.2f, 0.1f), steel);
            }
            Shapes.Box(m, "Top", new Vector3(0f, 2.38f, 0f), new Vector3(1.8f, 0.12f, 1.8f), dark);
            Shapes.Label(m, "Name", new Vector3(0f, 2.75f, 0f), kind.ToString().ToUpperInvariant(), 0.12f, MallPalette.Text);

            var head = new GameObject("Head", m).transform;
            // The head starts at the low end of its range. Gantry and nozzle are its children, so
            // moving this one transform carries both, and the gantry's 1.64 width equals the
            // distance between post centres.
            head.localPosition = new Vector3(0f, HeadRange.X, 0f);
            Shapes.Box(head, "Gantry", Vector3.Zero, new Vector3(1.64f, 0.08f, 0.12f), steel);
            Shapes.Box(head, "Nozzle", new Vector3(0f, -0.1f, 0f), new Vector3(0.3f, 0.2f, 0.3f), MallPalette.Plain(Color.Hex("#F28C28")));

            var designs = new GameObject("Designs", m).transform;
            designs.localPosition = new Vector3(0f, 0.36f, 0f);
            Template garment = GarmentTemplates.For(kind);
            PrinterAnimator animator = machine.AddComponent<PrinterAnimator>();
            // Both arrays run parallel to the design children: index i means the same design in
            // the materials, the ranges and the "Design" + i objects, so all three must be filled
            // in one order.
            animator.allMaterials = new Material[GarmentTemplates.Designs];
            animator.allDressRange = new Vector2[GarmentTemplates.Designs];
            for (int i = 0; i < GarmentTemplates.Designs; i++)
            {
                // The garment taking shape: the design's shelf look, twice the size, glowing where printed.
                GameObject model = garment.Instantiate(designs);
                model.name = "Design" + i;
                model.transform.localScale = new Vector3(1.8f);
                // The look is chosen first and its materials are replaced afterwards, so the glow
                // is what remains on the renderers.
                model.GetComponent<CollectableItem>()!.ActiveItem(i);
                Material glow = PrintGlow(DesignColor(kind, i), i);
                var parts = new System.Collections.Generic.List<MeshRenderer>();
                model.GetComponentsInChildren(parts, includeInactive: true);
                // Inactive parts were collected too, so none keeps its shelf material. All parts
                // of a design share the one glow object that also goes into allMaterials, which
                // lets a change made through that entry show on the whole garment.
                for (int r = 0; r < parts.Count; r++) parts[r].sharedMaterial = glow;
                animator.allMaterials[i] = glow;
                animator.allDressRange[i] = HeadRange;
            }
            animator.allItemParent = designs;
            animator.printerHead = head;
            animator.speed = MallLayout.PrinterSpeed;

            CollectableItemCollection tray = machine.AddComponent<CollectableItemCollection>();
            // The tray is stocked from the same template as the designs, but without the 1.8 scale
            // or the glow, which were set on the instances only.
            tray.itemPrefab = garment;
            tray.shelfParent = BuildTray(built);
            return tray;
        }

        /// <summary>
        /// Returns the Slots transform, not the table, so that its children are the item places and
        /// nothing else.
        /// </summary>
        private static Transform BuildTray(Transform built)
        {
            var table = new GameObject("Tray", built).transform;
            table.localPosition = MallLayout.PrinterTray;
            Shapes.Box(table, "Top", new Vector3(0f, 0.62f, 0f), new Vector3(1.9f, 0.06f, 0.7f), MallPalette.Plain(MallPalette.Steel));
            Shapes.Box(table, "Legs", new Vector3(0f, 0.3f, 0f), new Vector3(1.7f, 0.6f, 0.5f), MallPalette.Plain(MallPalette.DarkSteel));
            var slots = new GameObject("Slots", table).transform;
            // The table top is centred at 0.62 and 0.06 thick, so its surface is at 0.65 and items
            // rest on it.
            slots.localPosition = new Vector3(0f, 0.65f, 0f);
            for (int i = 0; i < MallLayout.TraySlots; i++)
            {
                var slot = new GameObject("Slot" + i, slots).transform;
                // Subtracting half of the last index centres the row on the table. With four
                // slots, for example, x would be -0.69, -0.23, 0.23 and 0.69.
                slot.localPosition = new Vector3((i - (MallLayout.TraySlots - 1) * 0.5f) * 0.46f, 0f, 0f);
            }
            return slots;
        }

        /// <summary>
        /// Hangs the ring under the built look, so it is shown and hidden along with the machine.
        /// </summary>
        private static void BuildCollectPoint(Transform built, ItemType kind, CollectableItemCollection tray)
        {
            var go = new GameObject("CollectPoint", built) { tag = ItemCollectPointTrigger.Tag };
            go.transform.localPosition = MallLayout.PrinterCollectRing;
            // The marker must stay the point's first child.
            Markers.ExchangePoint(go, Markers.CollectRingDiameter, 0f);
            ItemCollectPointTrigger point = go.AddComponent<ItemCollectPointTrigger>();
            point.itemType = kind;
            point.itemCollection = tray;
        }

        /// <summary>The design's own print with a glow band that the printer runs up the garment as it prints.</summary>
        private static Material PrintGlow(Color color, int design)
        {
            // Name, emission map and emission colour are set on the very object that
            // MallPalette.Design returns, on top of the design's own print.
            Material m = MallPalette.Design(color, design);
            m.name = "PrintGlow" + design;
            m.SetTexture("_EmissionMap", TexturePatterns.Gradient(4, 64, Color.Hex("#FFB347"), Color.black, vertical: true));
            m.SetColor("_EmissionColor", Color.Hex("#FFB347"));
            return m;
        }

        private static Color DesignColor(ItemType kind, int design)
        {
            Color[] colors = kind switch
            {
                ItemType.Dress => MallPalette.DressDesigns,
                ItemType.Bags => MallPalette.BagDesigns,
                ItemType.Shoes => MallPalette.ShoeDesigns,
                _ => MallPalette.HatDesigns,
            };
            // The remainder wraps designs past the end of the palette: with three colours, design
            // 4 takes colour 1. The palette must hold at least one colour, since a length of zero
            // would throw.
            return colors[design % colors.Length];
        }

        private static Transform Spot(Transform parent, string name, Vector3 position)
        {
            // The position is read in the parent's frame, so the spot moves and turns with the
            // printer.
            var t = new GameObject(name, parent).transform;
            t.localPosition = position;
            // The printer looks along +z; the spot faces back at it.
            t.localRotation = Quat.Euler(0f, 180f, 0f);
            return t;
        }
    }
}
