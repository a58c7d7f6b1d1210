using Loom;
using Pelgrin;

namespace Tarnwell.Content
{
    /// <summary>
    /// The process-wide sound, lighting-theme and haptics managers, made with the mall; the mall
    /// built again (a return from the printing studio) leaves the first ones in place.
    /// </summary>
    public static class AudioObjects
    {
        public static void Build()
        {
            if (SoundManager.Instance is null) Sound.Instantiate();
            if (ThemeManager.Instance is null) Themes.Instantiate();
            if (VibrationController.Instance is null) new GameObject("VibrationController").AddComponent<VibrationController>();
        }

        public static readonly Template Sound = new Template("SoundManager", _ =>
        {
            var go = new GameObject("SoundManager");
            go.AddComponent<SoundManager>().clips = SoundLibrary.Clips();
            return go;
        });

        public static readonly Template Themes = new Template("ThemeManager", _ =>
        {
            var go = new GameObject("ThemeManager");
            go.AddComponent<ThemeManager>().themes = LightingThemes.All();
            return go;
        });
    }
}
