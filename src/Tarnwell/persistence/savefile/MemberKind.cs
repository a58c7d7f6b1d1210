namespace Tarnwell.SaveLoadManager
{
    /// <summary>How a record member is laid out in the save file.</summary>
    internal enum MemberKind
    {
        Primitive,
        String,
        Record,
        List,
        PrimitiveArray,
    }
}
