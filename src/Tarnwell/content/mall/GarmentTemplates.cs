/*
 * Defines a template for each kind of item the mall carries, shelves or hangs. Instantiating one
 * runs Build, which fetches the kind's shared materials and calls Look three times, for the shelf,
 * the stack and the door. Look runs a Shape function once per material, so design i has the same
 * colour in all three looks. The materials are cached by name under a lock and stay until
 * ResetCaches.
 */
using System;
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;

namespace Tarnwell.Content
{
    /// <summary>
    /// The carried and shelved items. Each has a shelf look (standing on its base, for shelves and
    /// trays), a flat stack look and a door look, each holding one child per design.
    /// </summary>
    public static class GarmentTemplates
    {
        /// <summary>Height of one item on a carried stack; stack looks are built to fit it.</summary>
        public const float StackStep = 0.16f;
        /// <summary>
        /// The number of designs Build makes follows the length of the colour array, not this
        /// constant. GiftBox and WasteDress have one colour each, so only design 0 exists for them.
        /// </summary>
        public const int Designs = 3;

        private static readonly Color[] GiftColors = { Color.Hex("#E63946") };
        private static readonly Color[] WasteColors = { Color.Hex("#A3A3A8") };

        /// <summary>
        /// Field initialisers run from top to bottom, and designMaterials further down is still
        /// null at this point. The lambdas work because they read it only when an item is built.
        /// </summary>
        public static readonly Template Dress = new Template("Dress", p => Build("Dress", p, DressShelf, DressStack, MallPalette.DressDesigns));
        public static readonly Template Bags = new Template("Bags", p => Build("Bags", p, BagShelf, BagStack, MallPalette.BagDesigns));
        public static readonly Template Shoes = new Template("Shoes", p => Build("Shoes", p, ShoeShelf, ShoeStack, MallPalette.ShoeDesigns));
        public static readonly Template Hats = new Template("Hats", p => Build("Hats", p, HatShelf, HatStack, MallPalette.HatDesigns));
        public static readonly Template GiftBox = new Template("GiftBox", p => Build("GiftBox", p, GiftShape, GiftStack, GiftColors));
        public static readonly Template WasteDress = new Template("WasteDress", p => Build("WasteDress", p, WasteShape, WasteStack, WasteColors));

        /// <summary>
        /// Maps an item type to its template. A type with no look throws, so a new ItemType needs a
        /// template and a case here.
        /// </summary>
        public static Template For(ItemType kind) => kind switch
        {
            ItemType.Dress => Dress,
            ItemType.Bags => Bags,
            ItemType.Shoes => Shoes,
            ItemType.Hats => Hats,
            ItemType.GiftBox => GiftBox,
            ItemType.WasteDress => WasteDress,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No item looks like that"),
        };

        /// <summary>
        /// Adds the parts of one design under the given transform, with the base at about y = 0.
        /// The body material carries the design's colour; the accent is the same for all designs.
        /// </summary>
        private delegate void Shape(Transform design, Material body, Material accent);

        /// <summary>
        /// The key is the kind's name alone. The colours of the first call decide the set, so a
        /// name must always be used with the same colour array.
        /// </summary>
        private static readonly System.Collections.Generic.Dictionary<string, Material[]> designMaterials =
            new System.Collections.Generic.Dictionary<string, Material[]>();

        /// <summary>Forgets the cached materials, so the next engine builds its own.</summary>
        internal static void ResetCaches()
        {
            lock (designMaterials) designMaterials.Clear();
        }

        private static GameObject Build(string name, Transform? parent, Shape shelf, Shape stack, Color[] colors)
        {
            var root = new GameObject(name + "(Clone)", parent);
            CollectableItem item = root.AddComponent<CollectableItem>();
            Material[] bodies = Materials(name, colors);
            item.inShelf = Look(root.transform, "InShelf", shelf, bodies, true);
            item.inStack = Look(root.transform, "InStack", stack, bodies, false);
            // The door look reuses the shelf shape and squeezes it to 0.35 of its depth, so a
            // dress bodice 0.13 deep becomes about 0.05 and hangs close to the leaf. A change to a
            // shelf shape therefore changes the door look too.
            item.onDoor = Look(root.transform, "OnDoor", shelf, bodies, false);
            item.onDoor.transform.localScale = new Vector3(1f, 1f, 0.35f);
            // Called once all three looks are assigned to the item.
            item.ActiveItem(0);
            return root;
        }

        /// <summary>
        /// Builds one child per design in the order of the materials, then sets the look's starting
        /// state. Only the shelf look is passed as active.
        /// </summary>
        private static GameObject Look(Transform root, string name, Shape shape, Material[] bodies, bool active)
        {
            var look = new GameObject(name, root);
            Material accent = MallPalette.Plain(MallPalette.Wall);
            for (int i = 0; i < bodies.Length; i++) shape(new GameObject("Design" + i, look.transform).transform, bodies[i], accent);
            look.SetActive(active);
            return look;
        }

        // Garments never change their materials, so every item of a kind shares one set.
        private static Material[] Materials(string name, Color[] colors)
        {
            // The lock is held through the creation as well. Otherwise two callers could both miss
            // the cache, and the second Add would throw on the duplicate key.
            lock (designMaterials)
            {
                if (designMaterials.TryGetValue(name, out Material[]? cached)) return cached;
                var made = new Material[colors.Length];
                for (int i = 0; i < colors.Length; i++)
                {
                    made[i] = MallPalette.Design(colors[i], i);
                    // The name joins kind and index, for example Dress0, which tells the shared
                    // materials apart.
                    made[i].name = name + i;
                }
                designMaterials.Add(name, made);
                return made;
            }
        }

        // A dress on a display form: flared skirt, bodice, a small neck knob.
        private static void DressShelf(Transform t, Material body, Material accent)
        {
            Shapes.Skirt(t, "Skirt", new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.5f, 0.34f), body);
            // The bodice ends at 0.77 and the neck knob starts at 0.76, so they overlap slightly
            // and show no gap.
            Shapes.Box(t, "Bodice", new Vector3(0f, 0.64f, 0f), new Vector3(0.2f, 0.26f, 0.13f), body);
            Shapes.Ball(t, "Neck", new Vector3(0f, 0.8f, 0f), 0.08f, accent);
        }

        // Folded flat: a wide, thin slab with rolled edges, a belt across it and the collar on top,
        // so a carried pile reads as clothes from the follow camera above and behind.
        private static void DressStack(Transform t, Material body, Material accent)
        {
            Shapes.Box(t, "Folded", new Vector3(0f, 0.06f, 0f), new Vector3(0.44f, 0.11f, 0.34f), body);
            // The rolled edges are centred on the slab's own sides, at half of its 0.44 width, so
            // half of each sphere sinks into the cloth.
            Shapes.Make(t, "EdgeL", PrimitiveType.Sphere, new Vector3(-0.22f, 0.06f, 0f), new Vector3(0.1f, 0.11f, 0.34f), body);
            Shapes.Make(t, "EdgeR", PrimitiveType.Sphere, new Vector3(0.22f, 0.06f, 0f), new Vector3(0.1f, 0.11f, 0.34f), body);
            Shapes.Box(t, "TopFold", new Vector3(0f, 0.12f, 0.03f), new Vector3(0.36f, 0.025f, 0.24f), body);
            // Wider than the slab, 0.47 against 0.44, and with its top at 0.14 above the top
            // fold's 0.1325, so the belt stays visible all the way across.
            Shapes.Box(t, "Belt", new Vector3(0f, 0.07f, -0.06f), new Vector3(0.47f, 0.14f, 0.05f), accent);
            Shapes.Make(t, "CollarL", PrimitiveType.Sphere, new Vector3(-0.045f, 0.135f, 0.1f), new Vector3(0.1f, 0.03f, 0.08f), accent);
            Shapes.Make(t, "CollarR", PrimitiveType.Sphere, new Vector3(0.045f, 0.135f, 0.1f), new Vector3(0.1f, 0.03f, 0.08f), accent);
        }

        private static void BagShelf(Transform t, Material body, Material accent)
        {
            Shapes.Box(t, "Body", new Vector3(0f, 0.16f, 0f), new Vector3(0.36f, 0.3f, 0.14f), body);
            Shapes.Box(t, "HandleL", new Vector3(-0.1f, 0.38f, 0f), new Vector3(0.03f, 0.14f, 0.03f), body);
            Shapes.Box(t, "HandleR", new Vector3(0.1f, 0.38f, 0f), new Vector3(0.03f, 0.14f, 0.03f), body);
            // The width of 0.23 is the 0.2 between the handle posts plus one post's thickness,
            // which makes the corners flush.
            Shapes.Box(t, "HandleTop", new Vector3(0f, 0.45f, 0f), new Vector3(0.23f, 0.03f, 0.03f), body);
            // The bag's front face is at z 0.07 and the clasp reaches from 0.07 to 0.08, so it
            // lies on the face without sinking in.
            Shapes.Box(t, "Clasp", new Vector3(0f, 0.26f, 0.075f), new Vector3(0.06f, 0.05f, 0.01f), accent);
        }

        // A flat bag lying down, its handle loop folded over the top.
        private static void BagStack(Transform t, Material body, Material accent)
        {
            Shapes.Box(t, "Body", new Vector3(0f, 0.055f, 0f), new Vector3(0.36f, 0.11f, 0.28f), body);
            Shapes.Box(t, "Flap", new Vector3(0f, 0.115f, 0.04f), new Vector3(0.37f, 0.015f, 0.16f), body);
            Shapes.Box(t, "Clasp", new Vector3(0f, 0.125f, 0.1f), new Vector3(0.07f, 0.012f, 0.04f), accent);
            // The loop is in the accent colour here, while the shelf bag has it in the body
            // colour. Its top at 0.145 is the highest point of the bag and stays under StackStep.
            Shapes.Box(t, "HandleL", new Vector3(-0.1f, 0.13f, -0.06f), new Vector3(0.03f, 0.03f, 0.12f), accent);
            Shapes.Box(t, "HandleR", new Vector3(0.1f, 0.13f, -0.06f), new Vector3(0.03f, 0.03f, 0.12f), accent);
            Shapes.Box(t, "HandleTop", new Vector3(0f, 0.13f, -0.12f), new Vector3(0.23f, 0.03f, 0.03f), accent);
        }

        // A pair of shoes side by side.
        private static void ShoeShelf(Transform t, Material body, Material accent)
        {
            // The side takes the values -1 and 1 and mirrors x, so both shoes come from the same
            // numbers.
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * 0.08f;
                Shapes.Box(t, side < 0 ? "SoleL" : "SoleR", new Vector3(x, 0.02f, 0f), new Vector3(0.11f, 0.04f, 0.3f), accent);
                Shapes.Box(t, side < 0 ? "UpperL" : "UpperR", new Vector3(x, 0.08f, -0.05f), new Vector3(0.1f, 0.09f, 0.18f), body);
                Shapes.Ball(t, side < 0 ? "ToeL" : "ToeR", new Vector3(x, 0.06f, 0.09f), 0.11f, body);
            }
        }

        // A pair lying side by side, soles down, toes the same way.
        private static void ShoeStack(Transform t, Material body, Material accent)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * 0.09f;
                Shapes.Box(t, side < 0 ? "SoleL" : "SoleR", new Vector3(x, 0.015f, 0f), new Vector3(0.13f, 0.03f, 0.34f), accent);
                Shapes.Box(t, side < 0 ? "UpperL" : "UpperR", new Vector3(x, 0.07f, -0.06f), new Vector3(0.12f, 0.08f, 0.2f), body);
                // A stretched sphere in place of the shelf shoe's ball: 0.08 high and 0.18 long,
                // which keeps the toe low in the pile.
                Shapes.Make(t, side < 0 ? "ToeL" : "ToeR", PrimitiveType.Sphere, new Vector3(x, 0.05f, 0.08f), new Vector3(0.12f, 0.08f, 0.18f), body);
                Shapes.Box(t, side < 0 ? "CollarL" : "CollarR", new Vector3(x, 0.115f, -0.1f), new Vector3(0.1f, 0.015f, 0.09f), accent);
            }
        }

        private static void HatShelf(Transform t, Material body, Material accent)
        {
            Shapes.Disc(t, "Brim", new Vector3(0f, 0.015f, 0f), 0.46f, 0.03f, body);
            Shapes.Disc(t, "Crown", new Vector3(0f, 0.12f, 0f), 0.26f, 0.2f, body);
            // The band is 0.01 wider than the crown, so it shows as a ring around it.
            Shapes.Disc(t, "Band", new Vector3(0f, 0.05f, 0f), 0.27f, 0.05f, accent);
        }

        private static void HatStack(Transform t, Material body, Material accent)
        {
            Shapes.Disc(t, "Brim", new Vector3(0f, 0.015f, 0f), 0.44f, 0.03f, body);
            Shapes.Disc(t, "Crown", new Vector3(0f, 0.085f, 0f), 0.24f, 0.11f, body);
            Shapes.Disc(t, "Band", new Vector3(0f, 0.05f, 0f), 0.25f, 0.035f, accent);
            // Rounds off the flat crown. It reaches 0.14 + 0.015 = 0.155, the tallest of the stack
            // looks, which leaves 0.005 below StackStep.
            Shapes.Make(t, "Top", PrimitiveType.Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.24f, 0.03f, 0.24f), body);
        }

        private static void GiftShape(Transform t, Material body, Material accent)
        {
            // The ribbon and bow are a fixed gold in both gift looks, whatever accent is passed
            // in.
            Material gold = MallPalette.Plain(Color.Hex("#F4C542"));
            Shapes.Box(t, "Box", new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.3f), body);
            // Each ribbon is 0.01 larger than the box across its faces, so it stands 0.005 proud
            // and does not share a surface with the box.
            Shapes.Box(t, "RibbonX", new Vector3(0f, 0.15f, 0f), new Vector3(0.31f, 0.31f, 0.06f), gold);
            Shapes.Box(t, "RibbonZ", new Vector3(0f, 0.15f, 0f), new Vector3(0.06f, 0.31f, 0.31f), gold);
            Shapes.Ball(t, "Bow", new Vector3(0f, 0.32f, 0f), 0.1f, gold);
        }

        // A low gift box for the stack: the same ribbon cross and a flattened bow.
        private static void GiftStack(Transform t, Material body, Material accent)
        {
            Material gold = MallPalette.Plain(Color.Hex("#F4C542"));
            Shapes.Box(t, "Box", new Vector3(0f, 0.06f, 0f), new Vector3(0.32f, 0.12f, 0.32f), body);
            Shapes.Box(t, "RibbonX", new Vector3(0f, 0.06f, 0f), new Vector3(0.33f, 0.125f, 0.06f), gold);
            // Crosses the first ribbon at a right angle; both are 0.125 high against the box's
            // 0.12, so the cross shows on top.
            Shapes.Box(t, "RibbonZ", new Vector3(0f, 0.06f, 0f), new Vector3(0.06f, 0.125f, 0.33f), gold);
            Shapes.Make(t, "BowL", PrimitiveType.Sphere, new Vector3(-0.045f, 0.13f, 0f), new Vector3(0.09f, 0.04f, 0.06f), gold);
            Shapes.Make(t, "BowR", PrimitiveType.Sphere, new Vector3(0.045f, 0.13f, 0f), new Vector3(0.09f, 0.04f, 0.06f), gold);
        }

        // A crumpled worn dress.
        private static void WasteShape(Transform t, Material body, Material accent)
        {
            Shapes.Make(t, "Bundle", PrimitiveType.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.42f, 0.16f, 0.32f), body);
            // The top of this fold is at 0.14 + 0.05 = 0.19, more than StackStep allows, which is
            // why the stack needs its own lower shape.
            Shapes.Make(t, "Fold", PrimitiveType.Sphere, new Vector3(0.08f, 0.14f, 0.02f), new Vector3(0.2f, 0.1f, 0.18f), body);
        }

        // Flattened to fit the stack step.
        private static void WasteStack(Transform t, Material body, Material accent)
        {
            Shapes.Make(t, "Bundle", PrimitiveType.Sphere, new Vector3(0f, 0.065f, 0f), new Vector3(0.42f, 0.13f, 0.32f), body);
            // The fold now ends at 0.11 + 0.035 = 0.145, so the next item on the pile clears it.
            Shapes.Make(t, "Fold", PrimitiveType.Sphere, new Vector3(0.08f, 0.11f, 0.02f), new Vector3(0.2f, 0.07f, 0.18f), body);
        }
    }
}
