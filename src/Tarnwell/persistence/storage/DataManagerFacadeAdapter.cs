/*
 * Relays storage calls to a DataManagerFacade, which relays them to its DataManager. Neither step
 * catches or alters anything, so the controller sorts the data manager's own exception types into
 * missing, denied and unreadable saves.
 */
using Tarnwell.SaveLoadManager;

/// <summary>The storage access the save/load controller holds.</summary>
public sealed class DataManagerFacadeAdapter
{
    public readonly DataManagerFacade Facade;

    public DataManagerFacadeAdapter()
    {
        Facade = new DataManagerFacade();
    }

    internal DataManagerFacadeAdapter(DataManagerFacade facade)
    {
        Facade = facade;
    }

    public void Save(object data, string fileName) => Facade.Save(data, fileName);

    public T Load<T>(string fileName) => Facade.Load<T>(fileName);

    public string? SetAside(string fileName) => Facade.SetAside(fileName);

    public T LoadPrevious<T>(string fileName) => Facade.LoadPrevious<T>(fileName);

    public void KeepPrevious(string fileName) => Facade.KeepPrevious(fileName);
}
