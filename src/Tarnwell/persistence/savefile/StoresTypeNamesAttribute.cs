using System;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Marks a list of type names that earlier builds stored as type records; the save
    /// reader turns such records back into their names.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field)]
    internal sealed class StoresTypeNamesAttribute : Attribute
    {
    }
}
