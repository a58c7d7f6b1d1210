/*
 * Deep-copies a tree of save records into the matching classes of an OracleLibrary, or back again.
 * Copy recurses through lists and objects, asks the library for the counterpart of each class, and
 * matches fields by name, so the two sides may differ in members. AllFields and FieldNamed walk
 * the inheritance chain for it, and TreeAssert uses them too.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarnwell.Tests.Persistence.Oracle
{
    /// <summary>Copies trees between the game's records and a library's stand-ins, field by field name.</summary>
    internal static class TreeMirror
    {
        private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        /// <summary>The tree as the library's stand-ins; members the library lacks are left behind.</summary>
        public static object ToStandIns(object tree, OracleLibrary library) => Copy(tree, library, true)!;

        public static object ToGame(object tree, OracleLibrary library) => Copy(tree, library, false)!;

        private static object? Copy(object? source, OracleLibrary library, bool toStandIns)
        {
            // Arrays must be matched before IList, which they also implement: an array type has no
            // generic argument for the list branch to read. Clone keeps the element type and
            // copies the elements as they are.
            switch (source)
            {
                case null:
                    return null;
                case string:
                    return source; // the same instances, so both writers see the same sharing
                case Array array:
                    return array.Clone();
                case IList list:
                    {
                        // The element must be a primitive, a string or a class the library knows;
                        // Map throws for anything else, a nested list included.
                        Type element = Map(source.GetType().GetGenericArguments()[0], library, toStandIns);
                        // The element type is known only at run time, so a typed array is filled
                        // and handed to the List constructor. Its static type is Array, so it goes
                        // in as a single argument and is not spread out into several.
                        Array items = Array.CreateInstance(element, list.Count);
                        for (int i = 0; i < list.Count; i++)
                            items.SetValue(Copy(list[i], library, toStandIns), i);
                        // built from a collection, a list has no spare capacity and a zero version
                        return Activator.CreateInstance(typeof(List<>).MakeGenericType(element), items);
                    }
            }
            Type type = source.GetType();
            if (type.IsPrimitive)
                return source;
            Type targetType = Map(type, library, toStandIns);
            // Skips constructors and field initialisers, so the target holds only what the loop
            // below sets.
            object target = RuntimeHelpers.GetUninitializedObject(targetType);
            foreach (FieldInfo field in AllFields(type))
            {
                FieldInfo? targetField = FieldNamed(targetType, field.Name);
                if (targetField == null)
                    continue;
                // A List<Type> target takes the types of the source's public fields, and the
                // source's own value is not read.
                object? value = targetField.FieldType == typeof(List<Type>)
                    ? PublicFieldTypes(type)
                    : Copy(field.GetValue(source), library, toStandIns);
                targetField.SetValue(target, value);
            }
            return target;
        }

        private static List<Type> PublicFieldTypes(Type record)
        {
            var types = new List<Type>();
            // For a record with a public int, a private float and a public string, the result is
            // int, string.
            foreach (FieldInfo field in AllFields(record))
            {
                if (field.IsPublic)
                    types.Add(field.FieldType);
            }

            return types;
        }

        private static Type Map(Type type, OracleLibrary library, bool toStandIns)
        {
            if (type.IsPrimitive || type == typeof(string))
                return type;
            return toStandIns ? library.StandInFor(type) : library.RecordFor(type);
        }

        // declaration order, the class's own fields before those it inherits
        internal static IEnumerable<FieldInfo> AllFields(Type type)
        {
            // Asks each class for its declared fields in turn, because GetFields on a derived
            // class does not return the private fields of its bases.
            for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                FieldInfo[] fields = t.GetFields(Instance | BindingFlags.DeclaredOnly);
                Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                foreach (FieldInfo f in fields)
                    yield return f;
            }
        }

        internal static FieldInfo? FieldNamed(Type type, string name)
        {
            // The most derived match wins. Null tells Copy that the other side has no such member.
            for (Type? t = type; t != null; t = t.BaseType)
            {
                FieldInfo? f = t.GetField(name, Instance | BindingFlags.DeclaredOnly);
                if (f != null)
                    return f;
            }
            return null;
        }
    }
}
