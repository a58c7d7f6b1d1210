namespace Tarnwell.SaveLoadManager
{
    /// <summary>Storage of named object graphs.</summary>
    public interface IDataManagerFacade
    {
        void Save(object data, string fileName);

        T Load<T>(string fileName);

        /// <summary>Moves an unreadable file aside; returns where it went, or null when there was none.</summary>
        string? SetAside(string fileName);

        /// <summary>Loads the previous good save kept beside the file.</summary>
        T LoadPrevious<T>(string fileName);

        /// <summary>Copies the file, known to be good, to the previous-save slot.</summary>
        void KeepPrevious(string fileName);
    }
}
