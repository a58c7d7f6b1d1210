using Loom;

namespace Pelgrin
{
    /// <summary>
    /// Plays haptic presets when the player's vibration setting is on. The desktop has no haptics
    /// device: a preset is counted and remembered (and named in the development log), and nothing
    /// shakes.
    /// </summary>
    public class VibrationController : Behaviour
    {
        private static VibrationController? current;

        public static VibrationController? Instance
        {
            get => IsAlive(current) ? current : null;
            set => current = value;
        }

        /// <summary>The last preset played, for the debug overlay and tests.</summary>
        public HapticPreset? lastPreset { get; private set; }

        /// <summary>Presets played since creation.</summary>
        public int playedCount { get; private set; }

        protected override void Awake()
        {
            Instance = this;
        }

        public void Haptic(HapticPreset preset)
        {
            if (!(GlobalVariables.GameData?.Settings?.Vibration ?? true)) return;
            lastPreset = preset;
            playedCount++;
            if (DebugLog.IsDevelopment) Debug.Log("Haptic " + PresetText(preset));
        }

        private static string PresetText(HapticPreset preset) => preset switch
        {
            HapticPreset.Selection => "Selection",
            HapticPreset.Success => "Success",
            HapticPreset.Warning => "Warning",
            HapticPreset.Failure => "Failure",
            HapticPreset.LightImpact => "LightImpact",
            HapticPreset.MediumImpact => "MediumImpact",
            HapticPreset.HeavyImpact => "HeavyImpact",
            HapticPreset.RigidImpact => "RigidImpact",
            _ => "SoftImpact",
        };
    }
}
