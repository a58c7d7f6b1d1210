/*
 * Holds the root of the save tree, which a new game builds from nine camera values that go
 * straight to the settings record. The constructor creates the child records first and then runs
 * the inherited field check, which steps into those records and stores the present field names as
 * the known ones.
 */
using System.Collections.Generic;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>Root of the save tree: everything the game keeps between runs.</summary>
    public sealed class GameData : BaseData
    {
        public SettingsData Settings;
        public PlayerData Player;
        public LevelProgressData levelData;
        public List<ShoppingFloorData> floorData;
        public int TimerLevelNo;
        public int EventStepIndex;
        public int matchGameLevelNo;
        public int LevelNumber;

        public GameData(
            float freeCameraCameraMoveFactor,
            float freeCameraMoveFactor,
            Vector3DataType freeCameraPositionOffset,
            Vector3DataType freeCameraAngles,
            float freeCameraSpeed,
            Vector3DataType targetCameraPosOffset,
            Vector3DataType targetCameraLookOffset,
            float targetCameraFollowSpeed,
            float targetCameraLookSpeed)
        {
            Settings = new SettingsData(
                freeCameraCameraMoveFactor, freeCameraMoveFactor, freeCameraPositionOffset, freeCameraAngles,
                freeCameraSpeed, targetCameraPosOffset, targetCameraLookOffset, targetCameraFollowSpeed,
                targetCameraLookSpeed);
            Player = new PlayerData();
            levelData = new LevelProgressData();
            // Left empty on purpose: RestoreGameProgress takes an empty list as a new game and
            // adds the first floor itself, and otherwise loads the floor at index 0.
            floorData = new List<ShoppingFloorData>();
            CheckNewFields();
        }
    }
}
