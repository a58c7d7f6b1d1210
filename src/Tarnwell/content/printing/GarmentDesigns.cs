/*
 * Defines each design as a profile of keys plus two colours, a thread pattern and a seam count,
 * and hands the designs out by kind through Of. Keys run bottom edge first, because
 * GarmentSilhouette measures v along them in that order and GarmentLines derives its rows from the
 * resulting length. Bags need a second step: Handle appends strap lines to a finished design, and
 * GarmentLines lays those after the rows.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using K = Tarnwell.Content.Printing.GarmentSilhouette.Key;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// Every printable design, by kind and style: four dresses, three bags, three hats, three shoes.
    /// All stand on the machine's mannequin between heights 0.3 and 1.45, where the camera looks.
    /// </summary>
    public static class GarmentDesigns
    {
        private static readonly Color White = Color.Hex("#FFFFFF");

        /// <summary>
        /// Each call builds new designs, so two calls never return the same instances and callers
        /// should not compare them by reference. A kind outside the four yields an empty list
        /// rather than an exception.
        /// </summary>
        public static IReadOnlyList<GarmentDesign> Of(PrintingItemType kind) => kind switch
        {
            PrintingItemType.Dress => Dresses(),
            PrintingItemType.Bags => Bags(),
            PrintingItemType.Hats => Hats(),
            PrintingItemType.Shoes => Shoes(),
            _ => Array.Empty<GarmentDesign>(),
        };

        /// <summary>
        /// Keys are radius, height and front-to-back scale. Changing one also changes the row count
        /// and where a pattern falls: the Sheath profile is about 0.819 long, which over a spacing
        /// of 0.045 rounds to 18 rows, and its Banded accent (v between 0.62 and 0.78) lands on
        /// rows 11 to 13.
        /// </summary>
        private static GarmentDesign[] Dresses() => new[]
        {
            new GarmentDesign(PrintingItemType.Dress, "A-line", new GarmentSilhouette(2f,
                new K(0.44f, 0.36f, 0.74f), new K(0.36f, 0.6f, 0.74f), new K(0.26f, 0.85f, 0.72f), new K(0.17f, 1.04f, 0.7f),
                new K(0.2f, 1.22f, 0.72f), new K(0.2f, 1.33f, 0.7f), new K(0.15f, 1.44f, 0.66f)),
                Color.Hex("#E94F7A"), White, ThreadPattern.Plain, 10),
            new GarmentDesign(PrintingItemType.Dress, "Ball gown", new GarmentSilhouette(2f,
                new K(0.56f, 0.3f, 0.8f), new K(0.52f, 0.44f, 0.8f), new K(0.4f, 0.7f, 0.76f), new K(0.17f, 1.0f, 0.7f),
                new K(0.2f, 1.2f, 0.72f), new K(0.16f, 1.42f, 0.66f)),
                Color.Hex("#3F7FE0"), Color.Hex("#CFE3FF"), ThreadPattern.Gradient, 12),
            new GarmentDesign(PrintingItemType.Dress, "Sheath", new GarmentSilhouette(2f,
                new K(0.27f, 0.62f, 0.72f), new K(0.22f, 0.8f, 0.72f), new K(0.17f, 1.0f, 0.7f), new K(0.2f, 1.2f, 0.72f),
                new K(0.16f, 1.42f, 0.66f)),
                Color.Hex("#F2B33D"), Color.Hex("#E94F7A"), ThreadPattern.Banded, 8),
            new GarmentDesign(PrintingItemType.Dress, "Mermaid", new GarmentSilhouette(2f,
                new K(0.4f, 0.32f, 0.76f), new K(0.22f, 0.5f, 0.72f), new K(0.19f, 0.68f, 0.72f), new K(0.21f, 0.85f, 0.72f),
                new K(0.16f, 1.02f, 0.7f), new K(0.2f, 1.22f, 0.72f), new K(0.16f, 1.42f, 0.66f)),
                Color.Hex("#8E5BD6"), Color.Hex("#E3D3FA"), ThreadPattern.Edged, 10),
        };

        /// <summary>
        /// The first two keys of each bag share a height, so the profile runs outward from radius
        /// 0.02 and forms a flat base. That base counts towards v: on the tote it is 0.28 of about
        /// 0.78, so Edged colouring, which covers v below 0.14, stays on the underside.
        /// </summary>
        private static GarmentDesign[] Bags()
        {
            var tote = new GarmentDesign(PrintingItemType.Bags, "Tote", new GarmentSilhouette(4f,
                new K(0.02f, 0.5f, 0.36f), new K(0.3f, 0.5f, 0.36f), new K(0.31f, 0.6f, 0.38f), new K(0.35f, 1.0f, 0.38f)),
                Color.Hex("#8C5A3C"), Color.Hex("#F3E3C3"), ThreadPattern.Edged, 8);
            // The straps start at height 1.0, the tote's top edge, and sit at z 0.09 and -0.09,
            // inside its half depth there of 0.35 * 0.38 = 0.133.
            Handle(tote, 0.16f, 1.0f, 1.3f, 0.09f);
            Handle(tote, 0.16f, 1.0f, 1.3f, -0.09f);
            var clutch = new GarmentDesign(PrintingItemType.Bags, "Clutch", new GarmentSilhouette(4f,
                new K(0.02f, 0.62f, 0.3f), new K(0.4f, 0.62f, 0.3f), new K(0.42f, 0.9f, 0.32f), new K(0.36f, 0.98f, 0.3f), new K(0.02f, 1.0f, 0.3f)),
                Color.Hex("#2E2E38"), Color.Hex("#E2B656"), ThreadPattern.Banded, 6);
            var bucket = new GarmentDesign(PrintingItemType.Bags, "Bucket", new GarmentSilhouette(2f,
                new K(0.02f, 0.48f, 0.9f), new K(0.24f, 0.48f, 0.9f), new K(0.3f, 0.98f, 0.9f)),
                Color.Hex("#D94F4F"), White, ThreadPattern.Bands, 10);
            // A single handle spans the bucket's full rim: half width 0.3 and base height 0.98
            // match its last key.
            Handle(bucket, 0.3f, 0.98f, 1.38f, 0f);
            return new[] { tote, clutch, bucket };
        }

        /// <summary>
        /// With no depth given the scale is 1, so hats are round. Each profile starts at the brim
        /// or lower edge and ends at radius 0.02, which all but closes the crown.
        /// </summary>
        private static GarmentDesign[] Hats() => new[]
        {
            new GarmentDesign(PrintingItemType.Hats, "Fedora", new GarmentSilhouette(2f,
                new K(0.52f, 0.82f), new K(0.24f, 0.86f), new K(0.24f, 1.06f), new K(0.22f, 1.2f), new K(0.14f, 1.27f), new K(0.02f, 1.28f)),
                Color.Hex("#F4D35E"), Color.Hex("#3A3A3A"), ThreadPattern.Banded, 8),
            new GarmentDesign(PrintingItemType.Hats, "Sun hat", new GarmentSilhouette(2f,
                new K(0.62f, 0.8f), new K(0.25f, 0.87f), new K(0.25f, 1.0f), new K(0.2f, 1.14f), new K(0.02f, 1.18f)),
                Color.Hex("#6A4C93"), Color.Hex("#F6A6C8"), ThreadPattern.Gradient, 10),
            new GarmentDesign(PrintingItemType.Hats, "Beanie", new GarmentSilhouette(2f,
                new K(0.27f, 0.76f), new K(0.28f, 0.95f), new K(0.25f, 1.1f), new K(0.16f, 1.22f), new K(0.02f, 1.26f)),
                Color.Hex("#1982C4"), White, ThreadPattern.Bands, 8),
        };

        /// <summary>
        /// The true flag applies depth and shift to x, so radius is the half width along z and
        /// radius times depth the half length along x. The sneaker's sole reaches 0.17 * 2.6 =
        /// 0.442 each way around x 0.05, while negative shifts move the ankle opening towards -x.
        /// </summary>
        private static GarmentDesign[] Shoes() => new[]
        {
            new GarmentDesign(PrintingItemType.Shoes, "Sneaker", new GarmentSilhouette(2f, true,
                new K(0.02f, 0.45f, 2.6f, 0.05f), new K(0.17f, 0.45f, 2.6f, 0.05f), new K(0.18f, 0.56f, 2.5f, 0.04f),
                new K(0.16f, 0.68f, 2.0f, -0.05f), new K(0.14f, 0.8f, 1.4f, -0.13f)),
                Color.Hex("#F25C54"), White, ThreadPattern.Edged, 8),
            new GarmentDesign(PrintingItemType.Shoes, "Boot", new GarmentSilhouette(2f, true,
                new K(0.02f, 0.4f, 2.5f, 0.04f), new K(0.17f, 0.4f, 2.5f, 0.04f), new K(0.18f, 0.52f, 2.4f, 0.03f),
                new K(0.16f, 0.66f, 1.8f, -0.07f), new K(0.14f, 0.82f, 1.25f, -0.14f), new K(0.14f, 1.14f, 1.2f, -0.15f)),
                Color.Hex("#3C6E71"), Color.Hex("#5B3A29"), ThreadPattern.Edged, 10),
            new GarmentDesign(PrintingItemType.Shoes, "Loafer", new GarmentSilhouette(2f, true,
                new K(0.02f, 0.48f, 2.6f, 0.04f), new K(0.16f, 0.48f, 2.6f, 0.04f), new K(0.17f, 0.57f, 2.5f, 0.03f),
                new K(0.15f, 0.68f, 2.2f, -0.02f)),
                Color.Hex("#F7F7F7"), Color.Hex("#2F3A56"), ThreadPattern.Banded, 6),
        };

        // A strap arching over a bag's top across x, as two threads side by side at depth z.
        private static void Handle(GarmentDesign bag, float halfWidth, float baseHeight, float peak, float z)
        {
            for (int strand = 0; strand < 2; strand++)
            {
                // The strands sit half a spacing either side of z, one full thread apart: z 0.09
                // gives 0.0675 and 0.1125.
                float dz = z + (strand - 0.5f) * GarmentLines.Spacing;
                const int Steps = 20;
                var points = new Vector3[Steps + 1];
                var ups = new Vector3[Steps + 1];
                var centre = new Vector3(0f, baseHeight, dz);
                for (int i = 0; i <= Steps; i++)
                {
                    // The angle runs from 0 to pi with both ends included, hence Steps + 1 points.
                    // For the tote, i = 0 gives (-0.16, 1.0), i = 10 the peak (0, 1.3) and i = 20
                    // (0.16, 1.0).
                    float a = MathF.PI * i / Steps;
                    var p = new Vector3(-MathF.Cos(a) * halfWidth, baseHeight + MathF.Sin(a) * (peak - baseHeight), dz);
                    points[i] = p;
                    // Dividing by the squared half axes gives the ellipse's gradient, which stays
                    // perpendicular to the strap even when width and rise differ. It needs a
                    // nonzero halfWidth and a peak different from baseHeight, or the division
                    // breaks down.
                    Vector3 outward = new Vector3((p.X - centre.X) / (halfWidth * halfWidth), (p.Y - centre.Y) / ((peak - baseHeight) * (peak - baseHeight)), 0f);
                    ups[i] = Vec3.Normalized(outward);
                }
                bag.extraLines.Add((points, ups));
            }
        }
    }
}
