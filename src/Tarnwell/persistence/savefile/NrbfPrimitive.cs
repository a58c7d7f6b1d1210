namespace Tarnwell.SaveLoadManager
{
    /// <summary>Primitive type codes of the MS-NRBF format (those the save records use).</summary>
    internal enum NrbfPrimitive : byte
    {
        Boolean = 1,
        Double = 6,
        Int32 = 8,
        Int64 = 9,
        Single = 11,
    }
}
