using System;
using Loom;

/// <summary>
/// Loads a scene in the background and calls back on the first frame after it finished. Lives
/// on a persistent object created on first use; carries at most one pending load.
/// </summary>
public class SceneTransitionManager : Behaviour
{
    private static SceneTransitionManager? current;

    public static SceneTransitionManager instance
    {
        get
        {
            if (!IsAlive(current))
            {
                var go = new GameObject(string.Empty);
                current = go.AddComponent<SceneTransitionManager>();
                DontDestroyOnLoad(go);
            }
            return current!;
        }
    }

    public Action? onLoadDone;
    public AsyncOperation? operation;

    /// <summary>Starts loading; a later call replaces both the pending load and its callback.</summary>
    public void LoadScene(string sceneName, LoadSceneMode mode, Action? onLoadDone)
    {
        if (!SceneManager.IsRegistered(sceneName))
        {
            Debug.LogError("Scene '" + sceneName + "' is not in the build");
            return;
        }
        this.onLoadDone = onLoadDone;
        operation = SceneManager.LoadSceneAsync(sceneName, mode);
    }

    public void UnloadScene(int index)
    {
        for (int i = SceneManager.sceneCount - 1; i >= 0; i--)
        {
            Scene s = SceneManager.GetSceneAt(i);
            if (s.buildIndex == index) SceneManager.UnloadScene(s);
        }
    }

    public void UnloadScene(string name)
    {
        for (int i = SceneManager.sceneCount - 1; i >= 0; i--)
        {
            Scene s = SceneManager.GetSceneAt(i);
            if (s.name == name) SceneManager.UnloadScene(s);
        }
    }

    protected override void Update()
    {
        if (operation is null || !operation.isDone) return;
        operation = null;
        // Cleared before the call, so a callback that starts the next load keeps its own callback.
        Action? done = onLoadDone;
        onLoadDone = null;
        done?.Invoke();
    }

    internal static void ResetForTests() => current = null;
}
