using Loom;

/// <summary>A job for the item loaders: a shop's shelves to fill or a zone's dressing rooms to clean.</summary>
public abstract class ITask : Behaviour
{
    public abstract LoaderTaskType Type { get; }

    /// <summary>A loader finished the job.</summary>
    public virtual void OnTaskComplete()
    {
    }
}
