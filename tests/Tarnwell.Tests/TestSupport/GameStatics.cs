namespace Tarnwell.Tests.TestSupport
{
    /// <summary>Puts every process-wide static of the game back to its fresh-process value (the game's own reset).</summary>
    public static class GameStatics
    {
        public static void Reset() => ProcessStatics.Reset();
    }
}
