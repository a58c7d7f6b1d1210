using Corlassa;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>The drawn thread: a spline in the garment's space with a tube around it and a material of its own.</summary>
    public static class ThreadTemplate
    {
        /// <summary>Tube radius at size 1; the full thread (size 0.5) is a little thicker than the row spacing, so rows close up.</summary>
        public const float Radius = GarmentLines.Spacing * 1.15f;
        /// <summary>Tube rings per path segment: path points lie close, so one ring per segment bends smoothly.</summary>
        public const int SampleRate = 1;

        public static Template Create() => new Template("Thread", parent =>
        {
            var go = new GameObject("Thread", parent);
            go.AddComponent<MeshFilter>();
            MeshRenderer renderer = go.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = Material.Lit(Color.white, "Thread");
            // PERF: rows lie on the garment, where their shadow hardly shows; one draw per thread instead of two.
            renderer.shadowCastingMode = ShadowCastingMode.Off;
            SplineComputer spline = go.AddComponent<SplineComputer>();
            spline.space = SplineSpace.Local;
            spline.type = SplineType.CatmullRom;
            spline.sampleRate = SampleRate;
            SplineTube tube = go.AddComponent<SplineTube>();
            tube.spline = spline;
            tube.radius = Radius;
            tube.sides = 6;
            tube.capEnds = true;
            PrinterSplineHandler handler = go.AddComponent<PrinterSplineHandler>();
            handler._splineComputer = spline;
            handler._tube = tube;
            return go;
        });
    }
}
