using System.Collections.Generic;
using System.IO;

namespace Tarnwell.Tests.TestSupport
{
    /// <summary>Reads back what the running analytics manager wrote to the local analytics file.</summary>
    public static class AnalyticsEvents
    {
        public static AnalyticsFileReader Read(GameTestHost game)
        {
            AnalyticsManager.instance?.Flush();
            return AnalyticsFileReader.ReadFile(Path.Combine(game.Host.DataDirectory, AnalyticsFile.FileName));
        }

        /// <summary>The custom events named <paramref name="name"/>, each as its own fields' text (the fixed fields left out).</summary>
        public static List<string> OwnTexts(GameTestHost game, string name)
        {
            var texts = new List<string>();
            foreach (AnalyticsEntry e in Read(game).Named(name))
            {
                int own = e.text.IndexOf(";", e.text.IndexOf("EventDate=", System.StringComparison.Ordinal), System.StringComparison.Ordinal);
                texts.Add(own < 0 ? e.text : e.text.Substring(own + 1));
            }
            return texts;
        }
    }
}
