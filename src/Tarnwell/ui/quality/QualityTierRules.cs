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

    private static double Threshold(string? ramValues, int index)
    {
        if (ramValues != null)
        {
            string[] pieces = ramValues.Split('/');
            if (index < pieces.Length
                && double.TryParse(pieces[index].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
                && !double.IsNaN(value))
                return value;
        }
        return defaultThresholds[index];
    }
}
