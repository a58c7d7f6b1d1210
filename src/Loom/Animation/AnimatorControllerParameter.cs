using System;

namespace Loom
{
    /// <summary>A named animator parameter with its current value (what a renderer reads).</summary>
    [Serializable]
    public struct AnimatorControllerParameter
    {
        public string name;
        public int nameHash;
        public AnimatorControllerParameterType type;
        public float floatValue;
        public int intValue;
        /// <summary>The value of a bool, or whether a trigger is set.</summary>
        public bool boolValue;
        public float defaultFloat;
        public int defaultInt;
        public bool defaultBool;
    }
}
