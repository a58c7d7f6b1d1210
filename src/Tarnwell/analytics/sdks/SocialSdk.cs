using System;

/// <summary>Stands in for the social SDK: initialisation, app activation and the two tracking switches, each written to the local file.</summary>
public sealed class SocialSdk
{
    public const string Name = "social";

    private readonly AnalyticsChannel channel;

    public SocialSdk(AnalyticsChannel channel) => this.channel = channel;

    public bool isInitialized { get; private set; }
    public bool advertiserTrackingEnabled { get; private set; }
    public bool autoLogAppEventsEnabled { get; private set; }

    /// <summary>Initialises and calls <paramref name="onInitialized"/> at once; the visibility callback never fires on the desktop.</summary>
    public void Initialize(Action? onInitialized = null, Action<bool>? onVisibilityChanged = null)
    {
        if (!isInitialized)
        {
            isInitialized = true;
            channel.Begin(Name, "Initialize");
            channel.Send();
        }
        onInitialized?.Invoke();
    }

    public void ActivateApp()
    {
        channel.Begin(Name, "ActivateApp");
        channel.Send();
    }

    public void SetAdvertiserTracking(bool enabled)
    {
        advertiserTrackingEnabled = enabled;
        channel.Begin(Name, "AdvertiserTracking").Add("Enabled", enabled ? "ON" : "OFF");
        channel.Send();
    }

    public void SetAutoLogAppEvents(bool enabled)
    {
        autoLogAppEventsEnabled = enabled;
        channel.Begin(Name, "AutoLogAppEvents").Add("Enabled", enabled ? "ON" : "OFF");
        channel.Send();
    }
}
