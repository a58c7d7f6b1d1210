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
    public sealed partial class SaveLoadController : Singleton<SaveLoadController>
    {
        public const string GameDataFileName = "GameData";
        public const string LoadingErrorText = "Game Data Loading Error = ";
        public const string SavingErrorText = "Game Data Saving Error = ";

        public DataManagerFacadeAdapter Facade = new DataManagerFacadeAdapter();
        public bool isDataLoaded;
        /// <summary>Scene cameras whose tuning seeds a new game's camera settings; each may be absent.</summary>
        public CameraParentController? FreeCameraParentController;
        public CameraFollow? FreeCameraCameraFollow;
        public SimpleFollow? TargetCameraRunningState;
        /// <summary>True for a run that must not write the save (it could not be opened, or not set aside).</summary>
        public bool savingDisabled;
        private GameData? _gameData;
        // the file on disk is one this run loaded whole or wrote itself
        private bool currentFileIsGood;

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

        /// <summary>
        /// Loads the save, or the previous good save when the current one is missing or
        /// unreadable, or makes and writes a new game when neither is usable. An unreadable file
        /// is set aside, never overwritten; one the system will not let us open is left where it
        /// is and this run plays without saving. The player is told on screen.
        /// </summary>
        public GameData LoadGameData()
        {
            _gameData = null;
            string? folderProblem = Application.dataFolderProblem;
            if (folderProblem != null)
                return LoadWithoutSaving(folderProblem);
            string? setAside = null;
            try
            {
                _gameData = LoadChecked(previous: false);
                currentFileIsGood = true;
                return _gameData;
            }
            catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
            {
                // no file at all is an ordinary first start, not a fault
                Debug.LogWarning(LoadingErrorText + error.Message);
            }
            catch (UnauthorizedAccessException error)
            {
                // not damage: the file may be fine, so it stays and nothing overwrites it
                Debug.LogError(LoadingErrorText + error.Message);
                savingDisabled = true;
                Notice(NoAccessNotice);
                _gameData = CreateInitialGameData(false);
                return _gameData;
            }
            catch (Exception error)
            {
                Debug.LogError(LoadingErrorText + error.Message);
                setAside = SetAsideUnreadableSave() ?? string.Empty;
            }

            GameData? previous = LoadPreviousSave();
            if (previous != null)
            {
                _gameData = previous;
                Notice(setAside != null ? UnreadableWithPreviousNotice : MissingWithPreviousNotice);
                Write(_gameData);
                return _gameData;
            }
            if (setAside != null)
                Notice(UnreadableNotice);
            _gameData = CreateInitialGameData(false);
            Write(_gameData);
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

        private GameData CreateInitialGameData(bool isReset)
        {
            CameraDefaults camera = isReset ? CameraDefaults.From(GlobalVariables.GameData?.Settings) : SceneCameraDefaults();
            return new GameData(
                camera.FreeCameraCameraMoveFactor, camera.FreeCameraMoveFactor, camera.FreeCameraPositionOffset, camera.FreeCameraAngles,
                camera.FreeCameraSpeed, camera.TargetCameraPosOffset, camera.TargetCameraLookOffset, camera.TargetCameraFollowSpeed,
                camera.TargetCameraLookSpeed);
        }

        // The scene's cameras seed a new game; a camera that is absent leaves its values at the fallbacks.
        private CameraDefaults SceneCameraDefaults()
        {
            CameraDefaults f = CameraDefaults.Fallback;
            CameraParentController? free = FreeCameraParentController ? FreeCameraParentController : null;
            CameraFollow? lens = FreeCameraCameraFollow ? FreeCameraCameraFollow : null;
            SimpleFollow? running = TargetCameraRunningState;
            return new CameraDefaults(
                free?.CameraMoveFactor ?? f.FreeCameraCameraMoveFactor,
                free?.MoveFactor ?? f.FreeCameraMoveFactor,
                lens is null ? f.FreeCameraPositionOffset : Stored(lens.PositionOffset),
                lens is null ? f.FreeCameraAngles : Stored(lens.Angles),
                lens?.Speed ?? f.FreeCameraSpeed,
                running is null ? f.TargetCameraPosOffset : Stored(running.PosOffset),
                running is null ? f.TargetCameraLookOffset : Stored(running.LookOffset),
                running?.followSpeed ?? f.TargetCameraFollowSpeed,
                running?.lookSpeed ?? f.TargetCameraLookSpeed);
        }

        private static Vector3DataType Stored(System.Numerics.Vector3 v) => new Vector3DataType(v.X, v.Y, v.Z);

        // Never overwrite an unreadable save: move it aside first and say where it went.
        private string? SetAsideUnreadableSave()
        {
            try
            {
                string? aside = Facade.SetAside(GameDataFileName);
                if (aside != null)
                    Debug.LogWarning("Unreadable save moved to " + aside);
                return aside;
            }
            catch (Exception error)
            {
                Debug.LogError("Unreadable save could not be moved aside: " + error.Message);
                // still unreadable, and now it must not be overwritten either
                savingDisabled = true;
                return null;
            }
        }

        private void Write(GameData tree)
        {
            if (savingDisabled)
                return;
            try
            {
                // the file being replaced is good: it becomes the previous save
                if (currentFileIsGood)
                    KeepPreviousSave();
                Facade.Save(tree, GameDataFileName);
                currentFileIsGood = true;
            }
            catch (Exception error)
            {
                // the previous save stays whole; the next pause or quit tries again
                Debug.LogError(SavingErrorText + error.Message);
            }
        }
    }
}
