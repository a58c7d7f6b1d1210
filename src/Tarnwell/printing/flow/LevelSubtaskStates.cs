namespace Corlassa
{
    /// <summary>The step a printing task is in.</summary>
    public enum LevelSubtaskStates
    {
        Printing = 0,
        Steaming = 1,
        ShowCase = 2,
        Makeup = 3,
    }
}
