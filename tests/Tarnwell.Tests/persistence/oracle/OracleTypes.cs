using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using Tarnwell.SaveLoadManager;

namespace Tarnwell.Tests.Persistence.Oracle
{
    /// <summary>
    /// Stand-ins for the save records: classes of the same names, members and member order,
    /// marked serialisable, in a library named "Assembly-CSharp" as the game's earlier builds
    /// were, so the binary formatter writes and reads them exactly as it did those builds'.
    /// </summary>
    internal static class OracleTypes
    {
        static readonly Dictionary<Type, Type> standIns = new();
        static readonly Dictionary<Type, Type> records = new();
        static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

        /// <summary>
        /// Runs once, before the first use of a member. If it throws, that use and later ones fail
        /// with a TypeInitializationException.
        /// </summary>
        static OracleTypes()
        {
            var name = new AssemblyName("Assembly-CSharp") { Version = new Version(0, 0, 0, 0), CultureInfo = CultureInfo.InvariantCulture };
            ModuleBuilder module = AssemblyBuilder.DefineDynamicAssembly(name, AssemblyBuilderAccess.Run).DefineDynamicModule("Assembly-CSharp");

            var order = new List<Type>();
            Collect(typeof(GameData), order);
            var builders = new Dictionary<Type, TypeBuilder>();
            // Declares all types before any fields, because fields may refer to records further
            // down the list. The order puts a base class ahead of its subclasses, so builders
            // already holds the parent.
            foreach (Type record in order)
            {
                // Concrete records are emitted sealed, so a record that others derive from has to
                // be abstract.
                TypeAttributes attributes = TypeAttributes.Public | TypeAttributes.Serializable | TypeAttributes.Class
                    | (record.IsAbstract ? TypeAttributes.Abstract : TypeAttributes.Sealed);
                Type parent = record.BaseType == typeof(object) ? typeof(object) : builders[record.BaseType!];
                builders[record] = module.DefineType(record.FullName!, attributes, parent);
            }
            foreach (Type record in order)
            {
                FieldInfo[] fields = record.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                // GetFields guarantees no order, while metadata tokens rise in declaration order.
                // Without the sort the emitted members could be laid out differently from the
                // record's.
                Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                foreach (FieldInfo field in fields)
                    builders[record].DefineField(field.Name, Map(field.FieldType, builders), field.Attributes & FieldAttributes.FieldAccessMask);
            }
            // Creates parents before children, as type creation requires, and stores the finished
            // types rather than their builders.
            foreach (Type record in order)
            {
                Type created = builders[record].CreateType();
                standIns[record] = created;
                records[created] = record;
                byName[created.FullName!] = created;
            }
        }

        // base classes first, each record once
        static void Collect(Type type, List<Type> order)
        {
            if (order.Contains(type))
                return;
            if (type.BaseType != typeof(object))
                Collect(type.BaseType!, order);
            // Registering the record before visiting its fields ends the recursion when records
            // refer to each other in a circle.
            order.Add(type);
            foreach (FieldInfo field in type.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                Type t = field.FieldType;
                // A list is followed through its element type; only types in GameData's namespace
                // are then collected.
                if (t.IsGenericType)
                    t = t.GetGenericArguments()[0];
                if (t.Namespace == typeof(GameData).Namespace)
                    Collect(t, order);
            }
        }

        /// <summary>
        /// Returns the builder for a record, rebuilds a generic type around its mapped argument,
        /// and leaves other types such as int alone.
        /// </summary>
        static Type Map(Type type, Dictionary<Type, TypeBuilder> builders)
        {
            if (builders.TryGetValue(type, out TypeBuilder? builder))
                return builder;
            if (type.IsGenericType)
                return type.GetGenericTypeDefinition().MakeGenericType(Map(type.GetGenericArguments()[0], builders));
            return type;
        }

        public static Type StandInFor(Type record) => standIns[record];

        /// <summary>
        /// Accepts only types created here and throws for others; IsStandIn tells beforehand.
        /// </summary>
        public static Type RecordFor(Type standIn) => records[standIn];

        public static bool IsStandIn(Type type) => records.ContainsKey(type);

        public static Type? Named(string fullName) => byName.GetValueOrDefault(fullName);
    }
}
