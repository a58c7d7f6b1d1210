/*
 * Sets up the objects, camera, light and sky that a scene needs before its own content. Primitive
 * and Sun pass their work on to WorldKit, while MainCamera and Daylight do theirs here. Daylight
 * writes global render settings, so the last call wins for whatever is drawn.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.Desktop.Scenes
{
    /// <summary>Small builders for the host's own scenes (the demo and the gallery).</summary>
    public static class SceneKit
    {
        public static GameObject Primitive(string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color, Transform? parent = null)
            => Tarnwell.Content.WorldKit.Primitive(name, type, position, scale, color, parent);

        public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView = 50f)
        {
            // The tag marks this camera as the main one, so a scene should build just one.
            var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            go.transform.position = position;
            // LookAt works from the current position, so the position must be set first.
            go.transform.LookAt(lookAt);
            Camera cam = go.AddComponent<Camera>();
            cam.fieldOfView = fieldOfView;
            cam.nearClipPlane = 0.1f;
            cam.farClipPlane = 200f;
            return cam;
        }

        public static Light Sun(Vector3 eulerAngles, float intensity = 1f)
        {
            Light light = Tarnwell.Content.WorldKit.Sun(eulerAngles, intensity);
            // A slightly warm white, set after WorldKit has built the light so that it replaces
            // the colour given there.
            light.color = new Color(1f, 0.96f, 0.9f);
            return light;
        }

        /// <summary>A soft daylight ambient and sky, so unlit sides are not black.</summary>
        public static void Daylight()
        {
            // Trilight blends three colours by the direction a surface faces, so all three below
            // have to be set.
            RenderSettings.ambientMode = AmbientMode.Trilight;
            RenderSettings.ambientSkyColor = new Color(0.55f, 0.6f, 0.7f);
            RenderSettings.ambientEquatorColor = new Color(0.45f, 0.45f, 0.45f);
            RenderSettings.ambientGroundColor = new Color(0.3f, 0.28f, 0.25f);
            var sky = new Material(Shader.Find("Loom/Skybox"), "Sky");
            sky.SetColor("_SkyTint", new Color(0.42f, 0.62f, 0.86f));
            sky.SetColor("_HorizonColor", new Color(0.82f, 0.88f, 0.94f));
            sky.SetColor("_GroundColor", new Color(0.5f, 0.5f, 0.52f));
            RenderSettings.skybox = sky;
        }
    }
}
