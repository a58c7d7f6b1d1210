using System;

namespace Loom
{
    /// <summary>Marks a non-public field as part of an object's authored state, copied when the object is cloned.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class SerializeField : Attribute
    {
    }
}
