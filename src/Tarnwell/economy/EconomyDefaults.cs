using System;
using System.IO;

/// <summary>The mall's default tuning, shipped inside the game as content/tuning/EconomyDefaults.json.</summary>
public static class EconomyDefaults
{
    public const string ResourceName = "Tarnwell.content.tuning.EconomyDefaults.json";

    /// <summary>The shipped text, as a designer edits it.</summary>
    public static string ReadText()
    {
        using Stream? stream = typeof(EconomyDefaults).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
            throw new InvalidOperationException("The default tuning " + ResourceName + " is not embedded in the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>A fresh tree of the default tuning; each call parses anew, so callers may keep and change it.</summary>
    public static EconomyData.AllEconomyData Load()
    {
        if (!EconomyJson.TryRead(ReadText(), out EconomyData.AllEconomyData? tree, out string problem))
            throw new InvalidOperationException("The default tuning does not load: " + problem);
        return tree!;
    }
}
