using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Tarnwell.SaveLoadManager;

#pragma warning disable SYSLIB0011, SYSLIB0050 // the binary formatter is the oracle here, and only here

namespace Tarnwell.Tests.Persistence.Oracle
{
    /// <summary>
    /// Stand-ins for the save records, as an earlier build of the game had them: classes of the
    /// same names, members and member order, marked serialisable, in a library named
    /// "Assembly-CSharp", which the binary formatter writes and reads as it did that build's.
    /// A library can leave members out (a build before they existed) and can keep
    /// CurrentFieldTypes as real type objects, as the first builds did.
    /// </summary>
    internal sealed class OracleLibrary
    {
        /// <summary>
        /// Leaves no member out and gives CurrentFieldTypes the record's own field type.
        /// </summary>
        public static readonly OracleLibrary Current = new OracleLibrary(false);

        private readonly Dictionary<Type, Type> standIns = new();
        private readonly Dictionary<Type, Type> records = new();
        private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
        private readonly bool typeRecords;

        /// <param name="without">members to leave out, as "ClassName.memberName"</param>
        public OracleLibrary(bool typeRecords, params string[] without)
        {
            this.typeRecords = typeRecords;
            // The formatter writes the assembly's full name into the stream, so the version and
            // culture set here end up in the bytes.
            var name = new AssemblyName("Assembly-CSharp") { Version = new Version(0, 0, 0, 0), CultureInfo = CultureInfo.InvariantCulture };
            ModuleBuilder module = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run).DefineDynamicModule("Assembly-CSharp");

            var order = new List<Type>();
            Collect(typeof(GameData), order);
            var builders = new Dictionary<Type, TypeBuilder>();
            // Every type is declared before any field is defined, so a field can refer to a record
            // that comes later in the order. Base classes come first in that order, so the
            // parent's builder already exists when it is looked up.
            foreach (Type record in order)
            {
                // A record that is not abstract becomes sealed, so only abstract records can serve
                // as base classes here.
                TypeAttributes attributes = TypeAttributes.Public | TypeAttributes.Serializable | TypeAttributes.Class
                    | (record.IsAbstract ? TypeAttributes.Abstract : TypeAttributes.Sealed);
                Type parent = record.BaseType == typeof(object) ? typeof(object) : builders[record.BaseType!];
                builders[record] = module.DefineType(record.FullName!, attributes, parent);
            }
            foreach (Type record in order)
            {
                FieldInfo[] fields = record.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                // Reflection promises no field order. Metadata tokens follow declaration order,
                // and the order in which fields are defined decides the order in which the
                // formatter writes them.
                Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                foreach (FieldInfo field in fields)
                {
                    // The fields are those declared by this class alone, so an inherited member
                    // must be listed under the class that declares it. An entry that matches no
                    // field has no effect.
                    if (Array.IndexOf(without, record.Name + "." + field.Name) >= 0)
                        continue;
                    // TreeMirror recognises the List<Type> field type and fills such a member with
                    // the record's public field types instead of copying its value.
                    Type type = typeRecords && field.Name == nameof(BaseData.CurrentFieldTypes) ? typeof(List<Type>) : Map(field.FieldType, builders);
                    // Only the access level is carried over; other attributes, such as readonly,
                    // are dropped.
                    builders[record].DefineField(field.Name, type, field.Attributes & FieldAttributes.FieldAccessMask);
                }
            }
            // A parent must be created before its children, which the collected order ensures.
            foreach (Type record in order)
            {
                Type created = builders[record].CreateType();
                standIns[record] = created;
                records[created] = record;
                byName[created.FullName!] = created;
            }
        }

        // base classes first, each record once
        private static void Collect(Type type, List<Type> order)
        {
            if (order.Contains(type))
                return;
            if (type.BaseType != typeof(object))
                Collect(type.BaseType!, order);
            // Added before its fields are followed, so a record that refers back to itself stops
            // at the check above.
            order.Add(type);
            foreach (FieldInfo field in type.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // Looks inside a generic type, so a list of records leads to the record. Types
                // from other namespaces, such as int and string, end the walk.
                Type t = field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments()[0] : field.FieldType;
                if (t.Namespace == typeof(GameData).Namespace)
                    Collect(t, order);
            }
        }

        /// <summary>
        /// Swaps records for their builders, also inside generics: a List of a record becomes a
        /// List of its builder, while int passes through unchanged.
        /// </summary>
        private static Type Map(Type type, Dictionary<Type, TypeBuilder> builders)
        {
            if (builders.TryGetValue(type, out TypeBuilder? builder))
                return builder;
            if (type.IsGenericType)
                return type.GetGenericTypeDefinition().MakeGenericType(Map(type.GetGenericArguments()[0], builders));
            return type;
        }

        /// <summary>
        /// Throws for a type that is not a collected record, unlike Named, which returns null so
        /// that the binder can decline a name.
        /// </summary>
        public Type StandInFor(Type record) => standIns[record];

        public Type RecordFor(Type standIn) => records[standIn];

        public Type? Named(string fullName) => byName.GetValueOrDefault(fullName);

        public byte[] Serialize(object standInTree)
        {
            var stream = new MemoryStream();
            Formatter().Serialize(stream, standInTree);
            return stream.ToArray();
        }

        public object Deserialize(byte[] file) => Formatter().Deserialize(new MemoryStream(file));

        private BinaryFormatter Formatter()
        {
            var formatter = new BinaryFormatter { Binder = new OracleBinder(this) };
            if (typeRecords)
            {
                var selector = new SurrogateSelector();
                var context = new StreamingContext(StreamingContextStates.All);
                selector.AddSurrogate(typeof(Type), context, new TypeRecordSurrogate());
                // Surrogates are looked up by an object's exact runtime type. Type objects are
                // instances of a runtime subclass of Type, which this expression obtains, so
                // registering typeof(Type) alone would not catch them.
                selector.AddSurrogate(typeof(int).GetType(), context, new TypeRecordSurrogate());
                formatter.SurrogateSelector = selector;
            }
            return formatter;
        }

        /// <summary>Writes a type as the .NET Framework did: a UnitySerializationHolder naming it.</summary>
        private sealed class TypeRecordSurrogate : ISerializationSurrogate
        {
            private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

            public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
            {
                // Replaces the type name in the stream, so a reader sees the holder's name and not
                // that of the runtime's own type class.
                info.FullTypeName = "System.UnitySerializationHolder";
                info.AssemblyName = CoreLibrary;
                info.AddValue("Data", ((Type)obj).FullName);
                info.AddValue("UnityType", 4);
                info.AddValue("AssemblyName", CoreLibrary);
            }

            public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector) => obj;
        }
    }
}
