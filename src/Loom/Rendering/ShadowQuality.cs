/*
 * Names three shadow levels; Disable is zero, hence the default.
 */
namespace Loom
{
    public enum ShadowQuality
    {
        Disable,
        HardOnly,
        All,
    }
}
