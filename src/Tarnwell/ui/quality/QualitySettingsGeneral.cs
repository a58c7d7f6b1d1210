/*
 * Sets up the quality state in two passes. Awake claims the static slot and copies the tables,
 * then Start applies the global shadow switch and the normal level and raises isReady. A platform
 * component polls that flag from its Update and may then call ApplyTierForMemory, which classifies
 * the memory and hands one tier to ApplyTier. The passes share _isShadowsOn, decided in Start and
 * obeyed by later shadow changes, and _qualityIndex, the level last asked for.
 */
using System.Globalization;
using Loom;

/// <summary>
/// Sorts the machine into a capability tier and applies, for that tier, the quality level, the
/// render scale of that level's pipeline settings, the main light's shadow mode and the frame cap.
/// The tier tables come from a fresh <see cref="RemoteConfig"/>; the platform components below
/// pick the tier.
/// </summary>
public class QualitySettingsGeneral : Behaviour
{
    /// <summary>
    /// The numbers must match the 0 to 3 returned by QualityTierRules.Classify, because
    /// ApplyTierForMemory casts that result straight to this enum.
    /// </summary>
    public enum DeviceCapabilities : byte
    {
        VERY_LOW = 0,
        LOW = 1,
        NORMAL = 2,
        HIGH = 3,
    }

    private static QualitySettingsGeneral? current;

    public static QualitySettingsGeneral? Instance => IsAlive(current) ? current : null;

    internal static void ResetForTests() => current = null;

    public Light? directionalLight;
    /// <summary>
    /// Read by Awake and Start. While it is false both return early, isReady stays false and the
    /// platform components go on waiting.
    /// </summary>
    public bool QualityManagerAvailable = true;
    public bool _isIOS;
    public DeviceCapabilities CurrentDeviceCapability = DeviceCapabilities.VERY_LOW;

    /// <summary>Pipeline settings of quality levels 0, 1, 2 and 3 and above; the scene's own levels when left empty.</summary>
    public RenderPipelineSettings? veryLowPipeline, lowPipeline, mediumPipeline, highPipeline;

    /// <summary>
    /// Index that SetQualityIndex pushes to the engine; ApplyQuality and ApplyTier store it first.
    /// </summary>
    public int _qualityIndex;
    /// <summary>
    /// Set in Start from the light's mode after the global switch is applied. While false,
    /// SetShadow leaves the light alone, so no tier can turn shadows back on.
    /// </summary>
    public bool _isShadowsOn;
    public int _toggleShadowForAll, _toggleShadowForVeryLowEnd, _toggleShadowForLowEnd, _toggleShadowForNormalLevel, _toggleShadowForHighEnd;
    public int _qualityIndexForVeryLowEnd, _qualityIndexForLowEnd = 1, _qualityIndexForNormalLevel = 2, _qualityIndexForHighEnd = 3;
    public float _renderScaleForVeryLowEnd = 0.3f, _renderScaleForLowEnd = 0.5f, _renderScaleForNormalLevel = 0.8f, _renderScaleForHighEnd = 1f;
    public float _currentRenderScaleValue;
    /// <summary>
    /// Slash-separated thresholds in GB, in the order high, normal, low. With "8/6/4" a machine of
    /// 6.5 GB is NORMAL; a piece that is missing or does not parse falls back to the built-in
    /// threshold at its position.
    /// </summary>
    private string _androidRamValues = "";

    public string AndroidRamValues => _androidRamValues;

    /// <summary>True once the general component has set up its tables (the platform components wait for it).</summary>
    public bool isReady { get; private set; }

    protected override void Awake()
    {
        if (!QualityManagerAvailable) return;
        // The duplicate leaves before the tables are built, so it cannot replace the shared
        // RemoteConfig. A destroyed holder reads as null here, which lets a later component take
        // the slot.
        if (Instance is not null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        current = this;
        GlobalVariables.RemoteConfig = new RemoteConfig();
        CopyTables(GlobalVariables.RemoteConfig);
        CapFrameRate(30);
        Debug.Log("FrameRate_setted_30_awake");
    }

    protected override void Start()
    {
        if (!QualityManagerAvailable || Instance != this) return;
        Debug.Log("FrameRate_setted_30_start");
        CapFrameRate(30);
        // The global mode goes to the light first, since the next line reads the light back to
        // decide whether shadows are on at all. Without a light they count as off.
        if (directionalLight) directionalLight!.shadows = (LightShadows)_toggleShadowForAll;
        _isShadowsOn = directionalLight && directionalLight!.shadows != LightShadows.None;
        // The normal tier's mode replaces the global one, but only when the global one turned
        // shadows on.
        if (_isShadowsOn) SetShadowForNormalLevel();
        SetQualityIndexForNormalLevel();
        // Raised last, so a platform component that sees it finds the tables copied and
        // _isShadowsOn decided.
        isReady = true;
    }

    /// <summary>
    /// The iOS branch copies no very-low entries and no memory thresholds, so those fields keep the
    /// values they had.
    /// </summary>
    private void CopyTables(RemoteConfig c)
    {
        if (_isIOS)
        {
            _toggleShadowForAll = c.ToggleShadowForAllIOS;
            _toggleShadowForLowEnd = c.ToggleShadowForLowEndIOS;
            _toggleShadowForNormalLevel = c.ToggleShadowForNormalLevelIOS;
            _toggleShadowForHighEnd = c.ToggleShadowForHighEndIOS;
            _qualityIndexForLowEnd = c.QualityIndexForLowEndIOS;
            _qualityIndexForNormalLevel = c.QualityIndexForNormalLevelIOS;
            _qualityIndexForHighEnd = c.QualityIndexForHighEndIOS;
            _renderScaleForLowEnd = c.RenderScaleForLowEndIOS;
            _renderScaleForNormalLevel = c.RenderScaleForNormalLevelIOS;
            _renderScaleForHighEnd = c.RenderScaleForHighEndIOS;
            return;
        }
        _toggleShadowForAll = c.ToggleShadowForAll;
        _toggleShadowForVeryLowEnd = c.ToggleShadowForVeryLowEnd;
        _toggleShadowForLowEnd = c.ToggleShadowForLowEnd;
        _toggleShadowForNormalLevel = c.ToggleShadowForNormalLevel;
        _toggleShadowForHighEnd = c.ToggleShadowForHighEnd;
        _qualityIndexForVeryLowEnd = c.QualityIndexForVeryLowEnd;
        _qualityIndexForLowEnd = c.QualityIndexForLowEnd;
        _qualityIndexForNormalLevel = c.QualityIndexForNormalLevel;
        _qualityIndexForHighEnd = c.QualityIndexForHighEnd;
        _renderScaleForVeryLowEnd = c.RenderScaleForVeryLowEnd;
        _renderScaleForLowEnd = c.RenderScaleForLowEnd;
        _renderScaleForNormalLevel = c.RenderScaleForNormalLevel;
        _renderScaleForHighEnd = c.RenderScaleForHighEnd;
        _androidRamValues = c.AndroidRamValues;
    }

    public static void CapFrameRate(int fps) => Application.targetFrameRate = fps;

    public void EnableQualityManager() => QualityManagerAvailable = true;

    public void SetShadowsForVeryLowEnd() => SetShadow(_toggleShadowForVeryLowEnd);
    public void SetShadowsForLowEnd() => SetShadow(_toggleShadowForLowEnd);
    public void SetShadowForNormalLevel() => SetShadow(_toggleShadowForNormalLevel);
    public void SetShadowForHighEnd() => SetShadow(_toggleShadowForHighEnd);

    /// <summary>
    /// The global switch wins over the tier: with _toggleShadowForAll at 0, a tier mode of 2
    /// changes nothing.
    /// </summary>
    private void SetShadow(int mode)
    {
        if (_isShadowsOn && directionalLight) directionalLight!.shadows = (LightShadows)mode;
    }

    public void SetQualityIndexForVeryLowEnd() => ApplyQuality(_qualityIndexForVeryLowEnd);
    public void SetQualityIndexForLowEnd() => ApplyQuality(_qualityIndexForLowEnd);
    public void SetQualityIndexForNormalLevel() => ApplyQuality(_qualityIndexForNormalLevel);
    public void SetQualityIndexForHighEnd() => ApplyQuality(_qualityIndexForHighEnd);

    public void SetQualityIndex() => QualitySettings.SetQualityLevel(_qualityIndex);

    private void ApplyQuality(int index)
    {
        _qualityIndex = index;
        SetQualityIndex();
    }

    /// <summary>
    /// These four write whatever _currentRenderScaleValue holds, so SetRenderScale fills it before
    /// calling one of them.
    /// </summary>
    public void SetRenderScaleForVeryLowEnd() => PipelineAt(0).renderScale = _currentRenderScaleValue;
    public void SetRenderScaleForLowEnd() => PipelineAt(1).renderScale = _currentRenderScaleValue;
    public void SetRenderScaleForMediumLevel() => PipelineAt(2).renderScale = _currentRenderScaleValue;
    public void SetRenderScaleForHighEnd() => PipelineAt(3).renderScale = _currentRenderScaleValue;

    /// <summary>Writes the tier's render scale into the pipeline settings of the current quality level.</summary>
    public void SetRenderScale()
    {
        _currentRenderScaleValue = CurrentDeviceCapability switch
        {
            DeviceCapabilities.VERY_LOW => _renderScaleForVeryLowEnd,
            DeviceCapabilities.LOW => _renderScaleForLowEnd,
            DeviceCapabilities.HIGH => _renderScaleForHighEnd,
            _ => _renderScaleForNormalLevel,
        };
        // The scale comes from the tier but its target from the engine's current level, and the
        // two can differ: a HIGH tier whose table index is 2 writes the high scale into the medium
        // pipeline. Levels above 3 share the last pipeline.
        switch (QualitySettings.GetQualityLevel())
        {
            case 0: SetRenderScaleForVeryLowEnd(); break;
            case 1: SetRenderScaleForLowEnd(); break;
            case 2: SetRenderScaleForMediumLevel(); break;
            default: SetRenderScaleForHighEnd(); break;
        }
    }

    /// <summary>Classifies by memory size in MB against the thresholds and applies the tier.</summary>
    public void ApplyTierForMemory(double memoryMB)
    {
        // Starts from the lower cap, which the HIGH case alone raises to 60; a second call that
        // lands in a lower tier therefore drops back to 30.
        CapFrameRate(30);
        // For example, 6144 MB gives 6 GB, which against the built-in thresholds 7.3, 5.3 and 3.6
        // is NORMAL.
        double ram = QualityTierRules.MemoryGB(memoryMB);
        Debug.Log("Device Ram = " + ram.ToString(CultureInfo.InvariantCulture));
        switch ((DeviceCapabilities)QualityTierRules.Classify(ram, _androidRamValues))
        {
            case DeviceCapabilities.HIGH:
                CapFrameRate(60);
                ApplyTier(DeviceCapabilities.HIGH, _qualityIndexForHighEnd, SetShadowForHighEnd);
                break;
            case DeviceCapabilities.NORMAL:
                ApplyTier(DeviceCapabilities.NORMAL, _qualityIndexForNormalLevel, SetShadowForNormalLevel);
                break;
            case DeviceCapabilities.LOW:
                ApplyTier(DeviceCapabilities.LOW, _qualityIndexForLowEnd, SetShadowsForLowEnd);
                break;
            default:
                ApplyTier(DeviceCapabilities.VERY_LOW, _qualityIndexForVeryLowEnd, SetShadowsForVeryLowEnd);
                break;
        }
    }

    /// <summary>
    /// The order matters: SetRenderScale reads both the tier and the engine's current level, so
    /// both must be set before it runs.
    /// </summary>
    private void ApplyTier(DeviceCapabilities tier, int qualityIndex, System.Action applyShadow)
    {
        CurrentDeviceCapability = tier;
        _qualityIndex = qualityIndex;
        SetQualityIndex();
        SetRenderScale();
        applyShadow();
    }

    private RenderPipelineSettings PipelineAt(int level) => level switch
    {
        0 => veryLowPipeline ?? QualitySettings.GetRenderPipelineAt(0),
        1 => lowPipeline ?? QualitySettings.GetRenderPipelineAt(1),
        2 => mediumPipeline ?? QualitySettings.GetRenderPipelineAt(2),
        _ => highPipeline ?? QualitySettings.GetRenderPipelineAt(3),
    };

    protected override void OnDestroy()
    {
        // Only the holder empties the slot; a duplicate destroyed by Awake must leave the first
        // component registered.
        if (ReferenceEquals(current, this)) current = null;
    }
}
