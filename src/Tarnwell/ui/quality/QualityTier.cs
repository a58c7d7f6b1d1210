/// <summary>What a capability tier asks of the renderer.</summary>
public readonly struct QualityTier
{
    /// <summary>0 very low, 1 low, 2 normal, 3 high.</summary>
    public readonly int capability;
    public readonly int qualityIndex;
    public readonly float renderScale;
    /// <summary>Main light's shadow mode: 0 none, 1 hard, 2 soft.</summary>
    public readonly int shadowMode;
    public readonly int frameRateCap;

    public QualityTier(int capability, int qualityIndex, float renderScale, int shadowMode, int frameRateCap)
    {
        this.capability = capability;
        this.qualityIndex = qualityIndex;
        this.renderScale = renderScale;
        this.shadowMode = shadowMode;
        this.frameRateCap = frameRateCap;
    }
}
