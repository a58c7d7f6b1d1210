namespace Loom
{
    /// <summary>A clipboard for hosts without a system one: the text lives as long as its engine.</summary>
    internal sealed class MemoryClipboard : IClipboard
    {
        private string value = string.Empty;
        public string GetText() => value;
        public void SetText(string text) => value = text;
    }
}
