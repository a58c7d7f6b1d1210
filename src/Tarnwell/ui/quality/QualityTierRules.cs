using System;
using System.Globalization;

/// <summary>Sorts a machine into a capability tier (0 very low … 3 high) by its memory size.</summary>
public static class QualityTierRules
{
    private static readonly double[] defaultThresholds = { 7.3, 5.3, 3.6 };

    /// <summary>Memory in GB as the tier rules see it: megabytes over 1024.</summary>
    public static double MemoryGB(double memoryMB) => memoryMB / 1024.0;

    /// <summary>
    /// Tier for <paramref name="memoryGB"/> against "high/normal/low" thresholds in GB.
    /// A missing or unreadable threshold falls back to the shipped one rather than failing the start-up.
    /// </summary>
    public static int Classify(double memoryGB, string? ramValues)
    {
        double high = Threshold(ramValues, 0), normal = Threshold(ramValues, 1), low = Threshold(ramValues, 2);
        if (memoryGB >= high) return 3;
        if (memoryGB >= normal) return 2;
        if (memoryGB >= low) return 1;
        return 0;
    }

    /// <summary>
    /// The settings the memory-size tiers give with a config's tables: shadows only when the global switch
    /// turns them on first, the tier's mode then replacing it; 60 frames per second for the high tier, else 30.
    /// </summary>
    public static QualityTier Resolve(RemoteConfig config, double memoryGB)
    {
        int capability = Classify(memoryGB, config.AndroidRamValues);
        bool shadowsOn = config.ToggleShadowForAll != 0;
        switch (capability)
        {
            case 3:
                return new QualityTier(3, config.QualityIndexForHighEnd, config.RenderScaleForHighEnd,
                    shadowsOn ? config.ToggleShadowForHighEnd : 0, 60);
            case 2:
                return new QualityTier(2, config.QualityIndexForNormalLevel, config.RenderScaleForNormalLevel,
                    shadowsOn ? config.ToggleShadowForNormalLevel : 0, 30);
            case 1:
                return new QualityTier(1, config.QualityIndexForLowEnd, config.RenderScaleForLowEnd,
                    shadowsOn ? config.ToggleShadowForLowEnd : 0, 30);
            default:
                return new QualityTier(0, config.QualityIndexForVeryLowEnd, config.RenderScaleForVeryLowEnd,
                    shadowsOn ? config.ToggleShadowForVeryLowEnd : 0, 30);
        }
    }

    private static double Threshold(string? ramValues, int index)
    {
        if (ramValues != null)
        {
            string[] pieces = ramValues.Split('/');
            if (index < pieces.Length
                && double.TryParse(pieces[index].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
                && !double.IsNaN(value))
            {
                return value;
            }
        }
        return defaultThresholds[index];
    }
}
