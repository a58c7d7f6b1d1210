using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// A curve through keyframes, cubic between neighbours with each key's tangents (an infinite tangent
    /// holds the value until the next key). Outside its keys it holds the first or last value.
    /// </summary>
    [Serializable]
    public sealed class AnimationCurve
    {
        [SerializeField] private List<Keyframe> keyList = new List<Keyframe>();

        public AnimationCurve()
        {
        }

        public AnimationCurve(params Keyframe[] keys)
        {
            if (keys is null) return;
            for (int i = 0; i < keys.Length; i++) Insert(keys[i]);
        }

        public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
        {
            float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
            return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
        }

        /// <summary>Starts and ends flat: a smooth step between the two values.</summary>
        public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
            => new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

        public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
            => new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

        public int length => keyList.Count;

        public Keyframe this[int index] => keyList[index];

        /// <summary>A copy of the keys; setting replaces them all.</summary>
        public Keyframe[] keys
        {
            get => keyList.ToArray();
            set
            {
                keyList.Clear();
                if (value is null) return;
                for (int i = 0; i < value.Length; i++) Insert(value[i]);
            }
        }

        /// <summary>Adds a key with tangents following its neighbours; returns its index, or -1 if a key already sits at that time.</summary>
        public int AddKey(float time, float value)
        {
            int i = AddKey(new Keyframe(time, value));
            if (i >= 0) SmoothTangents(i);
            return i;
        }

        public int AddKey(Keyframe key)
        {
            for (int i = 0; i < keyList.Count; i++)
            {
                if (keyList[i].time == key.time) return -1;
            }
            return Insert(key);
        }

        public void RemoveKey(int index) => keyList.RemoveAt(index);

        /// <summary>Replaces key <paramref name="index"/>; returns where it ended up after sorting.</summary>
        public int MoveKey(int index, Keyframe key)
        {
            keyList.RemoveAt(index);
            return Insert(key);
        }

        private int Insert(Keyframe key)
        {
            int i = keyList.Count;
            while (i > 0 && keyList[i - 1].time > key.time) i--;
            keyList.Insert(i, key);
            return i;
        }

        /// <summary>Sets key <paramref name="index"/>'s tangents to the slope between its neighbours.</summary>
        public void SmoothTangents(int index, float weight = 0f)
        {
            if (index < 0 || index >= keyList.Count) return;
            Keyframe k = keyList[index];
            Keyframe prev = keyList[Math.Max(0, index - 1)];
            Keyframe next = keyList[Math.Min(keyList.Count - 1, index + 1)];
            float dt = next.time - prev.time;
            float slope = dt > 0f ? (next.value - prev.value) / dt : 0f;
            k.inTangent = k.outTangent = slope * (1f - weight);
            keyList[index] = k;
        }

        public float Evaluate(float time)
        {
            int n = keyList.Count;
            if (n == 0) return 0f;
            if (n == 1 || time <= keyList[0].time) return keyList[0].value;
            if (time >= keyList[n - 1].time) return keyList[n - 1].value;
            int hi = 1;
            while (keyList[hi].time < time) hi++;
            Keyframe a = keyList[hi - 1], b = keyList[hi];
            float dt = b.time - a.time;
            if (dt <= 0f) return b.value;
            if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
            float s = (time - a.time) / dt;
            float s2 = s * s, s3 = s2 * s;
            // Cubic Hermite basis.
            float h00 = 2f * s3 - 3f * s2 + 1f;
            float h10 = s3 - 2f * s2 + s;
            float h01 = -2f * s3 + 3f * s2;
            float h11 = s3 - s2;
            return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
        }
    }
}
