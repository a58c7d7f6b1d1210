/*
 * Selects both axes or just one; Both is the default.
 */
namespace Loom.UI
{
    public enum AxisOptions
    {
        Both,
        Horizontal,
        Vertical,
    }
}
