/*
 * Creates basic 3D scene objects: coloured primitives, a main camera with a plain background, and
 * the light used as the sun. Each method makes a new object, sets its transform and adds its
 * components, and the class itself keeps nothing. Only Sun also writes to a scene-wide setting.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.Content
{
    /// <summary>Small builders for the 3D world: primitives with a lit colour, a camera, a sun.</summary>
    public static class WorldKit
    {
        /// <summary>
        /// Position and scale are local to the parent, or world values without one. The object gets
        /// a mesh and a material but no collider.
        /// </summary>
        public static GameObject Primitive(string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
        {
            var go = new GameObject(name, parent);
            go.transform.localPosition = position;
            go.transform.localScale = scale;
            go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Shared(type);
            go.AddComponent<MeshRenderer>().sharedMaterial = Material.Lit(color, name);
            return go;
        }

        /// <summary>The main camera at <paramref name="position"/>, looking at <paramref name="target"/>.</summary>
        public static Camera MainCamera(Vector3 position, Vector3 target, Color background)
        {
            var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            go.transform.position = position;
            // Must follow the position, since the direction is worked out from where the camera
            // stands.
            go.transform.LookAt(target);
            var cam = go.AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = background;
            return cam;
        }

        /// <summary>
        /// Turns a new light by the given degrees and registers it as the sun. A second call
        /// replaces the registration but leaves the earlier light in the scene.
        /// </summary>
        public static Light Sun(Vector3 eulerAngles, float intensity = 1f)
        {
            var go = new GameObject("Sun");
            go.transform.eulerAngles = eulerAngles;
            var light = go.AddComponent<Light>();
            light.intensity = intensity;
            RenderSettings.sun = light;
            return light;
        }
    }
}
