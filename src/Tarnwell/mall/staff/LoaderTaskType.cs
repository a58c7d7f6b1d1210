/// <summary>What an item loader is asked to do.</summary>
public enum LoaderTaskType
{
    CleanRoom = 0,
    FillShelf = 1,
}
