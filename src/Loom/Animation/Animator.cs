using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// A parameter store (floats, ints, bools, triggers) with named states on layers. The game sets
    /// parameters and plays states; the renderer reads them to move the character. States advance by
    /// the frame time times <see cref="speed"/>; with speed 0 a state stays frozen where it was played.
    /// </summary>
    public sealed class Animator : Behaviour
    {
        [Serializable]
        private struct Layer
        {
            public int state;
            public float normalizedTime;
        }

        [Serializable]
        private struct TriggerTransition
        {
            public int trigger;
            public int state;
            public int layer;
        }

        public float speed = 1f;

        public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

        /// <summary>Keep parameters and states when disabled; otherwise they go back to their defaults.</summary>
        public bool keepAnimatorStateOnDisable;

        [SerializeField] private List<AnimatorControllerParameter> parameters = new List<AnimatorControllerParameter>(8);
        [SerializeField] private List<AnimatorState> states = new List<AnimatorState>(4);
        [SerializeField] private List<Layer> layers = new List<Layer>(1);
        [SerializeField] private List<TriggerTransition> transitions = new List<TriggerTransition>(2);

        private AnimatorSystem? system;
        internal int registryIndex = -1;
        private HashSet<int>? warnedStates;

        /// <summary>A stable number for a parameter or state name.</summary>
        public static int StringToHash(string name) => name is null ? 0 : StringToHash(name.AsSpan());

        public static int StringToHash(ReadOnlySpan<char> name)
        {
            // FNV-1a over the characters: the same name gives the same number in every run.
            uint h = 2166136261;
            for (int i = 0; i < name.Length; i++)
            {
                h ^= name[i];
                h *= 16777619;
            }
            return (int)h;
        }

        public int parameterCount => parameters.Count;

        public AnimatorControllerParameter GetParameter(int index) => parameters[index];

        public int layerCount => layers.Count;

        /// <summary>Declares a parameter with its default value (setting an unknown name also declares it).</summary>
        public void AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
        {
            int i = Find(StringToHash(name));
            var p = new AnimatorControllerParameter
            {
                name = name,
                nameHash = StringToHash(name),
                type = type,
                defaultFloat = defaultValue,
                defaultInt = (int)defaultValue,
                defaultBool = defaultValue != 0f,
            };
            Reset(ref p);
            if (i >= 0) parameters[i] = p;
            else parameters.Add(p);
        }

        public bool HasParameter(string name) => Find(StringToHash(name)) >= 0;

        public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
        public void SetFloat(int id, float value) => SetFloat(id, value, null);

        /// <summary>Moves the float towards <paramref name="value"/>, most of the way within <paramref name="dampTime"/>.</summary>
        public void SetFloat(string name, float value, float dampTime, float deltaTime)
        {
            float current = GetFloat(name);
            float k = dampTime > 0f ? 1f - MathF.Exp(-deltaTime / dampTime * 3f) : 1f;
            SetFloat(name, current + (value - current) * k);
        }

        public float GetFloat(string name) => GetFloat(StringToHash(name));

        public float GetFloat(int id)
        {
            int i = Find(id);
            return i < 0 ? 0f : parameters[i].floatValue;
        }

        public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
        public void SetInteger(int id, int value) => SetInteger(id, value, null);

        public int GetInteger(string name) => GetInteger(StringToHash(name));

        public int GetInteger(int id)
        {
            int i = Find(id);
            return i < 0 ? 0 : parameters[i].intValue;
        }

        public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
        public void SetBool(int id, bool value) => SetBool(id, value, null);

        public bool GetBool(string name) => GetBool(StringToHash(name));

        public bool GetBool(int id)
        {
            int i = Find(id);
            return i >= 0 && parameters[i].boolValue;
        }

        /// <summary>Sets a trigger; it stays set until a transition or a reader consumes it, or it is reset.</summary>
        public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
        public void SetTrigger(int id) => SetTrigger(id, null);

        public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

        public void ResetTrigger(int id)
        {
            int i = Find(id);
            if (i < 0) return;
            AnimatorControllerParameter p = parameters[i];
            p.boolValue = false;
            parameters[i] = p;
        }

        /// <summary>Whether the trigger is set, without consuming it.</summary>
        public bool GetTrigger(string name) => GetBool(StringToHash(name));

        /// <summary>For readers (the renderer): true once per SetTrigger, which it clears.</summary>
        public bool ConsumeTrigger(string name) => ConsumeTrigger(StringToHash(name));

        public bool ConsumeTrigger(int id)
        {
            int i = Find(id);
            if (i < 0 || !parameters[i].boolValue) return false;
            AnimatorControllerParameter p = parameters[i];
            p.boolValue = false;
            parameters[i] = p;
            return true;
        }

        /// <summary>Declares a state; the first one of a layer is where the layer starts.</summary>
        public int AddState(string name, float length = 1f, bool loop = true, int layer = 0, float stateSpeed = 1f)
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name", nameof(name));
            if (layer < 0) throw new ArgumentOutOfRangeException(nameof(layer));
            int hash = StringToHash(name);
            var s = new AnimatorState { name = name, nameHash = hash, layer = layer, length = MathF.Max(length, 1e-4f), loop = loop, speed = stateSpeed };
            int existing = FindState(layer, hash);
            if (existing >= 0)
            {
                states[existing] = s;
                return hash;
            }
            states.Add(s);
            while (layers.Count <= layer) layers.Add(new Layer { state = -1 });
            if (layers[layer].state < 0) layers[layer] = new Layer { state = states.Count - 1 };
            return hash;
        }

        public bool HasState(int layer, int stateId) => FindState(layer, stateId) >= 0;

        /// <summary>When the trigger is set, the layer plays the state from its start (and the trigger is consumed).</summary>
        public void AddTriggerTransition(string trigger, string state, int layer = 0)
        {
            int t = StringToHash(trigger);
            if (Find(t) < 0) AddParameter(trigger, AnimatorControllerParameterType.Trigger);
            transitions.Add(new TriggerTransition { trigger = t, state = StringToHash(state), layer = layer });
        }

        /// <summary>
        /// Plays a state. Without a time it starts from the beginning unless it is already playing;
        /// with one (0..1 of the clip) it jumps there. Layer -1 means the first layer that has the state.
        /// </summary>
        public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
            => Play(StringToHash(stateName), layer, normalizedTime, stateName);

        public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
            => Play(stateNameHash, layer, normalizedTime, null);

        /// <summary>Like Play; the model has no blending, so the change is immediate.</summary>
        public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
            => Play(StringToHash(stateName), layer, normalizedTimeOffset, stateName);

        public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        {
            if ((uint)layerIndex >= (uint)layers.Count || layers[layerIndex].state < 0) return default;
            Layer l = layers[layerIndex];
            AnimatorState s = states[l.state];
            return new AnimatorStateInfo(s.name, s.nameHash, l.normalizedTime, s.length, s.speed * speed, s.loop);
        }

        /// <summary>Advances the states by <paramref name="deltaTime"/> seconds (before speeds), as a frame does.</summary>
        public void Update(float deltaTime)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                TriggerTransition tr = transitions[i];
                if (ConsumeTrigger(tr.trigger)) Play(tr.state, tr.layer, 0f, null);
            }
            if (deltaTime <= 0f || speed == 0f) return;
            for (int i = 0; i < layers.Count; i++)
            {
                Layer l = layers[i];
                if (l.state < 0) continue;
                AnimatorState s = states[l.state];
                l.normalizedTime = MathF.Max(0f, l.normalizedTime + deltaTime * speed * s.speed / s.length);
                layers[i] = l;
            }
        }

        internal override void EngineEnable()
        {
            system = Engine.Require.GetSystem<AnimatorSystem>();
            system.Register(this);
        }

        internal override void EngineDisable()
        {
            system?.Unregister(this);
            if (keepAnimatorStateOnDisable) return;
            for (int i = 0; i < parameters.Count; i++)
            {
                AnimatorControllerParameter p = parameters[i];
                Reset(ref p);
                parameters[i] = p;
            }
            for (int i = 0; i < layers.Count; i++) layers[i] = new Layer { state = FirstStateOf(i) };
        }

        private static void Reset(ref AnimatorControllerParameter p)
        {
            p.floatValue = p.defaultFloat;
            p.intValue = p.defaultInt;
            p.boolValue = p.type != AnimatorControllerParameterType.Trigger && p.defaultBool;
        }

        private void Play(int hash, int layer, float normalizedTime, string? nameForWarning)
        {
            int index = -1;
            if (layer >= 0)
            {
                index = FindState(layer, hash);
            }
            else
            {
                for (int i = 0; i < states.Count && index < 0; i++)
                {
                    if (states[i].nameHash == hash) index = i;
                }
            }
            if (index < 0)
            {
                warnedStates ??= new HashSet<int>();
                if (warnedStates.Add(hash)) Debug.LogWarning($"Animator on '{name}' has no state '{nameForWarning ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}'");
                return;
            }
            int li = states[index].layer;
            Layer l = layers[li];
            if (float.IsNegativeInfinity(normalizedTime))
            {
                if (l.state == index) return;
                normalizedTime = 0f;
            }
            l.state = index;
            l.normalizedTime = float.IsNaN(normalizedTime) ? 0f : normalizedTime;
            layers[li] = l;
        }

        private int FindState(int layer, int hash)
        {
            for (int i = 0; i < states.Count; i++)
            {
                if (states[i].nameHash == hash && states[i].layer == layer) return i;
            }
            return -1;
        }

        private int FirstStateOf(int layer)
        {
            for (int i = 0; i < states.Count; i++)
            {
                if (states[i].layer == layer) return i;
            }
            return -1;
        }

        // A handful of parameters per animator: a scan beats a dictionary and needs no rebuilding after cloning.
        private int Find(int hash)
        {
            for (int i = 0; i < parameters.Count; i++)
            {
                if (parameters[i].nameHash == hash) return i;
            }
            return -1;
        }

        private int Declare(int hash, string? name, AnimatorControllerParameterType type)
        {
            int i = Find(hash);
            if (i >= 0) return i;
            parameters.Add(new AnimatorControllerParameter { name = name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture), nameHash = hash, type = type });
            return parameters.Count - 1;
        }

        private void SetFloat(int id, float value, string? name)
        {
            int i = Declare(id, name, AnimatorControllerParameterType.Float);
            AnimatorControllerParameter p = parameters[i];
            p.floatValue = value;
            parameters[i] = p;
        }

        private void SetInteger(int id, int value, string? name)
        {
            int i = Declare(id, name, AnimatorControllerParameterType.Int);
            AnimatorControllerParameter p = parameters[i];
            p.intValue = value;
            parameters[i] = p;
        }

        private void SetBool(int id, bool value, string? name)
        {
            int i = Declare(id, name, AnimatorControllerParameterType.Bool);
            AnimatorControllerParameter p = parameters[i];
            p.boolValue = value;
            parameters[i] = p;
        }

        private void SetTrigger(int id, string? name)
        {
            int i = Declare(id, name, AnimatorControllerParameterType.Trigger);
            AnimatorControllerParameter p = parameters[i];
            p.boolValue = true;
            parameters[i] = p;
        }
    }
}
