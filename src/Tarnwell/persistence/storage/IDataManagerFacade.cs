namespace Tarnwell.SaveLoadManager
{
    /// <summary>Storage of named object graphs.</summary>
    public interface IDataManagerFacade
    {
        void Save(object data, string fileName);

        T Load<T>(string fileName);

        /// <summary>Moves an unreadable file aside; returns where it went, or null when there was none.</summary>
        string? SetAside(string fileName);
    }
}
