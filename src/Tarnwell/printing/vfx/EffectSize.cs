/*
 * Chooses the confetti VFXManager.ShowConfetti replays: Small the small burst, Medium and Large
 * the large one.
 */
namespace Corlassa.VFX
{
    public enum EffectSize
    {
        Small = 0,
        Medium = 1,
        Large = 2,
    }
}
