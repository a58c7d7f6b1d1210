/*
 * Tests the steaming brush, its progress count and the turning mannequin on the small flat cloth
 * of `SteamBench`. A test usually calls `ActivePainter`, presses at a screen point worked out from
 * a texture coordinate, steps the host and reads the cloth's alpha bytes. Alpha is the record of
 * progress: zero is hidden, anything above is revealed, and the painter compares it with the mask
 * at timed checks. Tests about progress skip the brush and write alpha through `Reveal`, which
 * makes the texel counts exact.
 */
using System.Numerics;
using Corlassa;
using Loom;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class SteamingTests
    {
        /// <summary>
        /// White marks texels that count and clear ones that do not, so a 16 x 16 mask has 8 x 16 =
        /// 128 counting texels.
        /// </summary>
        private static Texture2D LeftHalfMask(int size)
        {
            var mask = new Texture2D(size, size, "Left half");
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                    mask.SetPixel(x, y, x < size / 2 ? Color.white : Color.clear);
            }

            return mask;
        }

        /// <summary>
        /// Fills row by row from the bottom within the columns `fromX` up to but not including
        /// `toX`, and stops after `count` texels. 102 texels over columns 0 to 7 make twelve full
        /// rows and six texels of the next. A count larger than the columns can hold just ends at
        /// the last row.
        /// </summary>
        private static void Reveal(Texture2D cloth, int fromX, int toX, int count)
        {
            System.Span<byte> data = cloth.GetWritableRawData();
            for (int y = 0, n = 0; y < cloth.height && n < count; y++)
            {
                for (int x = fromX; x < toX && n < count; x++, n++)
                    data[(y * cloth.width + x) * 4 + 3] = 255;
            }
        }

        /// <summary>
        /// Distances run between whole texel positions. Radius 1 takes the centre and its four
        /// neighbours; 1.5 adds the diagonals at 1.41; 2.5 takes a 5 x 5 block without its corners,
        /// which lie 2.83 away, so 25 - 4 = 21.
        /// </summary>
        [Theory]
        [InlineData(0.1f, 8, 8, 1)]   // the default brush: the one texel hit
        [InlineData(0.5f, 8, 8, 1)]   // half-width 0.5 rounds to the even 0
        [InlineData(1f, 8, 8, 5)]
        [InlineData(1.5f, 8, 8, 9)]   // half-width 2, but only the texels within 1.5
        [InlineData(2.5f, 8, 8, 21)]
        [InlineData(1f, 0, 0, 3)]     // cut off at the texture's corner
        [InlineData(1f, 15, 7, 4)]    // and at its right edge
        public void The_brush_paints_the_texels_within_its_radius_of_the_hit(float brush, int x, int y, int painted)
        {
            using var bench = new SteamBench(brush);
            bench.painter.ActivePainter();
            Vector2 uv = SteamBench.Texel(x, y);
            bench.Press(bench.ScreenAt(uv.X, uv.Y));
            bench.game.Step();

            Assert.Equal(painted, bench.Painted());
            // The bench's default frame of 1/60 s is longer than a hundredth of a second, so one
            // frame makes the texel fully opaque.
            Assert.Equal(255, bench.Alpha(x, y));
            for (int ty = 0; ty < SteamBench.Size; ty++)
            {
                for (int tx = 0; tx < SteamBench.Size; tx++)
                    if (bench.Alpha(tx, ty) > 0) Assert.True(Vector2.Distance(new Vector2(tx, ty), new Vector2(x, y)) <= brush, $"texel {tx},{ty}");
            }
            // The colour stays; only its alpha is revealed.
            Color c = bench.cloth.GetPixel(x, y);
            Assert.Equal((1f, 0f, 0f), (c.r, c.g, c.b));
        }

        /// <summary>
        /// Alpha grows with the frame time and is full at 0.01 s: 0.005 s gives half of 255, 127.5,
        /// rounded to 128, and 0.0025 s gives 63.75, rounded to 64.
        /// </summary>
        [Theory]
        [InlineData(0.01f, 255)]
        [InlineData(0.02f, 255)]
        [InlineData(0.005f, 128)]
        [InlineData(0.0025f, 64)]
        public void A_frame_of_a_hundredth_of_a_second_paints_a_texel_opaque_and_shorter_frames_blend(float frameTime, int alpha)
        {
            using var bench = new SteamBench(frameTime: frameTime);
            bench.painter.ActivePainter();
            bench.Press(bench.ScreenAt(0.5f, 0.5f));
            bench.game.Step();
            // Coordinate 0.5 times 16 texels is 8, and the default brush touches just that one.
            Assert.Equal(alpha, bench.Alpha(8, 8));
        }

        [Fact]
        public void Holding_still_paints_nothing_new_and_keeps_the_spray_going()
        {
            using var bench = new SteamBench(frameTime: 0.005f);
            bench.painter.ActivePainter();
            bench.Press(bench.ScreenAt(0.5f, 0.5f));
            bench.game.Step();
            // Twenty more frames at this rate would make the texel opaque if a resting pointer
            // went on painting.
            bench.game.Step(20);
            Assert.Equal(128, bench.Alpha(8, 8));
            Assert.True(bench.painter.sprayPatricle!.isPlaying);

            // Moving the pointer paints again, with the same half strength, and leaves the first
            // texel as it was.
            bench.Press(bench.ScreenAt(SteamBench.Texel(3, 3).X, SteamBench.Texel(3, 3).Y));
            bench.game.Step();
            Assert.Equal(128, bench.Alpha(3, 3));
            Assert.Equal(2, bench.Painted());
        }

        [Fact]
        public void Releasing_stops_the_spray_at_once_and_leaves_the_steamer_where_it_was()
        {
            using var bench = new SteamBench();
            bench.painter.ActivePainter();
            bench.Press(bench.ScreenAt(0.25f, 0.75f));
            bench.game.Step(3);
            Vector3 at = bench.painter.steamMesh!.transform.position;
            // The cloth lies at z = 5, so the steamer was resting on it before the release.
            Assert.Equal(5f, at.Z, 3);

            bench.Release();
            // The pointer moves on after the release, which would drag the steamer along if it
            // still followed.
            bench.game.Host.Input.SetMousePosition(bench.ScreenAt(0.9f, 0.1f));
            bench.game.Step();
            Assert.False(bench.painter.sprayPatricle!.isPlaying);
            Assert.Equal(at, bench.painter.steamMesh.transform.position);
            Assert.True(bench.painter.steamMesh.activeSelf);
        }

        [Fact]
        public void Off_the_garment_the_steamer_floats_in_front_of_the_camera_and_paints_nothing()
        {
            using var bench = new SteamBench();
            bench.painter.ActivePainter();
            // This point is near the screen's corner, where the ray passes beside the cloth.
            bench.Press(new Vector2(5f, 5f));
            bench.game.Step(2);
            Assert.Equal(0, bench.Painted());
            Vector3 at = bench.painter.steamMesh!.transform.position;
            // Measures depth along the viewing direction only, since the steamer may also sit to
            // the side of the camera's axis.
            Assert.Equal(bench.painter.distanceToCam, Vector3.Dot(at - bench.cam.transform.position, bench.cam.transform.forward), 3);
        }

        /// <summary>
        /// 102 / 128 + 0.2 = 0.996875 falls just short, and one more texel gives 1.0046875 and ends
        /// steaming. The 40 and 128 texels outside the mask add nothing.
        /// </summary>
        [Theory]
        // Texels revealed inside the left-half mask (128 texels) and outside it; the head start is 0.2.
        [InlineData(0, 128, 0.2f, false)]
        [InlineData(64, 0, 0.7f, false)]
        [InlineData(102, 40, 0.996875f, false)]
        [InlineData(103, 0, 1.0046875f, true)]
        public void Progress_is_the_head_start_plus_the_share_of_the_mask_revealed(int inside, int outside, float progress, bool done)
        {
            using var bench = new SteamBench(mask: LeftHalfMask(SteamBench.Size));
            Assert.Equal(128, bench.painter.totalColorPixels);
            bench.painter.ActivePainter();
            Reveal(bench.cloth, 0, 8, inside);
            Reveal(bench.cloth, 8, 16, outside);
            // Just past the first check at one second; before it `completionPercentage` would not
            // yet reflect the revealed texels.
            bench.game.Run(1.05f);

            Assert.Equal(progress, bench.painter.completionPercentage, 4);
            Assert.Equal(!done, bench.painter.isActive);
            if (!done) return;
            // The end reveals the whole cloth, including the half that the mask leaves out.
            Assert.Equal(256, bench.Painted());
            Assert.All(new[] { bench.Alpha(15, 15), bench.Alpha(0, 0) }, a => Assert.Equal(255, a));
            Assert.False(bench.painter.steamMesh!.activeSelf);
            Assert.False(bench.rotator.isActive);
        }

        [Theory]
        // Seconds after steaming starts: when the garment is revealed, a moment the check has not
        // yet seen it, and a moment it has. The first check comes after 1 s, then every 0.2 s.
        [InlineData(0f, 0.95f, 1.05f)]
        [InlineData(1.05f, 1.15f, 1.25f)]
        [InlineData(1.27f, 1.37f, 1.45f)]
        public void The_progress_is_checked_after_a_second_and_then_every_fifth_of_a_second(float revealAt, float notYet, float seen)
        {
            using var bench = new SteamBench();
            bench.painter.ActivePainter();
            float start = bench.game.Host.Time;
            bench.game.Run(revealAt);
            Reveal(bench.cloth, 0, 16, 256);
            // Each run is worked out from the clock and not from the previous run, so the
            // overshoot of whole frames does not add up and miss the narrow windows between
            // checks.
            bench.game.Run(notYet - (bench.game.Host.Time - start));
            Assert.True(bench.painter.isActive);
            Assert.True(bench.painter.completionPercentage < 1f);
            bench.game.Run(seen - (bench.game.Host.Time - start));
            Assert.False(bench.painter.isActive);
            // The full cloth plus the head start of 0.2 is reported as 1.2, so the value is not
            // capped at 1.
            Assert.Equal(1.2f, bench.painter.completionPercentage, 4);
        }

        /// <summary>
        /// Each texel of the 4 x 4 mask stands for 4 x 4 texels of the cloth, so its eight white
        /// ones count as 128. Revealing the right half, which the mask leaves out, keeps progress
        /// at the head start.
        /// </summary>
        [Fact]
        public void A_mask_of_another_size_is_read_at_the_same_texture_coordinates()
        {
            using var bench = new SteamBench(mask: LeftHalfMask(4));
            Assert.Equal(128, bench.painter.totalColorPixels);
            bench.painter.ActivePainter();
            Reveal(bench.cloth, 8, 16, 128);
            bench.game.Run(1.05f);
            Assert.Equal(0.2f, bench.painter.completionPercentage, 4);
        }

        /// <summary>
        /// With nothing marked, all 256 texels count instead of leaving a total of zero. 205 / 256
        /// + 0.2 is just over 1, while 204 would not be enough.
        /// </summary>
        [Fact]
        public void An_empty_mask_counts_the_whole_garment_with_one_warning()
        {
            var empty = new Texture2D(SteamBench.Size, SteamBench.Size, "Empty");
            empty.Fill(Color.clear);
            using var bench = new SteamBench(mask: empty);
            Assert.Equal(256, bench.painter.totalColorPixels);
            Assert.Single(bench.game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Steaming mask"));
            bench.painter.ActivePainter();
            Reveal(bench.cloth, 0, 16, 205);
            bench.game.Run(1.05f);
            Assert.False(bench.painter.isActive);
        }

        /// <summary>
        /// The bench filled the cloth with opaque red and then called `Initialize`, so a painted
        /// count of zero shows that this call cleared the alpha. The steamer and the turning wait
        /// for `ActivePainter`.
        /// </summary>
        [Fact]
        public void Preparing_hides_the_garment_and_the_steamer()
        {
            using var bench = new SteamBench();
            Assert.Equal(0, bench.Painted());
            Assert.False(bench.painter.steamMesh!.activeSelf);
            Assert.False(bench.painter.isActive);
            bench.painter.ActivePainter();
            Assert.True(bench.painter.steamMesh.activeSelf);
            Assert.True(bench.rotator.isActive);
        }

        /// <summary>
        /// The angles fit the distance from the screen's middle times 180 degrees times the speed:
        /// 0.75 gives 0.25 x 180 = 45. At speed 2 an edge would give 180, but the turn stops at 120
        /// either way.
        /// </summary>
        [Theory]
        // Pointer across the screen (0 left edge, 1 right edge), turning speed, the angle turned to.
        [InlineData(1f, 1f, 90f)]
        [InlineData(0.5f, 1f, 0f)]
        [InlineData(0f, 1f, -90f)]
        [InlineData(0.75f, 1f, 45f)]
        [InlineData(1f, 2f, 120f)]
        [InlineData(0f, 2f, -120f)]
        public void The_mannequin_turns_to_the_pointers_place_across_the_screen(float across, float speed, float angle)
        {
            using var bench = new SteamBench();
            bench.rotator.rotateSpeed = speed;
            bench.painter.ActivePainter();
            bench.Press(new Vector2(across * Screen.width, Screen.height * 0.5f));
            // The mannequin turns over time, so the long run lets it reach its angle.
            bench.game.Run(12f);
            Assert.Equal(angle, bench.rotator.currentAngle, 1);
            // Turns the forward axis by the actual rotation and reads the angle back from it, so
            // `currentAngle` and the transform cannot drift apart unnoticed.
            Vector3 turned = Vector3.Transform(Vector3.UnitZ, bench.mannequin.localRotation);
            Assert.Equal(angle, System.MathF.Atan2(turned.X, turned.Z) * 180f / System.MathF.PI, 1);

            // Letting go keeps the angle; only `Reset` brings the mannequin back to face forward.
            bench.Release();
            bench.game.Run(1f);
            Assert.Equal(angle, bench.rotator.currentAngle, 1);
            bench.rotator.Reset();
            Assert.Equal(Quaternion.Identity, bench.mannequin.localRotation);
        }

        [Fact]
        public void A_mask_object_rides_on_the_pointers_point_and_draws_its_objects_after_the_transparent_ones()
        {
            using var bench = new SteamBench();
            var masked = new GameObject("Glow");
            Material glow = Material.Unlit(Color.white, "Glow");
            masked.AddComponent<MeshRenderer>().sharedMaterial = glow;
            MaskObject rider = new GameObject("Rider").AddComponent<MaskObject>();
            rider.ObjMasked = new[] { masked };
            bench.game.Host.Input.SetMousePosition(bench.ScreenAt(0.75f, 0.25f));
            bench.game.Step(2);

            Assert.Equal(MaskObject.MaskedQueue, glow.renderQueue);
            // Texture coordinate (0.75, 0.25) on a cloth from -1 to 1 is the point (0.5, -0.5) at
            // z = 5.
            Vector3 at = rider.transform.position;
            Assert.Equal(0.5f, at.X, 3);
            Assert.Equal(-0.5f, at.Y, 3);
            Assert.Equal(5f, at.Z, 3);
        }

        [Fact]
        public void A_garment_without_a_texture_ends_steaming_at_the_first_check_with_one_warning()
        {
            using var bench = new SteamBench();
            // Prepares the painter a second time, over the cloth the bench gave it, now with
            // neither texture nor mask.
            bench.painter.Initialize(bench.mannequin, null, null, 0.2f);
            Assert.Single(bench.game.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("no garment texture"));
            bench.painter.ActivePainter();
            // Pressing on the garment must do no harm although there is nothing to paint; the
            // first check then ends steaming, so the player is not held in a step that cannot
            // progress.
            bench.Press(bench.ScreenAt(0.5f, 0.5f));
            bench.game.Run(1.05f);
            Assert.False(bench.painter.isActive);
        }
    }
}
