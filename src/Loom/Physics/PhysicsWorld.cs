using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// The engine's colliders. Once per fixed step it finds which trigger pairs started or stopped
    /// overlapping and tells both sides; only colliders whose transform or settings changed are
    /// tested again, against their neighbours in a ground-plane grid. Raycasts and overlap queries
    /// read the same colliders.
    /// </summary>
    public sealed partial class PhysicsWorld : EngineSystem
    {
        private readonly List<Collider> colliders = new List<Collider>(512);
        private readonly List<Collider> moved = new List<Collider>(128);
        private readonly List<Collider> candidates = new List<Collider>(64);
        private readonly List<Behaviour> listeners = new List<Behaviour>(8);
        private readonly List<TriggerEvent> events = new List<TriggerEvent>(64);
        private readonly BroadPhaseGrid grid = new BroadPhaseGrid(4f);
        private readonly uint[] ignoredLayers = new uint[32];
        private int stamp;
        private int dispatchIndex = -1;

        /// <summary>Whether raycasts and overlap queries see triggers when they do not say.</summary>
        public bool queriesHitTriggers = true;

        public int ColliderCount => colliders.Count;

        internal void Register(Collider c)
        {
            if (c.registryIndex >= 0) return;
            c.registryIndex = colliders.Count;
            colliders.Add(c);
            c.ForgetShape();
            c.Refresh();
            grid.Place(c);
        }

        internal void Unregister(Collider c)
        {
            int i = c.registryIndex;
            if (i < 0) return;
            int last = colliders.Count - 1;
            colliders[i] = colliders[last];
            colliders[i].registryIndex = i;
            colliders.RemoveAt(last);
            c.registryIndex = -1;
            c.movedSinceStep = false;
            grid.Remove(c);
            for (int k = c.contacts.Count - 1; k >= 0; k--)
            {
                Collider o = c.contacts[k];
                RemoveContact(o.contacts, c);
                if (!CancelPendingEnter(c, o)) events.Add(new TriggerEvent { a = c, b = o, enter = false });
            }
            c.contacts.Clear();
            Dispatch();
        }

        // An enter that was never told needs no exit.
        private bool CancelPendingEnter(Collider x, Collider y)
        {
            for (int i = dispatchIndex + 1; i < events.Count; i++)
            {
                TriggerEvent e = events[i];
                if (!e.enter || e.cancelled) continue;
                if ((ReferenceEquals(e.a, x) && ReferenceEquals(e.b, y)) || (ReferenceEquals(e.a, y) && ReferenceEquals(e.b, x)))
                {
                    e.cancelled = true;
                    events[i] = e;
                    return true;
                }
            }
            return false;
        }

        /// <summary>Layers that never meet: no triggers between them and the character controller walks through.</summary>
        public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        {
            if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1));
            if (ignore)
            {
                ignoredLayers[layer1] |= 1u << layer2;
                ignoredLayers[layer2] |= 1u << layer1;
            }
            else
            {
                ignoredLayers[layer1] &= ~(1u << layer2);
                ignoredLayers[layer2] &= ~(1u << layer1);
            }
            // Pairs across those layers are looked at again.
            for (int i = 0; i < colliders.Count; i++) colliders[i].ForgetShape();
        }

        public bool GetIgnoreLayerCollision(int layer1, int layer2)
            => (uint)layer1 <= 31 && (uint)layer2 <= 31 && (ignoredLayers[layer1] & (1u << layer2)) != 0;

        protected internal override void FixedStep(float dt) => StepTriggers();

        /// <summary>Brings every shape up to date with its transform; returns nothing, marks what moved.</summary>
        internal void SyncShapes()
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if (c.Refresh()) grid.Place(c);
            }
        }

        /// <summary>The trigger pass of one fixed step.</summary>
        internal void StepTriggers()
        {
            SyncShapes();
            moved.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                Collider c = colliders[i];
                if (!c.movedSinceStep) continue;
                c.movedSinceStep = false;
                moved.Add(c);
            }
            for (int i = 0; i < moved.Count; i++)
            {
                Collider m = moved[i];
                if (m.registryIndex < 0) continue;
                for (int k = m.contacts.Count - 1; k >= 0; k--)
                {
                    Collider o = m.contacts[k];
                    if (Interacts(m, o) && Geometry.Overlap(m.shape, o.shape)) continue;
                    RemoveContactAt(m.contacts, k);
                    RemoveContact(o.contacts, m);
                    events.Add(new TriggerEvent { a = m, b = o, enter = false });
                }
                candidates.Clear();
                if (!grid.Query(m.shape.min, m.shape.max, ++stamp, candidates)) candidates.AddRange(colliders);
                for (int k = 0; k < candidates.Count; k++)
                {
                    Collider o = candidates[k];
                    if (ReferenceEquals(o, m) || !(m.isTrigger || o.isTrigger)) continue;
                    if (!m.shape.AabbOverlaps(o.shape) || m.contacts.Contains(o) || !Interacts(m, o)) continue;
                    if (!Geometry.Overlap(m.shape, o.shape) || SameBranch(m, o)) continue;
                    m.contacts.Add(o);
                    o.contacts.Add(m);
                    events.Add(new TriggerEvent { a = m, b = o, enter = true });
                }
            }
            Dispatch();
        }

        // A busy volume holds many contacts: the last one fills the gap instead of the rest moving up.
        // Only the order of later exit events depends on it, and that stays the same from run to run.
        private static void RemoveContactAt(List<Collider> contacts, int index)
        {
            int last = contacts.Count - 1;
            contacts[index] = contacts[last];
            contacts.RemoveAt(last);
        }

        private static void RemoveContact(List<Collider> contacts, Collider item)
        {
            int index = contacts.IndexOf(item);
            if (index >= 0) RemoveContactAt(contacts, index);
        }

        private bool Interacts(Collider a, Collider b)
            => (a.isTrigger || b.isTrigger) && (ignoredLayers[a.gameObject.layer] & (1u << b.gameObject.layer)) == 0;

        // Parts of one object tree (a character and the volumes it carries) do not trigger each other.
        internal static bool SameBranch(Collider a, Collider b)
        {
            Transform ta = a.transform, tb = b.transform;
            return ta.IsChildOf(tb) || tb.IsChildOf(ta);
        }

        private void Dispatch()
        {
            if (dispatchIndex >= 0) return;
            try
            {
                for (dispatchIndex = 0; dispatchIndex < events.Count; dispatchIndex++)
                {
                    TriggerEvent e = events[dispatchIndex];
                    if (e.cancelled) continue;
                    Tell(e.a, e.b, e.enter);
                    Tell(e.b, e.a, e.enter);
                }
            }
            finally
            {
                events.Clear();
                dispatchIndex = -1;
            }
        }

        private void Tell(Collider self, Collider other, bool enter)
        {
            GameObject? go = self.owner;
            if (go is null || go.destroyed) return;
            go.GetComponents(listeners);
            for (int i = 0; i < listeners.Count; i++)
            {
                Behaviour b = listeners[i];
                if (!b.isActiveAndEnabled || b is Collider) continue;
                try
                {
                    if (enter) b.CallOnTriggerEnter(other);
                    else b.CallOnTriggerExit(other);
                }
                catch (Exception ex)
                {
                    Engine.Log.Exception(ex, b);
                }
            }
            listeners.Clear();
        }

        protected internal override void OnDisposed()
        {
            colliders.Clear();
            grid.Clear();
            events.Clear();
        }
    }
}
