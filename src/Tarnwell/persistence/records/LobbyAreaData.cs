namespace Tarnwell.SaveLoadManager
{
    /// <summary>The entrance area: item loaders and cash counter.</summary>
    public sealed class LobbyAreaData : BaseData
    {
        public SaveLoaderData loaderData;
        public SaveCounterData counterData;

        public LobbyAreaData()
        {
            loaderData = new SaveLoaderData();
            counterData = new SaveCounterData();
            CheckNewFields();
        }
    }
}
