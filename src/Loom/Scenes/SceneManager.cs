/*
 * Gives static access to the SceneState of the running engine and holds nothing itself. Scenes are
 * registered first, then loaded by name or build index. A load only queues a request and returns
 * its AsyncOperation; the scene is built when SceneState.CompletePendingLoads runs on a later
 * frame. Event subscriptions land on that SceneState, so they belong to the engine and not to this
 * class.
 */
using System;

namespace Loom
{
    /// <summary>Registers and loads scenes. Loads complete on a later frame, after the new objects were created.</summary>
    public static class SceneManager
    {
        private static SceneState S => Engine.Require.Scenes;

        public static event Action<Scene, LoadSceneMode>? sceneLoaded
        {
            add => S.sceneLoaded += value;
            remove => S.sceneLoaded -= value;
        }

        public static event Action<Scene>? sceneUnloaded
        {
            add => S.sceneUnloaded += value;
            remove => S.sceneUnloaded -= value;
        }

        public static void Register(string name, int buildIndex, Action<Scene> build)
            => S.Register(new SceneDefinition(name, buildIndex, build));

        public static int sceneCountInBuildSettings => S.DefinitionCount;

        public static Scene GetActiveScene() => S.Active;

        public static int sceneCount => S.LoadedCount;

        public static Scene GetSceneAt(int index) => S.GetLoaded(index);

        /// <summary>
        /// Throws at once for an unregistered name, before anything is queued.
        /// </summary>
        public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
            => S.QueueLoad(S.Find(name) ?? throw new ArgumentException($"Scene '{name}' is not registered", nameof(name)), mode);

        public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
            => S.QueueLoad(S.Find(buildIndex) ?? throw new ArgumentException($"No scene with build index {buildIndex}", nameof(buildIndex)), mode);

        /// <summary>
        /// Drops the operation: the current scenes are still in place when this returns, and a
        /// builder's exception is logged later, not thrown here.
        /// </summary>
        public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(name, mode);
        public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadSceneAsync(buildIndex, mode);

        public static bool IsRegistered(string name) => S.Find(name) is not null;

        public static void UnloadScene(Scene scene) => S.Unload(scene);
    }
}
