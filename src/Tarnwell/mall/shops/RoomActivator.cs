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

    /// <summary>Shows the room's look for a level index and theme; a plain room has one look, so none is returned.</summary>
    public virtual ShopLevel? OnUpgradeDone(int level, int theme) => null;
}
