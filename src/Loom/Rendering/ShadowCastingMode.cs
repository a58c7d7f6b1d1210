/*
 * Names four shadow casting settings; Off is zero, hence the default.
 */
namespace Loom
{
    public enum ShadowCastingMode
    {
        Off,
        On,
        TwoSided,
        ShadowsOnly,
    }
}
