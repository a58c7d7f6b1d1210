using System;
using Loom;
using Tarnwell.SaveLoadManager;

public partial class ItemLoaderManager
{
    public const string AddLoaderStep = "AddLoader_";
    public const string UpgradeLoaderStep = "UpgradeLoader_";
    public const string LoaderIdPrefix = "Loader";
    /// <summary>Seconds before the camera sets off to show a loader after a speed upgrade.</summary>
    public const float UpgradeFocusDelay = 0.5f;
    /// <summary>Seconds after the camera arrives before the loaders change their look.</summary>
    public const float UpgradeLookDelay = 0.35f;

    private Action<Transform>? focused;
    private Action? showLooks;

    /// <summary>Hires a loader if a home spot is free; the journey step is sent either way.</summary>
    public void AddLoader()
    {
        SaveLoaderData? data = savedData;
        if (canAddMoreLoader)
        {
            if (data is not null) data.count += 1;
            SpawnLoader();
        }
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics && analytics!.isSending) analytics.JourneyStepEvent(AddLoaderStep + (data?.count ?? allLoaders.Count));
    }

    /// <summary>Every loader walks faster; the camera shows one of them, who then changes look with the rest.</summary>
    public void SpeedUpgrade()
    {
        if (savedData is not null) savedData.upgradeLevel = upgradeLevel + 1;
        for (int i = 0; i < allLoaders.Count; i++) allLoaders[i].SpeedUpgradeLoader();
        if (allLoaders.Count == 0) return;
        randomLoader = allLoaders[Loom.Random.Range(0, allLoaders.Count)].transform;
        SmoothCamera? rig = SmoothCamera.Instance;
        if (rig) rig!.FocusTarget(randomLoader, UpgradeFocusDelay, focused ??= OnLoaderFocused);
        else OnLoaderFocused(randomLoader);
    }

    /// <summary>Every loader carries one more garment.</summary>
    public void CapacityUpgrade()
    {
        if (savedData is not null) savedData.capacityLevel = capacityLevel + 1;
        for (int i = 0; i < allLoaders.Count; i++) allLoaders[i].CapacityUpgradeLoader();
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (analytics && analytics!.isSending) analytics.JourneyStepEvent(UpgradeLoaderStep + capacityLevel);
    }

    /// <summary>The look every loader shows for the current levels.</summary>
    public int lookIndex => (upgradeLevel + capacityLevel) / 2;

    private void OnLoaderFocused(Transform loader)
    {
        Tarnwell.IdleArcade.VFX.VFXManager? effects = Tarnwell.IdleArcade.VFX.VFXManager.Instance;
        if (effects) effects!.ShowWorkerUpgrade(loader.position);
        CancelInvoke(showLooks ??= ShowLooks);
        Invoke(showLooks, UpgradeLookDelay);
    }

    private void ShowLooks()
    {
        for (int i = 0; i < allLoaders.Count; i++) allLoaders[i].ShowLook(lookIndex);
    }

    /// <summary>A new game: keep the record and hire the loaders it counts.</summary>
    public void SetSavedData(SaveLoaderData data)
    {
        savedData = data;
        if (data is null) return;
        int wanted = Math.Max(0, data.count);
        if (wanted > 0) isActive = true;
        while (allLoaders.Count < wanted && canAddMoreLoader) SpawnLoader();
        for (int i = 0; i < allLoaders.Count; i++) allLoaders[i].SpeedUpgradeLoader();
    }

    /// <summary>A continued game: as a new one, then the upgrade item shows its next pad.</summary>
    public void LoadRestoreData(SaveLoaderData data)
    {
        SetSavedData(data);
        ItemLoaderUpgrade? upgrade = GetComponent<ItemLoaderUpgrade>();
        if (upgrade) upgrade!.CheckNextTrigger();
    }

    /// <summary>Sends the last hired loader away.</summary>
    public void RemoveLoader()
    {
        if (allLoaders.Count == 0) return;
        ItemLoader last = allLoaders[allLoaders.Count - 1];
        allLoaders.RemoveAt(allLoaders.Count - 1);
        if (last) Destroy(last.gameObject);
    }

    private void SpawnLoader()
    {
        if (loaderPrefab is null) return;
        int index = allLoaders.Count;
        Transform home = loadStartPosition[index];
        GameObject go = loaderPrefab.Instantiate(transform);
        go.transform.SetPositionAndRotation(home.position, home.rotation);
        ItemLoader loader = go.GetComponent<ItemLoader>()!;
        loader.Init(this, home, LoaderIdPrefix + (index + 1));
        loader.ShowLook(lookIndex);
        allLoaders.Add(loader);
        AssignTask();
    }
}
