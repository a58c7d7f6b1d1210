/*
 * Paints the customers' emotion icons pixel by pixel and caches them as sprites. Each property
 * draws on its first read and then returns the same object until ResetCaches drops it. A Draw
 * method starts from a transparent Blank texture, stamps shapes from back to front, since later
 * pixels replace earlier ones, and calls Apply at the end. The shape helpers test pixel centres
 * against a formula and write through Plot; y grows upwards.
 */
using System;
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>The emotion icons above customers' heads, drawn into small textures once at start-up.</summary>
    internal static class EmojiArt
    {
        /// <summary>
        /// Side of the square textures in pixels. The shape coordinates below are written for 64,
        /// so a new size means rescaling them too.
        /// </summary>
        private const int Size = 64;
        private static readonly Color Outline = Color.Hex("#3A2E2A");
        private static readonly Color Face = Color.Hex("#FFD34E");
        private static readonly Color AngryFace = Color.Hex("#FF8A5B");
        private static readonly Color Bubble = Color.Hex("#FFFFFF");
        private static readonly Color Blush = Color.Hex("#FF9DB0");

        private static Sprite? happy, angry;
        /// <summary>
        /// The array is shared by all readers of Waiting, so a caller that writes into it changes
        /// the icons for the others.
        /// </summary>
        private static Sprite[]? waiting;

        /// <summary>Forgets the cached assets, so the next engine builds its own.</summary>
        internal static void ResetCaches()
        {
            happy = angry = null;
            waiting = null;
        }

        /// <summary>A smiling face.</summary>
        public static Sprite Happy => happy ??= Sprite.Create(DrawHappy(), "EmojiHappy");

        /// <summary>A frowning face with knitted brows.</summary>
        public static Sprite Angry => angry ??= Sprite.Create(DrawAngry(), "EmojiAngry");

        /// <summary>A speech bubble with three dots, one per shop level (the dots take the level's colour).</summary>
        public static Sprite[] Waiting => waiting ??= new[]
        {
            Sprite.Create(DrawWaiting(Color.Hex("#E94F7A")), "EmojiWaiting1"),
            Sprite.Create(DrawWaiting(Color.Hex("#7B5CD6")), "EmojiWaiting2"),
            Sprite.Create(DrawWaiting(Color.Hex("#E0A21A")), "EmojiWaiting3"),
        };

        private static Texture2D DrawHappy()
        {
            Texture2D t = Blank("Happy");
            Disc(t, 32f, 32f, 30f, Outline);
            // The face has a radius 3 smaller than the disc beneath it, and that difference is
            // what leaves the dark rim.
            Disc(t, 32f, 32f, 27f, Face);
            Disc(t, 22f, 38f, 4f, Outline);
            Disc(t, 42f, 38f, 4f, Outline);
            Disc(t, 16f, 28f, 4f, Blush);
            Disc(t, 48f, 28f, 4f, Blush);
            // The smile: the lower part of a ring.
            Arc(t, 32f, 32f, 14f, 3f, lower: true, Outline);
            t.Apply();
            return t;
        }

        private static Texture2D DrawAngry()
        {
            Texture2D t = Blank("Angry");
            Disc(t, 32f, 32f, 30f, Outline);
            Disc(t, 32f, 32f, 27f, AngryFace);
            Disc(t, 22f, 34f, 3.5f, Outline);
            Disc(t, 42f, 34f, 3.5f, Outline);
            // The inner ends of the brows are lower, 40 against 46 at the outside, which gives the
            // angry slant.
            Line(t, new Vector2(14f, 46f), new Vector2(27f, 40f), 2.5f, Outline);
            Line(t, new Vector2(50f, 46f), new Vector2(37f, 40f), 2.5f, Outline);
            // The frown: the upper part of a ring, below the eyes.
            Arc(t, 32f, 12f, 12f, 3f, lower: false, Outline);
            t.Apply();
            return t;
        }

        private static Texture2D DrawWaiting(Color dots)
        {
            Texture2D t = Blank("Waiting");
            RoundedBox(t, 4f, 16f, 60f, 58f, 12f, Outline);
            // Both boxes have their corner circles at the same centres, for example 4 + 12 and 7 +
            // 9 both give 16, so the outline stays 3 wide around the corners.
            RoundedBox(t, 7f, 19f, 57f, 55f, 9f, Bubble);
            // The bubble's tail, pointing down at the head.
            for (int y = 4; y < 20; y++)
            {
                // The tail widens by 0.45 to each side per row: half is 0 at y = 4 and 6.75 at y =
                // 19. White starts at y = 7, so the tip stays dark, and it runs over the box's
                // lower outline to join tail and bubble.
                float half = (y - 4) * 0.45f;
                for (int x = 0; x < Size; x++)
                {
                    float dx = MathF.Abs(x + 0.5f - 24f);
                    if (dx <= half + 2f) Plot(t, x, y, Outline);
                    if (dx <= half && y > 6) Plot(t, x, y, Bubble);
                }
            }
            Disc(t, 19f, 37f, 5f, dots);
            Disc(t, 32f, 37f, 5f, dots);
            Disc(t, 45f, 37f, 5f, dots);
            t.Apply();
            return t;
        }

        private static Texture2D Blank(string name)
        {
            var t = new Texture2D(Size, Size, "Emoji" + name);
            // Alpha is zero, so whatever no shape covers stays see-through.
            t.Fill(new Color(1f, 1f, 1f, 0f));
            return t;
        }

        /// <summary>
        /// Pixel centres lie at +0.5. For a radius of 30 around 32, column 2 is 29.5 away and gets
        /// painted in the middle rows, while column 1 at 30.5 does not.
        /// </summary>
        private static void Disc(Texture2D t, float cx, float cy, float r, Color c)
        {
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                    if (dx * dx + dy * dy <= r * r) Plot(t, x, y, c);
                }
            }
        }

        /// <summary>
        /// Keeps the pixels within half the width of the radius, on one side of the centre only.
        /// The cut lies 2 pixels off the centre line, so the arc is a little less than half a ring.
        /// </summary>
        private static void Arc(Texture2D t, float cx, float cy, float r, float width, bool lower, Color c)
        {
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                    if (lower ? dy > -2f : dy < 2f) continue;
                    if (MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) <= width * 0.5f) Plot(t, x, y, c);
                }
            }
        }

        /// <summary>
        /// Each pixel is compared with the nearest point of the segment; clamping k to 0..1 rounds
        /// the ends. The end points must differ: with equal ones the division gives NaN and nothing
        /// is drawn.
        /// </summary>
        private static void Line(Texture2D t, Vector2 a, Vector2 b, float width, Color c)
        {
            Vector2 ab = b - a;
            float len2 = ab.LengthSquared();
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float k = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                    if (Vector2.Distance(p, a + ab * k) <= width * 0.5f) Plot(t, x, y, c);
                }
            }
        }

        /// <summary>
        /// qx and qy tell how far a pixel lies beyond the box shrunk by r. Along a straight side
        /// one of them is 0 and the pixel passes; in a corner both count. In the box from (4, 16)
        /// with r = 12, the first corner pixel gives 11.5 and 11.5, whose squares sum to 264.5,
        /// above 144, so it is left out.
        /// </summary>
        private static void RoundedBox(Texture2D t, float x0, float y0, float x1, float y1, float r, Color c)
        {
            for (int y = 0; y < Size; y++)
            {
                for (int x = 0; x < Size; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    float qx = MathF.Max(MathF.Max(x0 + r - px, px - (x1 - r)), 0f);
                    float qy = MathF.Max(MathF.Max(y0 + r - py, py - (y1 - r)), 0f);
                    if (px < x0 || px > x1 || py < y0 || py > y1) continue;
                    if (qx * qx + qy * qy <= r * r) Plot(t, x, y, c);
                }
            }
        }

        private static void Plot(Texture2D t, int x, int y, Color c) => t.SetPixel(x, y, c);
    }
}
