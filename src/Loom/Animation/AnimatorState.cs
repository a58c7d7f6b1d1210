using System;

namespace Loom
{
    /// <summary>A named state of an animator layer: a clip of <see cref="length"/> seconds.</summary>
    [Serializable]
    public struct AnimatorState
    {
        public string name;
        public int nameHash;
        public int layer;
        public float length;
        public bool loop;
        /// <summary>The state's own speed, multiplied with the animator's.</summary>
        public float speed;
    }
}
