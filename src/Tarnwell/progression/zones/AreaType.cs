/// <summary>The kind of zone an area volume marks.</summary>
public enum AreaType
{
    Lobby = 0,
    Room = 1,
}
