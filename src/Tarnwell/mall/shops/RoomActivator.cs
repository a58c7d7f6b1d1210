using Loom;

/// <summary>Switches a room between its locked look and its built look.</summary>
public class RoomActivator : Behaviour
{
    /// <summary>Shown while locked; may be absent.</summary>
    public GameObject? lockObject;
    /// <summary>Shown once built.</summary>
    public GameObject? objectToShowOnUnlock;

    public virtual void SetAsUnLocked(bool isActive)
    {
        if (lockObject) lockObject!.SetActive(!isActive);
        if (objectToShowOnUnlock) objectToShowOnUnlock!.SetActive(isActive);
    }

    public virtual void OnUpgradeDone(int level, int theme)
    {
    }
}
