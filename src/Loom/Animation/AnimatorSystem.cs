/*
 * Keeps registered animators in an unordered list and hands them the scaled or real frame delta;
 * an animator's registryIndex holds its slot in that list, or a negative number while
 * unregistered.
 */
using System.Collections.Generic;

namespace Loom
{
    /// <summary>Advances every enabled animator once per frame, after the behaviours' Update.</summary>
    public sealed class AnimatorSystem : EngineSystem
    {
        private readonly List<Animator> animators = new List<Animator>(64);

        internal void Register(Animator a)
        {
            if (a.registryIndex >= 0) return;
            a.registryIndex = animators.Count;
            animators.Add(a);
        }

        internal void Unregister(Animator a)
        {
            int i = a.registryIndex;
            if (i < 0) return;
            int last = animators.Count - 1;
            // The last animator fills the freed slot, so nothing shifts: removing slot 1 of 4
            // moves slot 3 there. The index of a is reset at the end because this swap rewrites it
            // when a is itself last.
            animators[i] = animators[last];
            animators[i].registryIndex = i;
            animators.RemoveAt(last);
            a.registryIndex = -1;
        }

        protected internal override void Update()
        {
            TimeState time = Engine.Time;
            float scaled = time.frameDeltaTime, real = time.unscaledDeltaTime;
            for (int i = 0; i < animators.Count; i++)
            {
                Animator a = animators[i];
                a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? real : scaled);
            }
        }

        protected internal override void OnDisposed() => animators.Clear();
    }
}
