/*
 * Builds the body a garment is printed on, plus the stand beneath it, all under a new "Form"
 * object. Dresses get a fixed dress form and hats a head with a neck, while other kinds reuse the
 * design's own silhouette with an inset. Each case also picks the height where the stand ends.
 */
using System.Numerics;
using Loom;
using K = Tarnwell.Content.Printing.GarmentSilhouette.Key;

namespace Tarnwell.Content.Printing
{
    /// <summary>The mannequin forms the garments are printed on: a dress form, a head, a foot, a bag block, each on a stand.</summary>
    internal static class GarmentForms
    {
        private const float StandDiameter = 0.05f;
        private const float Inset = 0.035f;

        /// <summary>
        /// These radii are already smaller than the dresses' (waist 0.13 against 0.16 or more), so
        /// this form is built with no inset. Its neck rises to 1.54, above the dresses' top edges.
        /// </summary>
        private static GarmentSilhouette DressForm() => new GarmentSilhouette(2f,
            new K(0.02f, 0.74f, 0.7f), new K(0.15f, 0.76f, 0.7f), new K(0.17f, 0.86f, 0.7f), new K(0.13f, 1.02f, 0.68f),
            new K(0.16f, 1.2f, 0.7f), new K(0.15f, 1.32f, 0.68f), new K(0.07f, 1.42f, 0.9f), new K(0.05f, 1.5f), new K(0.02f, 1.54f));

        public static void Build(Transform mannequin, GarmentDesign design, int rows)
        {
            var form = new GameObject("Form", mannequin).transform;
            Material skin = Material.Lit(PrintingPalette.Form, "Form");
            Material stand = Material.Lit(PrintingPalette.FormStand, "Stand");
            float standTop;
            switch (design.kind)
            {
                case PrintingItemType.Dress:
                    Surface(form, DressForm(), 24, 0f, skin);
                    standTop = 0.76f;
                    break;
                case PrintingItemType.Hats:
                    Shapes.Ball(form, "Head", new Vector3(0f, 0.92f, 0f), 0.4f, skin);
                    Shapes.Disc(form, "Neck", new Vector3(0f, 0.66f, 0f), 0.16f, 0.22f, skin);
                    // Ends the stand inside the neck, which is centred at 0.66, so no gap shows.
                    standTop = 0.6f;
                    break;
                default:
                    Surface(form, design.silhouette, rows, Inset, skin);
                    standTop = design.silhouette.bottom;
                    break;
            }
            // Centred at half its height so the stand starts at 0: a tote's bottom of 0.5 puts the
            // centre at 0.25.
            Shapes.Disc(form, "Stand", new Vector3(0f, standTop * 0.5f, 0f), StandDiameter, standTop, stand);
        }

        private static void Surface(Transform parent, GarmentSilhouette s, int rows, float inset, Material m)
            => Shapes.Make(parent, "Body", GarmentSurface.Build(s, rows, inset, "Form"), Vector3.Zero, Vector3.One, m);
    }
}
