using System;
using System.Numerics;
using Loom;
using Tarnwell.SaveLoadManager;

/// <summary>The developer page for the player's controls: one slider for the walking speed.</summary>
public class ControlSettings : Behaviour
{
    public const string SpeedName = "Player speed";
    public static readonly Vector2 SpeedRange = new Vector2(1f, 12f);

    public SliderBinder? PlayerSpeedSliderBinder;
    public float _playerSpeedDefaultValue = 3.5f;

    private Action<int, float>? store;

    protected override void OnEnable()
    {
        PlayerData? player = GlobalVariables.GameData?.Player;
        if (!PlayerSpeedSliderBinder || player is null) return;
        store ??= Store;
        PlayerSpeedSliderBinder!.Init(SpeedName, player.PlayerSpeed, 0, SpeedRange, store);
    }

    /// <summary>The page's reset button.</summary>
    public void OnResetButtonClicked()
    {
        if (PlayerSpeedSliderBinder) PlayerSpeedSliderBinder!.UpdateGivenValue(_playerSpeedDefaultValue);
    }

    private static void Store(int type, float value)
    {
        PlayerData? player = GlobalVariables.GameData?.Player;
        // a slider inside its range never gives a bad speed, but the save must never hold one
        if (player is not null && float.IsFinite(value) && value > 0f) player.PlayerSpeed = value;
    }
}
