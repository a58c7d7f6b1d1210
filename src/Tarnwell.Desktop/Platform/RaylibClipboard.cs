using Loom;
using Raylib_cs;

namespace Tarnwell.Desktop.Platform
{
    /// <summary>The system clipboard through the window; the frame loop keeps serving it to other programs.</summary>
    public sealed class RaylibClipboard : IClipboard
    {
        public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;

        public void SetText(string text) => Raylib.SetClipboardText(text ?? string.Empty);
    }
}
