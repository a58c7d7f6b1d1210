/*
 * Pairs two colours with a flag that decides whether Evaluate blends them by the caller's draw t
 * or returns colorMax alone; the one-colour constructor, the color setter and the implicit
 * conversion store the same colour twice and clear the flag.
 */
namespace Loom
{
    /// <summary>A particle colour that is one colour or a random blend between two.</summary>
    public struct MinMaxGradient
    {
        public Color colorMin;
        public Color colorMax;
        public bool random;

        public MinMaxGradient(Color c)
        {
            colorMin = c;
            colorMax = c;
            random = false;
        }

        public MinMaxGradient(Color min, Color max)
        {
            colorMin = min;
            colorMax = max;
            random = true;
        }

        public Color color
        {
            get => colorMax;
            set { colorMin = value; colorMax = value; random = false; }
        }

        public Color Evaluate(float t) => random ? Color.Lerp(colorMin, colorMax, t) : colorMax;

        public static implicit operator MinMaxGradient(Color c) => new MinMaxGradient(c);
    }
}
