/*
 * Takes objects and components out of the scene, either at once through DestroyNow or later
 * through QueueDestroy and FlushDestroys. An object is first disabled with its whole subtree, then
 * its children and components are finished, and only then is it unlinked and marked destroyed.
 * Finished entries stay in Lifecycle's lists, where readers skip them by their destroyed flag.
 * deadEntries counts them until Compact sweeps them out.
 */
using System;
using System.Collections.Generic;

namespace Loom
{
    internal sealed partial class Lifecycle
    {
        public void QueueDestroy(Object obj)
        {
            // The pending flag keeps an object from being queued twice.
            if (obj.destroyPending || obj.destroyed) return;
            obj.destroyPending = true;
            destroyQueue.Add(obj);
        }

        public void FlushDestroys()
        {
            // Works on a copy because callbacks may queue more objects while it runs. Those go
            // into the emptied queue and are handled by the next pass, so the flush ends only when
            // no callback adds anything.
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
                // Switching the object off lets RefreshActive run OnDisable across the subtree
                // while the tree is still whole.
                go.activeSelfFlag = false;
                RefreshActive(go);
            }
            engine.Scheduler.StopRoutinesOf(go);
            List<Transform> kids = go.transform.children;
            // Children are not detached one by one, since the subtree leaves through its top
            // object.
            for (int i = kids.Count - 1; i >= 0; i--) DestroyObject(kids[i].gameObject, detach: false);
            // Backwards, so the transform, attached first, is finished last and remains usable in
            // the other components' OnDestroy.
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
                // Cleared before the callback, so a nested destroy or Reconcile does not call
                // OnDisable again.
                c.enableCalled = false;
                if (c is Behaviour b)
                {
                    Safe(b, static x => x.CallOnDisable());
                    b.EngineDisable();
                }
            }
            // FinishComponent has counted the change already; the list entry goes without another.
            FinishComponent(c);
            c.owner?.components.Remove(c);
        }

        private void FinishComponent(Component c)
        {
            if (c.destroyed) return;
            // Read before the stage is overwritten: OnDestroy runs only for a behaviour whose
            // Awake was called. Moving the stage on first also stops a nested destroy from calling
            // it twice.
            bool awoken = c.stage == ComponentStage.Awoken;
            c.stage = ComponentStage.Destroyed;
            if (c is Behaviour b)
            {
                engine.Scheduler.CancelAllOf(b);
                if (awoken) Safe(b, static x => x.CallOnDestroy());
            }
            // Set after OnDestroy, so the component still compares as alive inside its own
            // callback.
            c.destroyed = true;
            if (c.owner is not null) c.owner.componentVersion++;
            deadEntries++;
        }

        /// <summary>Drops destroyed entries from the moment lists once enough have piled up.</summary>
        public void Compact()
        {
            // Counts objects and components together: destroying an object with three components
            // adds four. Sweeping moves entries, so it must not run while a loop holds an index
            // into these lists.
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
                // Packs live entries to the front in their old order, so creation order survives.
                // For A, dead, B it writes A to 0 and B to 1, then cuts one entry off the end.
                if (c is not null && !c.destroyed) list[w++] = c;
            }
            list.RemoveRange(w, list.Count - w);
        }
    }
}
