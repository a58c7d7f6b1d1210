namespace Loom
{
    /// <summary>Copy and paste text through the running engine's clipboard backend.</summary>
    public static class Clipboard
    {
        public static string text
        {
            get => Engine.Require.ClipboardBackend.GetText();
            set => Engine.Require.ClipboardBackend.SetText(value ?? string.Empty);
        }
    }
}
