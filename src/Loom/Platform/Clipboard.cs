namespace Loom
{
    /// <summary>Copy and paste text; hosts without a system clipboard keep it in memory.</summary>
    public static class Clipboard
    {
        public static IClipboard Backend { get; set; } = new MemoryClipboard();

        public static string text
        {
            get => Backend.GetText();
            set => Backend.SetText(value ?? string.Empty);
        }

        private sealed class MemoryClipboard : IClipboard
        {
            private string value = string.Empty;
            public string GetText() => value;
            public void SetText(string text) => value = text;
        }
    }
}
