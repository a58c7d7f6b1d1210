using System;

namespace Loom
{
    /// <summary>The state a layer is in and how far it has played.</summary>
    public readonly struct AnimatorStateInfo
    {
        internal AnimatorStateInfo(string name, int hash, float normalizedTime, float length, float speed, bool loop)
        {
            this.name = name;
            shortNameHash = hash;
            this.normalizedTime = normalizedTime;
            this.length = length;
            this.speed = speed;
            this.loop = loop;
        }

        public readonly string name;
        public readonly int shortNameHash;

        /// <summary>Whole loops played plus the fraction of the current one (keeps growing after the end of a clip that does not loop).</summary>
        public readonly float normalizedTime;

        public readonly float length;
        public readonly float speed;
        public readonly bool loop;

        public int fullPathHash => shortNameHash;
        public int nameHash => shortNameHash;

        /// <summary>Whether this is the named state ("Walk", or "Base Layer.Walk").</summary>
        public bool IsName(string stateName)
        {
            if (stateName is null) return false;
            ReadOnlySpan<char> s = stateName.AsSpan();
            int dot = s.LastIndexOf('.');
            if (dot >= 0) s = s[(dot + 1)..];
            return Animator.StringToHash(s) == shortNameHash;
        }
    }
}
