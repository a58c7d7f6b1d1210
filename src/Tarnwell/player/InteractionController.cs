using Loom;

namespace Tarnwell.IdleArcade.Player
{
    /// <summary>Kept on the player for the scene's layout; it has no behaviour of its own.</summary>
    public class InteractionController : Behaviour
    {
    }
}
