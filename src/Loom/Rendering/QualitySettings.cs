using System;

namespace Loom
{
    /// <summary>
    /// Quality levels of the running engine (0 "Very Low" .. 3 "High"). Each level has pipeline
    /// settings with a render scale; the frame-rate cap lives in Application.targetFrameRate.
    /// </summary>
    public static class QualitySettings
    {
        private static QualityState S => RenderRegistry.Current.quality;

        public static string[] names => S.names;
        public static int count => S.names.Length;

        public static int GetQualityLevel() => S.level;

        /// <summary>Sets the level; values outside the table are clamped into it.</summary>
        public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
        {
            QualityState s = S;
            int clamped = Math.Clamp(index, 0, s.names.Length - 1);
            if (clamped == s.level) return;
            s.level = clamped;
            s.version++;
        }

        /// <summary>Pipeline settings of a level (clamped into the table).</summary>
        public static RenderPipelineSettings GetRenderPipelineAt(int index)
        {
            QualityState s = S;
            return s.pipelines[Math.Clamp(index, 0, s.pipelines.Length - 1)];
        }

        /// <summary>Pipeline settings of the current level.</summary>
        public static RenderPipelineSettings renderPipeline => GetRenderPipelineAt(S.level);

        /// <summary>Render scale the host applies this frame.</summary>
        public static float currentRenderScale => renderPipeline.renderScale;

        /// <summary>What the window host draws with (MSAA, its render scale), read-only for the game.</summary>
        public static HostQuality host => S.host;

        public static ShadowQuality shadows
        {
            get => S.shadows;
            set => S.shadows = value;
        }

        public static int vSyncCount
        {
            get => S.vSyncCount;
            set => S.vSyncCount = value;
        }
    }
}
