namespace Loom
{
    /// <summary>A physics shape on a game object; a trigger reports who enters and leaves it.</summary>
    public abstract class Collider : Behaviour
    {
        public bool isTrigger;
    }
}
