using System;
using System.Collections.Generic;
using System.IO;
using Loom;

namespace Tarnwell.SaveLoadManager
{
    // Loading through the checks, the previous good save, and what the player is told.
    public sealed partial class SaveLoadController
    {
        public const string UnreadableNotice = "Your save could not be read. It was kept aside and a new game was started.";
        public const string UnreadableWithPreviousNotice = "Your save could not be read. It was kept aside and your previous save was loaded.";
        public const string MissingWithPreviousNotice = "Your save was missing. Your previous save was loaded.";
        public const string NoAccessNotice = "Your save cannot be opened (permission denied). Playing without saving; the file is left as it is.";
        public const string RepairedText = "Save repaired: ";

        /// <summary>Raised with a line for the player whenever something happened to their save.</summary>
        public static event Action<string>? onSaveNotice;

        private string? pendingNotice;

        /// <summary>The line for the player not yet shown (the save loads before any screen exists); taken once.</summary>
        public string? TakeNotice()
        {
            string? notice = pendingNotice;
            pendingNotice = null;
            return notice;
        }

        private void Notice(string text)
        {
            Debug.LogWarning(text);
            Tell(text);
        }

        private void Tell(string text)
        {
            pendingNotice = text;
            onSaveNotice?.Invoke(text);
        }

        // The data folder cannot be written (the engine said so once at start): read what can be read,
        // never set a file aside or write one, and tell the player.
        private GameData LoadWithoutSaving(string folderProblem)
        {
            savingDisabled = true;
            Tell(DataFolder.NotSavingText + folderProblem);
            if (Application.dataFolderReadable)
            {
                try
                {
                    _gameData = LoadChecked(previous: false);
                    return _gameData;
                }
                catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
                {
                    // nothing saved yet: a new game, as on any first start
                }
                catch (Exception error)
                {
                    Debug.LogError(LoadingErrorText + error.Message);
                }
                _gameData = LoadPreviousSave();
                if (_gameData != null)
                    return _gameData;
            }
            _gameData = CreateInitialGameData(false);
            return _gameData;
        }

        // One file through the whole check: decoded, field-checked, then validated; repairs are logged one per field.
        private GameData LoadChecked(bool previous)
        {
            GameData tree = CheckedLoad.Load(
                previous ? Facade.LoadPrevious<GameData> : Facade.Load<GameData>, GameDataFileName,
                out string? fieldCheckError, out List<string> repairs);
            // a tree that loaded but failed its field check is kept as it is
            if (fieldCheckError != null)
                Debug.LogError(LoadingErrorText + fieldCheckError);
            for (int i = 0; i < repairs.Count; i++)
                Debug.LogWarning(RepairedText + repairs[i]);
            return tree;
        }

        private GameData? LoadPreviousSave()
        {
            try
            {
                return LoadChecked(previous: true);
            }
            catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            catch (Exception error)
            {
                Debug.LogError("Previous save could not be read either: " + error.Message);
                return null;
            }
        }

        private void KeepPreviousSave()
        {
            try
            {
                Facade.KeepPrevious(GameDataFileName);
            }
            catch (Exception error)
            {
                // the new save still goes ahead; only the spare copy is older
                Debug.LogError("Previous save could not be kept: " + error.Message);
            }
        }

        internal static void ResetForTests() => onSaveNotice = null;
    }
}
