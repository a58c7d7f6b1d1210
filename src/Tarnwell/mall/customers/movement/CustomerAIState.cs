/// <summary>A customer's coarse state: let in, queuing at the entrance, walking out.</summary>
public enum CustomerAIState
{
    None = 0,
    Create = 1,
    StartQueue = 2,
    GoAway = 3,
}
