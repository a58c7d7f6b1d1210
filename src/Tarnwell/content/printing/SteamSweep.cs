using System;
using System.Numerics;
using Corlassa;
using Corlassa.Manager;
using Loom;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// Steams the garment as a player would for the scripted looks and trips: the steamer held down
    /// and drawn across the garment's front in rows, top to bottom, until the garment is done (or
    /// <see cref="stopAt"/> is reached, where it holds still until a real press takes over).
    /// </summary>
    public sealed class SteamSweep : Behaviour
    {
        /// <summary>Progress at which the sweep holds still; infinity sweeps to the end.</summary>
        public float stopAt = float.PositiveInfinity;
        /// <summary>Seconds per row across the garment.</summary>
        public float rowSeconds = 0.2f;
        /// <summary>Screen pixels between rows.</summary>
        public float rowStep = 24f;

        private LevelTask? sweeping;
        private Rect area;
        private float t;
        private bool holding;
        private Vector2 last;

        protected override void Update()
        {
            MeshPainter? painter = MeshPainter.instance;
            LevelTask? task = LevelManager.Instance?.currentLevel?.currentTask;
            if (!painter || !task || !painter!.isActive || task!.subTaskState != LevelSubtaskStates.Steaming)
            {
                sweeping = null;
                return;
            }
            if (holding)
            {
                // A real press hands the steamer back to the player.
                if (Input.GetMouseButtonDown(0))
                {
                    painter.ReleaseSteer();
                    enabled = false;
                }
                return;
            }
            if (sweeping != task)
            {
                sweeping = task;
                t = 0f;
                area = ScreenArea(task);
            }
            if (painter.completionPercentage >= stopAt)
            {
                holding = true;
                painter.Steer(last, true);
                Debug.Log("Steam sweep holds at " + painter.completionPercentage.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + ", frame " + Time.frameCount);
                return;
            }
            t += Time.deltaTime;
            int rows = Math.Max(1, (int)(area.height / rowStep));
            int row = (int)(t / rowSeconds);
            float along = t / rowSeconds - row;
            // Every other pass runs between the rows of the one before.
            float shift = (row / rows) % 2 == 1 ? rowStep * 0.5f : 0f;
            row %= rows;
            if ((row & 1) == 1) along = 1f - along;
            last = new Vector2(area.x + area.width * along, area.y + area.height - shift - row * rowStep);
            painter.Steer(last, true);
        }

        // The garment's steamed surface on the screen, drawn in a little from its outline.
        private static Rect ScreenArea(LevelTask task)
        {
            Camera? cam = Camera.main;
            GameObject? surface = task.steamingMesh;
            MeshFilter? filter = surface ? surface!.GetComponent<MeshFilter>() : null;
            if (!cam || !filter || filter!.sharedMesh is null) return new Rect(Screen.width * 0.4f, Screen.height * 0.3f, Screen.width * 0.2f, Screen.height * 0.4f);
            Bounds b = filter.sharedMesh.bounds;
            Transform tr = surface!.transform;
            Vector2 lo = new Vector2(float.MaxValue), hi = new Vector2(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
                Vector3 s = cam!.WorldToScreenPoint(tr.TransformPoint(corner));
                lo = Vector2.Min(lo, new Vector2(s.X, s.Y));
                hi = Vector2.Max(hi, new Vector2(s.X, s.Y));
            }
            Vector2 size = hi - lo;
            return new Rect(lo.X + size.X * 0.15f, lo.Y + size.Y * 0.02f, size.X * 0.7f, size.Y * 0.96f);
        }
    }
}
