public partial class AnalyticsManager
{
    /// <summary>
    /// A loader started (0), completed (1) or idled through (2) a task; <paramref name="taskType"/> 0 is
    /// filling a shop, anything else cleaning rooms; <paramref name="idleTime"/> in whole seconds.
    /// </summary>
    public void SendLoaderTaskEvent(int taskType, string shopID, int statusID, string loaderID, int idleTime)
    {
        if (!isSending) return;
        string status = statusID == 0 ? "Start" : statusID == 1 ? "Complete" : "Idle";
        BeginDataEvent("LoaderTask").Data("TaskType", taskType == 0 ? "FillShelf" : "CleanRoom").Data("ShopID", shopID)
            .Data("Status", status).Data("LoaderID", loaderID).Data("Time", idleTime);
        SendBegunEvent("LoaderTask");
    }
}
