using System;

/// <summary>The analytics service's remote configuration, as the game uses it.</summary>
public interface IRemoteConfigService
{
    /// <summary>Calls <paramref name="onUpdated"/> (on the main thread) whenever the remote values were updated.</summary>
    void AddUpdatedListener(Action onUpdated);

    void RemoveUpdatedListener(Action onUpdated);

    /// <summary>The remote string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue);
}
