/*
 * Forwards storage calls to the one DataManager it holds, which builds the paths and does the file
 * work. Nothing is caught here, so its exceptions, such as FileNotFoundException for an absent
 * save, reach the caller unchanged.
 */
namespace Tarnwell.SaveLoadManager
{
    /// <summary>Storage behind the facade interface: forwards to the data manager.</summary>
    public sealed class DataManagerFacade : IDataManagerFacade
    {
        public readonly DataManager DataManager;

        public DataManagerFacade()
        {
            DataManager = new DataManager();
        }

        internal DataManagerFacade(DataManager dataManager)
        {
            DataManager = dataManager;
        }

        /// <summary>
        /// T is object on this path, and null data throws ArgumentNullException before any file is
        /// touched.
        /// </summary>
        public void Save(object data, string fileName) => DataManager.SaveData(data, fileName);

        public T Load<T>(string fileName) => DataManager.LoadData<T>(fileName);

        public string? SetAside(string fileName) => DataManager.SetAside(fileName);

        public T LoadPrevious<T>(string fileName) => DataManager.LoadPrevious<T>(fileName);

        public void KeepPrevious(string fileName) => DataManager.KeepPrevious(fileName);
    }
}
