using System;
using System.Numerics;
using Corlassa;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// The printing machine: a turning platform carrying the mannequin's place and an overhead
    /// ring with the head slots, each head on its wire. Heads start hidden; they are bought or restored.
    /// </summary>
    public static class PrintingMachineBuilder
    {

        public sealed class Machine
        {
            public PrintingMachineRotation rotation = null!;
            public Transform environment = null!;
            public GameObject printers = null!;
            public PrinterHead[] heads = Array.Empty<PrinterHead>();
        }

        public static Machine Build(Template thread)
        {
            var root = new GameObject("PrintingMachine");
            PrintingMachineRotation rotation = root.AddComponent<PrintingMachineRotation>();
            rotation.speed = PrintingLayout.RotationSpeed;
            Transform t = root.transform;
            Material platform = Material.Lit(PrintingPalette.Platform, "Platform");
            Material edge = Material.Lit(PrintingPalette.PlatformEdge, "PlatformEdge");
            Shapes.Disc(t, "Platform", new Vector3(0f, PrintingLayout.PlatformHeight * 0.5f, 0f), PrintingLayout.PlatformRadius * 2f, PrintingLayout.PlatformHeight, platform);
            Shapes.Disc(t, "PlatformRim", new Vector3(0f, 0.02f, 0f), PrintingLayout.PlatformRadius * 2f + 0.08f, 0.04f, edge);
            var environment = new GameObject("Environment", t).transform;

            var printers = new GameObject("Printers", t);
            Frame(printers.transform);
            var heads = new PrinterHead[PrintingLayout.HeadSlots];
            for (int i = 0; i < heads.Length; i++) heads[i] = Head(printers.transform, i, thread);
            MergeEffects(printers.transform);
            return new Machine { rotation = rotation, environment = environment, printers = printers, heads = heads };
        }

        private static string TypeName(int type) => ((PrinterType)type).ToString();

        public static PrinterWireData[] WireData()
        {
            var wires = new PrinterWireData[4];
            for (int i = 0; i < wires.Length; i++)
            {
                wires[i] = new PrinterWireData
                {
                    name = TypeName(i),
                    size = PrintingLayout.WireSize(i),
                    material = Material.Lit(GarmentLines.Shade(PrintingPalette.Head(i), 0.55f), "Wire " + TypeName(i)),
                };
            }
            return wires;
        }

        // Four posts at the platform's edge hold the ring over the mannequin.
        private static void Frame(Transform printers)
        {
            Material steel = Material.Lit(PrintingPalette.Steel, "Steel");
            Material dock = Material.Lit(PrintingPalette.Dock, "Dock");
            const int RingSegments = 32;
            for (int i = 0; i < RingSegments; i++)
            {
                float a = i * MathF.Tau / RingSegments;
                float len = MathF.Tau * PrintingLayout.RingRadius / RingSegments * 1.05f;
                GameObject bar = Shapes.Box(printers, "Ring", new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * PrintingLayout.RingRadius + new Vector3(0f, PrintingLayout.RingHeight, 0f),
                    new Vector3(0.035f, 0.035f, len), steel);
                bar.transform.localRotation = Quat.Euler(0f, -a * Mathf.Rad2Deg, 0f);
            }
            for (int i = 0; i < 4; i++)
            {
                float a = (i + 0.5f) * MathF.Tau / 4f;
                Vector3 foot = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * PrintingLayout.RingRadius;
                Shapes.Disc(printers, "Post", foot + new Vector3(0f, PrintingLayout.RingHeight * 0.5f, 0f), 0.04f, PrintingLayout.RingHeight, steel);
            }
            for (int i = 0; i < PrintingLayout.HeadSlots; i++)
                Shapes.Disc(printers, "Dock", SlotPosition(i) + new Vector3(0f, 0.02f, 0f), 0.09f, 0.03f, dock);
        }

        /// <summary>Slot i on the ring, the first at the front, then alternating left and right so early heads stay in view.</summary>
        public static Vector3 SlotPosition(int i)
        {
            float side = (i % 2 == 0 ? 1f : -1f) * ((i + 1) / 2);
            float a = MathF.PI * 0.5f + side * (MathF.Tau / PrintingLayout.HeadSlots);
            return new Vector3(MathF.Cos(a) * PrintingLayout.RingRadius, PrintingLayout.RingHeight - PrintingLayout.DockDrop, MathF.Sin(a) * PrintingLayout.RingRadius);
        }

        private static PrinterHead Head(Transform printers, int index, Template thread)
        {
            var slot = new GameObject("PrinterHead_" + index, printers);
            // Hidden before its parts wake: a slot only prints once a head is bought or restored.
            slot.SetActive(false);
            slot.transform.localPosition = SlotPosition(index);
            var headMesh = new GameObject("HeadMesh", slot.transform).transform;
            for (int t = 0; t < 4; t++) TypeMesh(headMesh, t);

            var wireObject = new GameObject("Wire", printers);
            wireObject.AddComponent<MeshFilter>();
            MeshRenderer wireRenderer = wireObject.AddComponent<MeshRenderer>();
            wireRenderer.sharedMaterial = Material.Lit(PrintingPalette.Wire, "Wire");
            // PERF: thin and always moving; its shadow would cost a second draw every frame for a line hardly seen.
            wireRenderer.shadowCastingMode = ShadowCastingMode.Off;
            SplineComputer wire = wireObject.AddComponent<SplineComputer>();
            wire.space = SplineSpace.World;
            wire.sampleRate = 4;
            for (int k = 0; k < HeadWireMovement.PointCount; k++) wire.SetPoint(k, new SplinePoint(Vector3.Zero, Vector3.UnitY, PrintingLayout.WireSize(0)));
            SplineTube tube = wireObject.AddComponent<SplineTube>();
            tube.spline = wire;
            tube.radius = 1f;
            tube.sides = 6;
            // The wire shows only while its head is out.
            WireVisibility visibility = slot.AddComponent<WireVisibility>();
            visibility.wire = wireObject;
            wireObject.SetActive(false);

            PrinterHead head = slot.AddComponent<PrinterHead>();
            head.headMesh = headMesh;
            head._splineObject = thread;
            PrinterHeadMovement movement = slot.AddComponent<PrinterHeadMovement>();
            movement.headMesh = headMesh;
            movement.printerHead = head;
            HeadWireMovement wireMovement = slot.AddComponent<HeadWireMovement>();
            wireMovement.connectedWire = wire;
            movement.connectedWire = wireMovement;
            ConnectedWireSizeController size = slot.AddComponent<ConnectedWireSizeController>();
            size.connectedWire = wire;
            size._renderer = wireRenderer;
            head.headMovement = movement;
            head.connectedWire = wireMovement;
            head.wireController = size;
            return head;
        }

        /// <summary>Merges that can play at once: eight heads make at most two triples.</summary>
        public const int MergeGroups = 3;
        /// <summary>Where merging heads meet: over the ring's middle, in front of the mannequin's shoulders.</summary>
        public static readonly Vector3 MergeCentre = new Vector3(0f, 1.6f, 0.25f);

        // Effect heads that stand in for the real ones while they jump together; they turn with the machine.
        private static void MergeEffects(Transform printers)
        {
            var root = new GameObject("MergeEffects", printers).transform;
            MergeEffectGenerator generator = root.gameObject.AddComponent<MergeEffectGenerator>();
            var centre = new GameObject("Center", root).transform;
            centre.localPosition = MergeCentre;
            generator.center = centre;
            generator.printerPrents = new Transform[MergeGroups];
            generator.allPrinters = new VFXPrinterHead[MergeGroups * 3];
            for (int g = 0; g < MergeGroups; g++)
            {
                var group = new GameObject("MergeGroup_" + g, root);
                generator.printerPrents[g] = group.transform;
                for (int k = 0; k < 3; k++)
                {
                    var effectHead = new GameObject(k == 0 ? "Target" : "Merged_" + k, group.transform);
                    VFXPrinterHead vfx = effectHead.AddComponent<VFXPrinterHead>();
                    vfx.printerMesh = new Transform[4];
                    for (int t = 0; t < 4; t++) vfx.printerMesh[t] = TypeMesh(effectHead.transform, t);
                    effectHead.SetActive(false);
                    generator.allPrinters[g * 3 + k] = vfx;
                }
                group.SetActive(false);
            }
        }

        // A head of one size class: a nozzle whose tip is the printing point, a coloured body above
        // it, the wire's attachment on top (child 1) with a point further up the wire leaves towards.
        private static Transform TypeMesh(Transform headMesh, int type)
        {
            var mesh = new GameObject(TypeName(type), headMesh).transform;
            var body = new GameObject("Body", mesh).transform;
            Material colour = Material.Lit(PrintingPalette.Head(type), "Head " + TypeName(type));
            Material nozzle = Material.Lit(PrintingPalette.Nozzle, "Nozzle");
            Shapes.Disc(body, "Nozzle", new Vector3(0f, 0.012f, 0f), 0.014f, 0.024f, nozzle);
            Shapes.Disc(body, "Body", new Vector3(0f, 0.045f, 0f), 0.055f, 0.045f, colour);
            Shapes.Ball(body, "Cap", new Vector3(0f, 0.068f, 0f), 0.05f, colour);
            var wirePoint = new GameObject("WirePoint", mesh).transform;
            wirePoint.localPosition = new Vector3(0f, 0.08f, 0f);
            var lead = new GameObject("WireLead", wirePoint).transform;
            lead.localPosition = new Vector3(0f, 0.12f, 0f);
            mesh.gameObject.SetActive(type == 0);
            return mesh;
        }
    }
}
