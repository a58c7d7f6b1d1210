/*
 * Tracks scene definitions, loaded scenes and queued loads for one engine. QueueLoad stamps a
 * request with its frame, and CompletePendingLoads later hands it to Load, which unloads the old
 * scenes if asked, runs the builder, raises sceneLoaded and completes the operation. While a
 * builder runs, the building field steers new root objects into its scene. Objects moved to the
 * persistent scene stay outside this cycle until DestroyEverything.
 */
using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>Registered scenes, the loaded ones, the persistent scene, and loads under way.</summary>
    internal sealed class SceneState
    {
        private readonly Engine engine;
        private readonly List<SceneDefinition> definitions = new List<SceneDefinition>();
        private readonly List<Scene> loaded = new List<Scene>();
        private readonly List<PendingLoad> pending = new List<PendingLoad>();
        private readonly List<GameObject> scratch = new List<GameObject>();
        /// <summary>
        /// Kept out of the loaded list, so neither a Single load nor Unload touches its objects,
        /// and LoadedCount leaves it out.
        /// </summary>
        private readonly Scene persistent = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
        private Scene? active;
        private Scene? building;

        public SceneState(Engine engine)
        {
            this.engine = engine;
        }

        public event Action<Scene, LoadSceneMode>? sceneLoaded;
        public event Action<Scene>? sceneUnloaded;

        /// <summary>
        /// Reading this with no active scene creates an Untitled one and adds it to loaded, so a
        /// getter can raise LoadedCount.
        /// </summary>
        public Scene Active => active ??= CreateDefaultScene();
        public int LoadedCount => loaded.Count;
        public Scene GetLoaded(int i) => loaded[i];

        private Scene CreateDefaultScene()
        {
            var s = new Scene("Untitled", -1) { isLoaded = true };
            loaded.Add(s);
            return s;
        }

        public void Register(SceneDefinition def)
        {
            // Either match is replaced: registering B with index 1 over A/1 and B/2 drops both,
            // which keeps names and indexes unique.
            definitions.RemoveAll(d => d.name == def.name || d.buildIndex == def.buildIndex);
            definitions.Add(def);
        }

        public SceneDefinition? Find(string name)
        {
            for (int i = 0; i < definitions.Count; i++) if (definitions[i].name == name) return definitions[i];
            return null;
        }

        public SceneDefinition? Find(int buildIndex)
        {
            for (int i = 0; i < definitions.Count; i++) if (definitions[i].buildIndex == buildIndex) return definitions[i];
            return null;
        }

        public int DefinitionCount => definitions.Count;

        public AsyncOperation QueueLoad(SceneDefinition def, LoadSceneMode mode)
        {
            var op = new AsyncOperation();
            pending.Add(new PendingLoad(def, mode, op, engine.Time.frameCount));
            return op;
        }

        /// <summary>Loads that were asked for on an earlier frame replace (or join) the scenes now.</summary>
        public void CompletePendingLoads()
        {
            for (int i = 0; i < pending.Count; i++)
            {
                PendingLoad p = pending[i];
                // A request queued in frame 10 is skipped in 10 and eligible from 11, even if a
                // builder or handler queues it during this loop.
                if (p.requestedFrame >= engine.Time.frameCount) continue;
                if (!p.op.allowSceneActivation) { p.op.progress = 0.9f; continue; }
                // Taken off the list before Load, since callbacks may queue more; stepping i back
                // keeps the next entry from being skipped.
                pending.RemoveAt(i);
                i--;
                Load(p);
            }
        }

        private void Load(PendingLoad p)
        {
            if (p.mode == LoadSceneMode.Single)
            {
                for (int i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i]);
            }
            var scene = new Scene(p.def.name, p.def.buildIndex);
            loaded.Add(scene);
            if (p.mode == LoadSceneMode.Single || active is null) active = scene;
            // Saved and put back in the finally block, so a builder that throws can't leave later
            // root objects going to its scene.
            Scene? previousBuilding = building;
            building = scene;
            engine.Lifecycle.BeginBatch();
            try
            {
                p.def.build(scene);
            }
            catch (Exception ex)
            {
                // A failed build is only logged: the scene keeps what was made so far, and is
                // still marked loaded, announced and completed.
                engine.Log.Exception(ex, null);
            }
            finally
            {
                building = previousBuilding;
                engine.Lifecycle.EndBatch();
            }
            scene.isLoaded = true;
            sceneLoaded?.Invoke(scene, p.mode);
            p.op.Complete();
        }

        public void Unload(Scene scene)
        {
            // A scene that isn't in the list is ignored, so unloading twice raises one event.
            if (!loaded.Remove(scene)) return;
            scene.GetRootGameObjects(scratch);
            for (int i = 0; i < scratch.Count; i++) engine.Lifecycle.DestroyNow(scratch[i]);
            scratch.Clear();
            scene.roots.Clear();
            scene.isLoaded = false;
            // The most recently loaded remaining scene takes over; with none left, the next read
            // of Active makes a default one.
            if (ReferenceEquals(active, scene)) active = loaded.Count > 0 ? loaded[^1] : null;
            sceneUnloaded?.Invoke(scene);
        }

        public void AddRoot(GameObject go, Scene? preferred = null)
        {
            // A scene under construction has isLoaded false, hence the separate check against
            // building. An unloaded preferred scene falls back to the one being built, then to
            // Active.
            Scene s = preferred is not null && (preferred.isLoaded || ReferenceEquals(preferred, building)) ? preferred : building ?? Active;
            go.sceneRef = s;
            s.roots.Add(go);
        }

        public void RemoveRoot(GameObject go) => go.sceneRef?.roots.Remove(go);

        public void MoveToPersistent(GameObject go)
        {
            // Without this check a second call would set the scene again on the whole hierarchy
            // for nothing.
            if (ReferenceEquals(go.sceneRef, persistent)) return;
            RemoveRoot(go);
            SetScene(go, persistent);
            persistent.roots.Add(go);
        }

        private static void SetScene(GameObject go, Scene s)
        {
            go.sceneRef = s;
            // Each object stores its own scene reference, so descendants must be updated too; only
            // the top object joins the root list.
            for (int i = 0; i < go.transform.childCount; i++) SetScene(go.transform.GetChild(i).gameObject, s);
        }

        public void DestroyEverything()
        {
            for (int i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i]);
            persistent.GetRootGameObjects(scratch);
            for (int i = 0; i < scratch.Count; i++) engine.Lifecycle.DestroyNow(scratch[i]);
            persistent.roots.Clear();
            scratch.Clear();
        }

        private readonly record struct PendingLoad(SceneDefinition def, LoadSceneMode mode, AsyncOperation op, int requestedFrame);
    }
}
