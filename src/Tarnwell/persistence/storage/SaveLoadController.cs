using System;
using System.IO;
using Loom;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Keeps the save tree on disk: loads it when created (before any first frame), makes a new
    /// game when nothing usable is there, writes it back when the app is paused or quits, and
    /// throws all progress away on request. Survives scene loads; a second one removes itself.
    /// </summary>
    public sealed class SaveLoadController : Singleton<SaveLoadController>
    {
        public const string GameDataFileName = "GameData";
        public const string LoadingErrorText = "Game Data Loading Error = ";
        public const string SavingErrorText = "Game Data Saving Error = ";

        public DataManagerFacadeAdapter Facade = new DataManagerFacadeAdapter();
        public bool isDataLoaded;
        GameData? _gameData;

        protected override void Awake()
        {
            base.Awake();
            if (Instance != this)
            {
                Destroy(gameObject);
                return;
            }
            DontDestroyOnLoad(gameObject);
            _gameData = LoadGameData();
            GlobalVariables.GameData = _gameData;
            isDataLoaded = true;
        }

        /// <summary>Loads the save, or makes and writes a new game when there is nothing usable to load.</summary>
        public GameData LoadGameData()
        {
            try
            {
                _gameData = Facade.Load<GameData>(GameDataFileName);
                _gameData.CheckNewFields();
            }
            catch (Exception error)
            {
                // no file at all is an ordinary first start, not a fault
                if (error is FileNotFoundException or DirectoryNotFoundException)
                    Debug.LogWarning(LoadingErrorText + error.Message);
                else
                    Debug.LogError(LoadingErrorText + error.Message);
                // a tree that loaded but failed its field check is kept as it is
                if (_gameData == null)
                {
                    SetAsideUnreadableSave();
                    _gameData = CreateInitialGameData(false);
                    Write(_gameData);
                }
            }
            return _gameData;
        }

        /// <summary>Writes the live tree, the one in the game-wide state.</summary>
        public void SaveGameData()
        {
            if (GlobalVariables.GameData == null)
                return;
            _gameData = GlobalVariables.GameData;
            Write(_gameData);
        }

        /// <summary>A new game in place of the old one: camera tuning back to its defaults, every preference key gone.</summary>
        public void ResetAllProgress()
        {
            _gameData = CreateInitialGameData(true);
            GlobalVariables.GameData = _gameData;
            SaveGameData();
            PlayerPrefs.DeleteAll();
            PlayerPrefs.Save();
        }

        protected override void OnApplicationPause(bool paused)
        {
            // resuming changes nothing on disk
            if (paused && Instance == this)
                SaveGameData();
        }

        protected override void OnApplicationQuit()
        {
            if (Instance == this)
                SaveGameData();
        }

        GameData CreateInitialGameData(bool isReset)
        {
            CameraDefaults camera = isReset ? CameraDefaults.From(GlobalVariables.GameData?.Settings) : SceneCameraDefaults();
            return new GameData(
                camera.FreeCameraCameraMoveFactor, camera.FreeCameraMoveFactor, camera.FreeCameraPositionOffset, camera.FreeCameraAngles,
                camera.FreeCameraSpeed, camera.TargetCameraPosOffset, camera.TargetCameraLookOffset, camera.TargetCameraFollowSpeed,
                camera.TargetCameraLookSpeed);
        }

        // The camera rig's own tuning seeds a new game; while the mall has no rig to read, every
        // value takes its fallback.
        static CameraDefaults SceneCameraDefaults() => CameraDefaults.Fallback;

        // Never overwrite an unreadable save: move it aside first and say where it went.
        void SetAsideUnreadableSave()
        {
            try
            {
                string? aside = Facade.SetAside(GameDataFileName);
                if (aside != null)
                    Debug.LogWarning("Unreadable save moved to " + aside);
            }
            catch (Exception error)
            {
                Debug.LogError("Unreadable save could not be moved aside: " + error.Message);
            }
        }

        void Write(GameData tree)
        {
            try
            {
                Facade.Save(tree, GameDataFileName);
            }
            catch (Exception error)
            {
                // the previous save stays whole; the next pause or quit tries again
                Debug.LogError(SavingErrorText + error.Message);
            }
        }
    }
}
