using System;
using System.Collections.Generic;

/// <summary>
/// Stands in for the analytics service's remote configuration: values set here are "remote",
/// and <see cref="RaiseUpdated"/> plays the service's update notification.
/// </summary>
public sealed class RemoteConfigStandIn : IRemoteConfigService
{
    private readonly Dictionary<string, string> values = new Dictionary<string, string>();
    private readonly List<Action> listeners = new List<Action>();

    public int ListenerCount => listeners.Count;

    public void Set(string key, string value) => values[key] = value;

    public void AddUpdatedListener(Action onUpdated) => listeners.Add(onUpdated);

    public void RemoveUpdatedListener(Action onUpdated) => listeners.Remove(onUpdated);

    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out string? v) ? v : defaultValue;

    public void RaiseUpdated()
    {
        for (int i = 0; i < listeners.Count; i++)
            listeners[i]();
    }
}
