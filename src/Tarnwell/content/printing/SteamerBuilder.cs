using System.Numerics;
using Corlassa;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// The hand steamer of the printing studio: a plate held to the garment with its handle towards
    /// the player, a puff of steam while it works, and the turner that swings the mannequin as it goes.
    /// </summary>
    public static class SteamerBuilder
    {
        /// <summary>The layer of the garments' steamed surfaces, the only thing the steamer's ray meets.</summary>
        public const int GarmentLayer = 9;
        /// <summary>Brush radius in texels of the garment texture: about a fingertip on the studio's screen.</summary>
        public const float BrushSize = 7f;
        /// <summary>Where the steamer floats before it has met the garment, in front of the camera.</summary>
        public const float FloatDistance = 2.6f;

        private static readonly Color Body = Color.Hex("#F4F6FA");
        private static readonly Color Trim = Color.Hex("#2EC4B6");
        private static readonly Color Plate = Color.Hex("#8E99A8");

        public static MeshPainter Build()
        {
            var root = new GameObject("Steamer");
            MeshPainter painter = root.AddComponent<MeshPainter>();
            painter.brushSize = BrushSize;
            painter.distanceToCam = FloatDistance;
            painter.mask = new LayerMask(1 << GarmentLayer);

            // The model's origin is the plate's face; it points along +z into the garment.
            var model = new GameObject("SteamerModel", root.transform).transform;
            // Held up close to the cloth it reads small: a size up keeps it in view.
            model.localScale = new Vector3(1.4f);
            Material body = Material.Lit(Body, "SteamerBody");
            Material trim = Material.Lit(Trim, "SteamerTrim");
            Material plate = Material.Lit(Plate, "SteamerPlate");
            GameObject face = Shapes.Disc(model, "Plate", new Vector3(0f, 0f, -0.012f), 0.11f, 0.02f, plate);
            face.transform.localRotation = Quat.Euler(90f, 0f, 0f);
            GameObject head = Shapes.Disc(model, "Head", new Vector3(0f, 0f, -0.05f), 0.13f, 0.06f, body);
            head.transform.localRotation = Quat.Euler(90f, 0f, 0f);
            Shapes.Disc(model, "Band", new Vector3(0f, 0f, -0.05f), 0.135f, 0.015f, trim).transform.localRotation = Quat.Euler(90f, 0f, 0f);
            GameObject handle = Shapes.Box(model, "Handle", new Vector3(0f, -0.1f, -0.13f), new Vector3(0.045f, 0.2f, 0.05f), body);
            handle.transform.localRotation = Quat.Euler(-35f, 0f, 0f);
            Shapes.Box(model, "Trigger", new Vector3(0f, -0.06f, -0.1f), new Vector3(0.02f, 0.05f, 0.03f), trim).transform.localRotation = Quat.Euler(-35f, 0f, 0f);
            SetNoShadow(model);
            painter.steamMesh = model.gameObject;
            painter.sprayPatricle = Spray(model);
            model.gameObject.SetActive(false);

            var turner = new GameObject("MannequinTurner");
            RotateMannequin rotator = turner.AddComponent<RotateMannequin>();
            rotator.defaultPosition = Vector3.Zero;
            painter.rotator = rotator;
            return painter;
        }

        // Steam rises off the garment around the plate, back towards the player.
        private static ParticleSystem Spray(Transform model)
        {
            var go = new GameObject("Spray", model);
            go.transform.localPosition = new Vector3(0f, 0f, -0.02f);
            go.transform.localRotation = Quat.Euler(0f, 180f, 0f);
            ParticleSystem spray = go.AddComponent<ParticleSystem>();
            spray.main.playOnAwake = false;
            spray.main.loop = true;
            spray.main.startLifetime = 0.7f;
            spray.main.startSpeed = 0.35f;
            spray.main.startSize = 0.06f;
            spray.main.startColor = new Color(1f, 1f, 1f, 0.55f);
            spray.main.gravityModifier = -0.05f;
            spray.main.simulationSpace = ParticleSystemSimulationSpace.World;
            spray.emission.rateOverTime = 40f;
            spray.shape.shapeType = ParticleSystemShapeType.Cone;
            spray.shape.radius = 0.05f;
            spray.shape.angle = 50f;
            return spray;
        }

        private static void SetNoShadow(Transform t)
        {
            MeshRenderer? r = t.GetComponent<MeshRenderer>();
            if (r) r!.shadowCastingMode = ShadowCastingMode.Off;
            for (int i = 0; i < t.childCount; i++) SetNoShadow(t.GetChild(i));
        }
    }
}
