using System;

/// <summary>The lobby's rules: the cash counter's and the item loaders' points.</summary>
[Serializable]
public class LobbyDependency
{
    public LobbyArea? area;
    public SingleRoomDependency[] upgradeAbleItem = Array.Empty<SingleRoomDependency>();
}
