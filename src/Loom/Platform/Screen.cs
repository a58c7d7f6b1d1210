namespace Loom
{
    /// <summary>The running engine's screen. Screen coordinates start at the top-left corner, y down.</summary>
    public static class Screen
    {
        public static int width => Engine.Require.Screen.width;
        public static int height => Engine.Require.Screen.height;
        public static float dpi => Engine.Require.Screen.dpi;
    }
}
