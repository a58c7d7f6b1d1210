/// <summary>Whether a progression (a level, a timer level) started or was completed.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
}
