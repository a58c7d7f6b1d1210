using System;
using System.Collections;
using System.Net.Http;
using System.Threading.Tasks;
using Loom;

/// <summary>
/// Fetches the cells of one spreadsheet sheet for the tile level editor. Where it asks and with which key
/// come from the deployment (SheetSettings.json in the data folder or environment variables), never the build.
/// </summary>
public class ReadGoogleSheet : Behaviour
{
    // Filled from the settings when a read starts.
    public string BaseAddress = "";
    public string API_Key = "";
    public string SheetID = "";
    public string SheetName = "";

    /// <summary>The last sheet read: every cell followed by "/", without the last one.</summary>
    public string SheetData = "";

    /// <summary>Lets a host or test supply its own client; a shared one is used otherwise.</summary>
    public HttpClient? client;

    public Func<string, string?> environment = Environment.GetEnvironmentVariable;

    private static readonly Lazy<HttpClient> sharedClient = new Lazy<HttpClient>(() => new HttpClient { Timeout = TimeSpan.FromSeconds(30) });

    private bool reading;

    public bool isReading => reading;

    public void ReadSheet()
    {
        if (reading) return;
        SheetSettings settings = SheetSettings.Load(Application.persistentDataPath, environment, out string? problem);
        if (problem != null)
            Debug.LogWarning("ReadGoogleSheet: " + problem);
        BaseAddress = settings.BaseAddress;
        API_Key = settings.API_Key;
        SheetID = settings.SheetID;
        SheetName = settings.SheetName;
        string? missing = settings.MissingSetting();
        if (missing != null)
        {
            Debug.LogError("ERROR: spreadsheet setting " + missing + " is not set (" + SheetSettings.FileName
                + " in the data folder, or the environment)");
            return;
        }
        // Set before the routine starts: a request that fails at once ends the routine inside StartCoroutine.
        reading = true;
        StartCoroutine(ObtainSheetData(settings));
    }

    // Deactivating the object stops the routine where it waits; the next read must not be refused for it.
    protected override void OnDisable()
    {
        reading = false;
    }

    private IEnumerator ObtainSheetData(SheetSettings settings)
    {
        Task<SheetFetch.Result> request;
        try
        {
            request = SheetFetch.GetAsync(client ?? sharedClient.Value, settings);
        }
        catch
        {
            reading = false;
            throw;
        }
        while (!request.IsCompleted)
            yield return null;
        reading = false;

        SheetFetch.Result result = request.Result;
        if (!result.ok)
        {
            Debug.LogError("ERROR: " + result.error);
            yield break;
        }
        SheetData = result.values.SheetData;
        Debug.Log(result.values.RowCount + "  " + result.values.ColumnCount);
        ITileLevelEditor? editor = GetComponent<ITileLevelEditor>();
        editor?.SetLevelByGoogleSheet(SheetData, result.values.RowCount, result.values.ColumnCount);
    }
}
