/*
 * Maps the type names found in a binary stream to the emitted classes of one OracleLibrary. It
 * handles three shapes, a list, an array and a plain class, and ignores the assembly name. A null
 * result leaves the formatter to resolve the name itself, as with a list of int.
 */
using System;
using System.Collections.Generic;
using System.Runtime.Serialization;

namespace Tarnwell.Tests.Persistence.Oracle
{
    /// <summary>Resolves the game's class names to a library's stand-ins when the binary formatter reads a file.</summary>
    internal sealed class OracleBinder : SerializationBinder
    {
        private const string ListPrefix = "System.Collections.Generic.List`1[[";
        private readonly OracleLibrary library;

        public OracleBinder(OracleLibrary library)
        {
            this.library = library;
        }

        public override Type? BindToType(string assemblyName, string typeName)
        {
            if (typeName.StartsWith(ListPrefix, StringComparison.Ordinal))
            {
                // The element's full name runs from the prefix to the first comma:
                // "...List`1[[N.Item, Assembly-CSharp, ..." gives "N.Item".
                string element = typeName.Substring(ListPrefix.Length, typeName.IndexOf(',') - ListPrefix.Length);
                Type? standIn = library.Named(element);
                return standIn == null ? null : typeof(List<>).MakeGenericType(standIn);
            }
            if (typeName.EndsWith("[]", StringComparison.Ordinal))
                return library.Named(typeName.Substring(0, typeName.Length - 2))?.MakeArrayType();
            return library.Named(typeName);
        }
    }
}
