/*
 * Ties a component to the level manager's reset event: Start subscribes OnSceneReset and OnDestroy
 * removes it. A derived class must override OnSceneReset, because the base version throws, and
 * must call the base Start and OnDestroy from its own overrides.
 */
using System;
using Tarnwell.GameStatesFactory;
using Tarnwell.Manager;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>Base of components that put themselves back when the level manager resets the scene.</summary>
    public class SceneResetController : GameStateDependency
    {
        /// <summary>
        /// Stays null when no level manager existed at Start; OnDestroy then has nothing to remove.
        /// </summary>
        private LevelManager? subscribedTo;
        private Action? onReset;

        protected override void Start()
        {
            base.Start();
            LevelManager? levels = LevelManager.Instance;
            if (levels is null)
                return;
            subscribedTo = levels;
            onReset ??= OnSceneReset;
            levels.OnResetScene += onReset;
        }

        protected override void OnDestroy()
        {
            base.OnDestroy();
            if (subscribedTo is not null)
                subscribedTo.OnResetScene -= onReset;
            subscribedTo = null;
        }

        public virtual void OnSceneReset() => throw new NotImplementedException("Not Implemented");
    }
}
