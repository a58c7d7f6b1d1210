namespace Corlassa
{
    /// <summary>A head's size class: bigger heads draw a line in fewer, thicker passes and a little faster.</summary>
    public enum PrinterType
    {
        Small = 0,
        Medium = 1,
        Large = 2,
        XL = 3,
    }
}
