namespace Loom
{
    /// <summary>A particle setting that is one number or a random pick between two.</summary>
    public struct MinMaxCurve
    {
        public float constantMin;
        public float constantMax;
        public bool random;

        public MinMaxCurve(float constant)
        {
            constantMin = constant;
            constantMax = constant;
            random = false;
        }

        public MinMaxCurve(float min, float max)
        {
            constantMin = min;
            constantMax = max;
            random = true;
        }

        public float constant
        {
            get => constantMax;
            set { constantMin = value; constantMax = value; random = false; }
        }

        /// <summary>The value for a random draw t in 0..1.</summary>
        public float Evaluate(float t) => random ? constantMin + (constantMax - constantMin) * t : constantMax;

        public static implicit operator MinMaxCurve(float v) => new MinMaxCurve(v);
    }
}
