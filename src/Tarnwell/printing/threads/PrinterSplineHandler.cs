using Loom;
using Loom.Tweening;

namespace Corlassa
{
    /// <summary>A drawn thread: its spline, its tube and a material of its own, so each line keeps its colour.</summary>
    public class PrinterSplineHandler : Behaviour
    {
        private const float RecolourSeconds = 2f;

        public SplineComputer? _splineComputer;
        public SplineTube? _tube;
        public Material? _material;

        private Tween? recolour;

        public SplineComputer spline => _splineComputer ??= GetComponent<SplineComputer>() ?? gameObject.AddComponent<SplineComputer>();

        protected override void Awake()
        {
            _splineComputer ??= GetComponent<SplineComputer>();
            _tube ??= GetComponent<SplineTube>();
            MeshRenderer? renderer = GetComponent<MeshRenderer>();
            if (renderer && renderer!.sharedMaterial is Material shared)
            {
                _material = new Material(shared);
                renderer.sharedMaterial = _material;
            }
        }

        /// <summary>The thread's two colour slots.</summary>
        public void SetColors(Color color, Color shadowColor)
        {
            KillRecolour();
            if (_material is null) return;
            _material.SetColor(Shader.BaseColor, color);
            _material.SetColor(Shader.ShadowColor, shadowColor);
        }

        public void ChangeColorAfterDrew(Color newColor)
        {
            KillRecolour();
            if (_material is null) return;
            Material m = _material;
            recolour = m.DOColor(newColor, RecolourSeconds).SetEase(Ease.Linear);
        }

        /// <summary>Room for a line of this many points, so drawing it grows nothing.</summary>
        public void Reserve(int pointCount)
        {
            spline.EnsureCapacity(pointCount);
            _tube ??= GetComponent<SplineTube>();
            if (!_tube) return;
            _tube!.Reserve(pointCount);
            // Makes the tube's mesh now, not when the first line starts.
            _tube.Rebuild();
        }

        /// <summary>Empties the thread for its next line (a pooled thread keeps its buffers).</summary>
        public void Clear()
        {
            KillRecolour();
            spline.Clear();
        }

        private void KillRecolour()
        {
            if (recolour is not null && recolour.IsActive()) recolour.Kill();
            recolour = null;
        }

        protected override void OnDestroy() => KillRecolour();
    }
}
