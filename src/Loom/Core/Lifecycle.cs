/*
 * Moves components through awake, enable, start and disable as their objects and switches change.
 * AttachComponent files a new component in the lists that match its type's callbacks, then
 * Reconcile compares its wanted state with the state already reported and runs the callbacks for
 * the difference. RefreshActive does the same for a subtree after an active switch changes.
 * Between BeginBatch and EndBatch, Reconcile only queues. Callbacks can re-enter all of this, so
 * state is written before each callback is called.
 */
using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>
    /// The one dispatcher of component moments. It tracks each component's stage, so creation,
    /// enabling, start and destruction happen exactly once each and in creation order.
    /// </summary>
    internal sealed partial class Lifecycle
    {
        private readonly Engine engine;
        private readonly List<GameObject> objects = new List<GameObject>(1024);
        private readonly List<Component?> components = new List<Component?>(4096);
        /// <summary>
        /// A behaviour joins the moment lists once, on attach, and stays there while disabled; the
        /// dispatch loop checks its flags instead.
        /// </summary>
        private readonly List<Behaviour?> updates = new List<Behaviour?>(1024);
        private readonly List<Behaviour?> lateUpdates = new List<Behaviour?>(256);
        private readonly List<Behaviour?> fixedUpdates = new List<Behaviour?>(256);
        /// <summary>
        /// Enabled behaviours whose Start is still to come; RunStarts empties it.
        /// </summary>
        private readonly List<Behaviour?> pendingStarts = new List<Behaviour?>(256);
        private readonly List<Behaviour?> startScratch = new List<Behaviour?>(256);
        private readonly List<Object> destroyQueue = new List<Object>(64);
        private readonly List<Object> destroyScratch = new List<Object>(64);
        private readonly List<Component> batchPending = new List<Component>(256);
        private readonly Stack<List<Component>> scratchPool = new Stack<List<Component>>();
        /// <summary>
        /// The list Propagate is filling now. A nested RefreshActive points it elsewhere, so the
        /// outer call loops over its own local variable.
        /// </summary>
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
            // Makes GameObject.UiParts look its parts up again.
            go.componentVersion++;
            // Listed before Reconcile, so components that this one's Awake adds come after it in
            // creation order.
            components.Add(c);
            if (c is Behaviour b)
            {
                Engine.TypeInfo info = c.typeInfo;
                if (info.update) updates.Add(b);
                if (info.lateUpdate) lateUpdates.Add(b);
                if (info.fixedUpdate) fixedUpdates.Add(b);
            }
            // batchQueued records that the component is waiting, so a later Reconcile in the same
            // batch does not add it twice.
            if (batchDepth > 0) { c.batchQueued = true; batchPending.Add(c); }
            else
            {
                Reconcile(c);
            }
        }

        /// <summary>Defers creation callbacks until the outermost batch ends, so builders can configure objects first.</summary>
        public void BeginBatch() => batchDepth++;

        public void EndBatch()
        {
            if (batchDepth == 0) throw new InvalidOperationException("EndBatch without BeginBatch");
            // Batches nest: after two BeginBatch calls the first EndBatch leaves a depth of 1 and
            // returns. The depth must reach 0 before the loop, or Reconcile would queue again
            // instead of running callbacks.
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
                // The stage moves on before Awake, so a Reconcile started from inside Awake cannot
                // call it again. On an inactive object the stage stays Created, and Awake waits
                // for the first activation.
                c.stage = ComponentStage.Awoken;
                if (c is Behaviour ab) Safe(ab, static b => b.CallAwake());
                // Awake may have destroyed or deactivated its object, so the state is read again.
                if (c.destroyed || go.destroyed) return;
                active = go.activeInHierarchyFlag;
            }
            // SelfEnabled matters only here: a component switched off on an active object gets
            // Awake but no OnEnable.
            bool shouldEnable = active && c.stage == ComponentStage.Awoken && c.SelfEnabled;
            if (shouldEnable == c.enableCalled) return;
            c.enableCalled = shouldEnable;
            if (c is not Behaviour beh) return;
            if (shouldEnable)
            {
                if (!beh.started)
                {
                    if (!beh.typeInfo!.start)
                    {
                        // With no Start to wait for, it counts as started at once; the dispatch
                        // loop skips behaviours that are not started.
                        beh.started = true;
                    }
                    else if (!beh.startQueued) { beh.startQueued = true; pendingStarts.Add(beh); }
                }
                // Engine-side enabling comes before OnEnable and engine-side disabling after
                // OnDisable, so both callbacks run with the engine side on.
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
            // All flags in the subtree are settled before the first callback, so no callback sees
            // a half-updated tree.
            Propagate(go, parentActive);
            for (int i = 0; i < batch.Count; i++) Reconcile(batch[i]);
            batch.Clear();
            scratchPool.Push(batch);
        }

        private void Propagate(GameObject go, bool parentActive)
        {
            // A child whose own switch is off stays inactive when its parent turns on: true and
            // false give false, so nothing is added for it.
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

        private void Safe(Behaviour b, Action<Behaviour> call)
        {
            // A failing callback is logged and the caller carries on. As the state was already
            // written, the callback is not tried again.
            try { call(b); }
            catch (Exception ex) { engine.Log.Exception(ex, b); }
        }

        /// <summary>
        /// Passes the argument alongside the call, so a static lambda can be used and no closure is
        /// allocated.
        /// </summary>
        private void Safe<TArg>(Behaviour b, TArg arg, Action<Behaviour, TArg> call)
        {
            try { call(b, arg); }
            catch (Exception ex) { engine.Log.Exception(ex, b); }
        }
    }
}
