/*
 * Finds a look by name in the themes array and writes it to the global RenderSettings. Awake keeps
 * one manager object across scene loads; after that SetTheme chooses an entry and Apply copies it,
 * so the lighting stays as it is until SetTheme is called.
 */
using System;
using Loom;

namespace Pelgrin
{
    /// <summary>Switches the scene's lighting between named looks; lives for the whole process.</summary>
    public class ThemeManager : Singleton<ThemeManager>
    {
        public Theme[] themes = Array.Empty<Theme>();

        protected override void Awake()
        {
            base.Awake();
            // A duplicate destroys its whole game object and returns before it can be marked
            // persistent.
            if (!ReferenceEquals(Instance, this))
            {
                Destroy(gameObject);
                return;
            }
            DontDestroyOnLoad(gameObject);
        }

        /// <summary>Applies the first theme of that name, or the first theme when none has it.</summary>
        public void SetTheme(ThemeNames name)
        {
            if (themes.Length == 0) return;
            // Entry 0 is the fallback, so the array's order matters.
            Theme theme = themes[0];
            for (int i = 0; i < themes.Length; i++)
            {
                if (themes[i].name != name) continue;
                theme = themes[i];
                break;
            }
            Apply(theme);
        }

        private static void Apply(in Theme theme)
        {
            RenderSettings.skybox = theme.skybox;
            RenderSettings.subtractiveShadowColor = theme.RealtimeShadownColor;
            RenderSettings.ambientMode = theme.ambientMode;
            // Trilight takes three colours, while the other modes share the single ambient light.
            if (theme.ambientMode == AmbientMode.Trilight)
            {
                RenderSettings.ambientSkyColor = theme.skyColor;
                RenderSettings.ambientEquatorColor = theme.equatorColor;
                RenderSettings.ambientGroundColor = theme.groundColor;
            }
            else
            {
                RenderSettings.ambientLight = theme.ambiantColor;
            }
            RenderSettings.defaultReflectionMode = theme.reflectionMode;
            RenderSettings.fog = theme.hasFog;
            // With fog off, the fog mode, colour and distances keep their earlier values.
            if (!theme.hasFog) return;
            RenderSettings.fogMode = FogMode.Linear;
            RenderSettings.fogColor = theme.fogColor;
            RenderSettings.fogStartDistance = theme.fogStart;
            RenderSettings.fogEndDistance = theme.fogEnd;
        }
    }
}
