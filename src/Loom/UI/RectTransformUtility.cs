using System.Numerics;

namespace Loom.UI
{
    /// <summary>Conversions between screen points and UI rectangles.</summary>
    public static class RectTransformUtility
    {
        /// <summary>
        /// A screen point (top-left origin) in the element's local canvas units, relative to its
        /// pivot. For world canvases the camera's ray meets the element's plane; false when it misses.
        /// </summary>
        public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? cam, out Vector2 local)
        {
            Canvas? canvas = rect.GetComponentInParent<Canvas>();
            Matrix4x4 toLocal = rect.transform.worldToLocalMatrix;
            if (canvas is null || !canvas.isWorldSpace)
            {
                Vector3 world = new Vector3(screen.X, Engine.Require.Screen.height - screen.Y, 0f);
                Vector3 l = Vector3.Transform(world, toLocal);
                local = new Vector2(l.X, l.Y);
                return true;
            }
            cam ??= canvas.worldCamera ?? Camera.main;
            local = Vector2.Zero;
            if (cam is null) return false;
            Ray ray = cam.ScreenPointToRay(screen);
            Vector3 n = rect.transform.forward, o = rect.transform.position;
            float denom = Vector3.Dot(n, ray.direction);
            if (System.MathF.Abs(denom) < 1e-6f) return false;
            float t = Vector3.Dot(o - ray.origin, n) / denom;
            if (t < 0f) return false;
            Vector3 hit = Vector3.Transform(ray.GetPoint(t), toLocal);
            local = new Vector2(hit.X, hit.Y);
            return true;
        }

        public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) => rect.screenQuad.Contains(screen);

        /// <summary>A world point as a screen point (top-left origin) through a camera, or as is for a screen canvas.</summary>
        public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 world)
        {
            if (cam is null) return new Vector2(world.X, Engine.Require.Screen.height - world.Y);
            Vector3 s = cam.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }
    }
}
