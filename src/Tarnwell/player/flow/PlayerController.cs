using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>The player's game-state listener: it only notes each state change in the development log.</summary>
public class PlayerController : SceneResetController
{
    public readonly InputInterpreter inputInterpreter = new InputInterpreter();

    public override void OnSceneReset() => Log("Player is being Resetting");

    protected override void OnStateChangeMainMenuCallback() => Log("Player main menu state");
    protected override void OnStateChangePlayingCallback() => Log("Player playing state");
    protected override void OnStateChangeLevelCompleteCallback() => Log("Player level complete state");
    protected override void OnStateChangeLevelFailCallback() => Log("Player level fail state");
    protected override void OnStateChangeTutorial() => Log("Player Tutorial state");
    protected override void OnStateChangePauseCallback() => Log("Player Pause state");
    protected override void OnStateChangeSceneEnding() => Log("Player SceneEnding state");
    protected override void OnStateChangeSceneIntro() => Log("Player Intro state");

    /// <summary>Pointer input arrives here from nowhere in the mall; it is ignored.</summary>
    public void OnInput(InputInterpreter input)
    {
    }

    private static void Log(string line)
    {
        if (Debug.isDebugBuild) Debug.Log(line);
    }
}
