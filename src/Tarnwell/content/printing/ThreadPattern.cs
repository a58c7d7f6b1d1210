namespace Tarnwell.Content.Printing
{
    /// <summary>How a design colours its rows of thread (and its finished texture) from bottom to top.</summary>
    public enum ThreadPattern
    {
        /// <summary>One colour.</summary>
        Plain,
        /// <summary>Alternating bands of the main and the accent colour.</summary>
        Bands,
        /// <summary>From the main colour at the bottom to the accent at the top.</summary>
        Gradient,
        /// <summary>The main colour with an accent edge at the bottom (a sole, a hem).</summary>
        Edged,
        /// <summary>The main colour with an accent band near the top (a hat band, a collar).</summary>
        Banded,
    }
}
