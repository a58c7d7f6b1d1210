using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// The one dispatcher of component moments. It tracks each component's stage, so creation,
    /// enabling, start and destruction happen exactly once each and in creation order.
    /// </summary>
    internal sealed class Lifecycle
    {
        private readonly Engine engine;
        private readonly List<GameObject> objects = new List<GameObject>(1024);
        private readonly List<Component?> components = new List<Component?>(4096);
        private readonly List<Behaviour?> updates = new List<Behaviour?>(1024);
        private readonly List<Behaviour?> lateUpdates = new List<Behaviour?>(256);
        private readonly List<Behaviour?> fixedUpdates = new List<Behaviour?>(256);
        private readonly List<Behaviour?> pendingStarts = new List<Behaviour?>(256);
        private readonly List<Behaviour?> startScratch = new List<Behaviour?>(256);
        private readonly List<Object> destroyQueue = new List<Object>(64);
        private readonly List<Object> destroyScratch = new List<Object>(64);
        private readonly List<Component> batchPending = new List<Component>(256);
        private readonly Stack<List<Component>> scratchPool = new Stack<List<Component>>();
        private List<Component> reconcileScratch = new List<Component>(0);
        private int batchDepth;
        private int deadEntries;

        public Lifecycle(Engine engine)
        {
            this.engine = engine;
        }

        public bool InBatch => batchDepth > 0;

        public void RegisterObject(GameObject go) => objects.Add(go);

        public void AttachComponent(GameObject go, Component c)
        {
            if (go.destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {go.name}");
            if (c.owner is not null) throw new InvalidOperationException("Component is already attached");
            c.owner = go;
            c.typeInfo = Engine.TypeInfo.Of(c.GetType());
            go.components.Add(c);
            components.Add(c);
            if (c is Behaviour b)
            {
                Engine.TypeInfo info = c.typeInfo;
                if (info.update) updates.Add(b);
                if (info.lateUpdate) lateUpdates.Add(b);
                if (info.fixedUpdate) fixedUpdates.Add(b);
            }
            if (batchDepth > 0) { c.batchQueued = true; batchPending.Add(c); }
            else Reconcile(c);
        }

        /// <summary>Defers creation callbacks until the outermost batch ends, so builders can configure objects first.</summary>
        public void BeginBatch() => batchDepth++;

        public void EndBatch()
        {
            if (batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch");
            if (--batchDepth > 0) return;
            // Callbacks may create more objects; those reconcile on their own once the batch is closed.
            for (int i = 0; i < batchPending.Count; i++)
            {
                Component c = batchPending[i];
                c.batchQueued = false;
                if (!c.destroyed) Reconcile(c);
            }
            batchPending.Clear();
        }

        /// <summary>Brings a component's callbacks in line with its object's active state and its own switch.</summary>
        public void Reconcile(Component c)
        {
            if (c.destroyed || c.owner is null) return;
            if (batchDepth > 0)
            {
                if (!c.batchQueued) { c.batchQueued = true; batchPending.Add(c); }
                return;
            }
            GameObject go = c.owner;
            bool active = go.activeInHierarchyFlag && !go.destroyed;
            if (active && c.stage == ComponentStage.Created)
            {
                c.stage = ComponentStage.Awoken;
                if (c is Behaviour ab) Safe(ab, static b => b.CallAwake());
                if (c.destroyed || go.destroyed) return;
                active = go.activeInHierarchyFlag;
            }
            bool shouldEnable = active && c.stage == ComponentStage.Awoken && c.SelfEnabled;
            if (shouldEnable == c.enableCalled) return;
            c.enableCalled = shouldEnable;
            if (c is not Behaviour beh) return;
            if (shouldEnable)
            {
                if (!beh.started)
                {
                    if (!beh.typeInfo!.start) beh.started = true;
                    else if (!beh.startQueued) { beh.startQueued = true; pendingStarts.Add(beh); }
                }
                beh.EngineEnable();
                Safe(beh, static b => b.CallOnEnable());
            }
            else
            {
                Safe(beh, static b => b.CallOnDisable());
                beh.EngineDisable();
            }
        }

        /// <summary>Recomputes active-in-hierarchy below an object and runs enable/disable callbacks.</summary>
        public void RefreshActive(GameObject go)
        {
            Transform? p = go.transform.parent;
            bool parentActive = p is null || p.gameObject.activeInHierarchyFlag;
            // Callbacks may change the hierarchy again and come back here, so each level of
            // nesting gets its own pooled list.
            List<Component> batch = scratchPool.Count > 0 ? scratchPool.Pop() : new List<Component>(16);
            reconcileScratch = batch;
            Propagate(go, parentActive);
            for (int i = 0; i < batch.Count; i++) Reconcile(batch[i]);
            batch.Clear();
            scratchPool.Push(batch);
        }

        private void Propagate(GameObject go, bool parentActive)
        {
            bool now = parentActive && go.activeSelfFlag;
            bool changed = now != go.activeInHierarchyFlag;
            go.activeInHierarchyFlag = now;
            if (changed)
            {
                if (!now) engine.Scheduler.StopRoutinesOf(go);
                for (int i = 0; i < go.components.Count; i++) reconcileScratch.Add(go.components[i]);
            }
            List<Transform> kids = go.transform.children;
            for (int i = 0; i < kids.Count; i++) Propagate(kids[i].gameObject, now);
        }

        public void RunStarts()
        {
            if (pendingStarts.Count == 0) return;
            startScratch.Clear();
            startScratch.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (int i = 0; i < startScratch.Count; i++)
            {
                Behaviour? b = startScratch[i];
                if (b is null) continue;
                b.startQueued = false;
                if (b.destroyed || b.started) continue;
                if (!b.enableCalled)
                {
                    // Disabled before its first frame: it starts when enabled again.
                    continue;
                }
                b.started = true;
                Safe(b, static x => x.CallStart());
            }
            startScratch.Clear();
        }

        public void RunUpdate()
        {
            // Behaviours added during the loop wait for the next frame (they need their Start first).
            int count = updates.Count, i = 0;
            while (i < count)
            {
                try
                {
                    // PERF: a span over the list skips the indexer's version checks on the hottest loop.
                    Span<Behaviour?> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(updates)[..count];
                    for (; i < span.Length; i++)
                    {
                        Behaviour? b = span[i];
                        if (b is not null && b.enableCalled && b.started) b.CallUpdate();
                    }
                }
                catch (Exception ex)
                {
                    engine.Log.Exception(ex, updates[i]);
                    i++;
                }
            }
        }

        public void RunLateUpdate()
        {
            int count = lateUpdates.Count, i = 0;
            while (i < count)
            {
                try
                {
                    // PERF: a span over the list skips the indexer's version checks on the hottest loop.
                    Span<Behaviour?> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(lateUpdates)[..count];
                    for (; i < span.Length; i++)
                    {
                        Behaviour? b = span[i];
                        if (b is not null && b.enableCalled && b.started) b.CallLateUpdate();
                    }
                }
                catch (Exception ex)
                {
                    engine.Log.Exception(ex, lateUpdates[i]);
                    i++;
                }
            }
        }

        public void RunFixedUpdate()
        {
            int count = fixedUpdates.Count, i = 0;
            while (i < count)
            {
                try
                {
                    // PERF: a span over the list skips the indexer's version checks on the hottest loop.
                    Span<Behaviour?> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fixedUpdates)[..count];
                    for (; i < span.Length; i++)
                    {
                        Behaviour? b = span[i];
                        if (b is not null && b.enableCalled && b.started) b.CallFixedUpdate();
                    }
                }
                catch (Exception ex)
                {
                    engine.Log.Exception(ex, fixedUpdates[i]);
                    i++;
                }
            }
        }

        public void BroadcastPause(bool paused)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && b.typeInfo!.pause && b.enableCalled) Safe(b, paused, static (x, p) => x.CallOnApplicationPause(p));
            }
        }

        public void BroadcastFocus(bool focused)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && b.typeInfo!.focus && b.enableCalled) Safe(b, focused, static (x, p) => x.CallOnApplicationFocus(p));
            }
        }

        public void BroadcastQuit()
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && b.typeInfo!.quit && b.stage == ComponentStage.Awoken) Safe(b, static x => x.CallOnApplicationQuit());
            }
        }

        public void QueueDestroy(Object obj)
        {
            if (obj.destroyPending || obj.destroyed) return;
            obj.destroyPending = true;
            destroyQueue.Add(obj);
        }

        public void FlushDestroys()
        {
            while (destroyQueue.Count > 0)
            {
                destroyScratch.Clear();
                destroyScratch.AddRange(destroyQueue);
                destroyQueue.Clear();
                for (int i = 0; i < destroyScratch.Count; i++) DestroyNow(destroyScratch[i]);
            }
            destroyScratch.Clear();
        }

        public void DestroyNow(Object obj)
        {
            if (obj.destroyed) return;
            if (obj is GameObject go) DestroyObject(go, detach: true);
            else if (obj is Transform t) DestroyObject(t.gameObject, detach: true);
            else if (obj is Component c) DestroyComponent(c);
        }

        private void DestroyObject(GameObject go, bool detach)
        {
            if (go.destroyed) return;
            // Children first go through disable; the whole subtree leaves the hierarchy together.
            go.destroyPending = true;
            if (go.activeInHierarchyFlag)
            {
                go.activeSelfFlag = false;
                RefreshActive(go);
            }
            engine.Scheduler.StopRoutinesOf(go);
            List<Transform> kids = go.transform.children;
            for (int i = kids.Count - 1; i >= 0; i--) DestroyObject(kids[i].gameObject, detach: false);
            for (int i = go.components.Count - 1; i >= 0; i--) FinishComponent(go.components[i]);
            if (detach)
            {
                if (go.transform.parent is null) engine.Scenes.RemoveRoot(go);
                else go.transform.SetParentInternal(null, false);
            }
            go.destroyed = true;
            deadEntries++;
        }

        private void DestroyComponent(Component c)
        {
            if (c is Transform) return;
            if (c.enableCalled)
            {
                c.enableCalled = false;
                if (c is Behaviour b)
                {
                    Safe(b, static x => x.CallOnDisable());
                    b.EngineDisable();
                }
            }
            FinishComponent(c);
            c.owner?.components.Remove(c);
        }

        private void FinishComponent(Component c)
        {
            if (c.destroyed) return;
            bool awoken = c.stage == ComponentStage.Awoken;
            c.stage = ComponentStage.Destroyed;
            if (c is Behaviour b)
            {
                engine.Scheduler.CancelAllOf(b);
                if (awoken) Safe(b, static x => x.CallOnDestroy());
            }
            c.destroyed = true;
            deadEntries++;
        }

        /// <summary>Drops destroyed entries from the moment lists once enough have piled up.</summary>
        public void Compact()
        {
            if (deadEntries < 256) return;
            deadEntries = 0;
            Sweep(components);
            Sweep(updates);
            Sweep(lateUpdates);
            Sweep(fixedUpdates);
            objects.RemoveAll(static o => o.destroyed);
        }

        private static void Sweep<T>(List<T?> list) where T : Component
        {
            int w = 0;
            for (int r = 0; r < list.Count; r++)
            {
                T? c = list[r];
                if (c is not null && !c.destroyed) list[w++] = c;
            }
            list.RemoveRange(w, list.Count - w);
        }

        public T? FindFirst<T>(bool includeInactive) where T : class
        {
            for (int i = 0; i < components.Count; i++)
            {
                Component? c = components[i];
                if (c is T t && !c.destroyed && (includeInactive || c.owner!.activeInHierarchyFlag)) return t;
            }
            return null;
        }

        public void FindAll<T>(List<T> results, bool includeInactive) where T : class
        {
            results.Clear();
            for (int i = 0; i < components.Count; i++)
            {
                Component? c = components[i];
                if (c is T t && !c.destroyed && (includeInactive || c.owner!.activeInHierarchyFlag)) results.Add(t);
            }
        }

        public GameObject? FindByName(string name)
        {
            if (name.IndexOf('/') >= 0)
            {
                string rootName = name.TrimStart('/');
                int slash = rootName.IndexOf('/');
                string first = rootName[..slash];
                for (int i = 0; i < objects.Count; i++)
                {
                    GameObject go = objects[i];
                    if (go.destroyed || go.transform.parent is not null || go.name != first) continue;
                    Transform? t = go.transform.Find(rootName[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
                return null;
            }
            for (int i = 0; i < objects.Count; i++)
            {
                GameObject go = objects[i];
                if (!go.destroyed && go.activeInHierarchyFlag && go.name == name) return go;
            }
            return null;
        }

        public GameObject? FindByTag(string tag)
        {
            for (int i = 0; i < objects.Count; i++)
            {
                GameObject go = objects[i];
                if (!go.destroyed && go.activeInHierarchyFlag && go.CompareTag(tag)) return go;
            }
            return null;
        }

        public void FindAllByTag(string tag, List<GameObject> results)
        {
            results.Clear();
            for (int i = 0; i < objects.Count; i++)
            {
                GameObject go = objects[i];
                if (!go.destroyed && go.activeInHierarchyFlag && go.CompareTag(tag)) results.Add(go);
            }
        }

        public int LiveObjectCount
        {
            get
            {
                int n = 0;
                for (int i = 0; i < objects.Count; i++) if (!objects[i].destroyed) n++;
                return n;
            }
        }

        private void Safe(Behaviour b, Action<Behaviour> call)
        {
            try { call(b); }
            catch (Exception ex) { engine.Log.Exception(ex, b); }
        }

        private void Safe<TArg>(Behaviour b, TArg arg, Action<Behaviour, TArg> call)
        {
            try { call(b, arg); }
            catch (Exception ex) { engine.Log.Exception(ex, b); }
        }
    }
}
