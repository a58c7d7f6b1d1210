/*
 * Classifies one field of a save record by its declared type and precomputes what is needed to
 * store it: kind, primitive code, type name and, for lists, a way to create them. RecordLayout
 * builds one instance per stored field and caches it with the layout, so the reflection here runs
 * when a layout is built, not for each record. The constructor tries string, primitive, primitive
 * array, list and record in turn, and throws NotSupportedException for anything else. Instances
 * don't change afterwards; only the table of empty arrays is shared between them.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.Reflection;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>One stored member of a record: its name in the file, its field and its layout.</summary>
    internal sealed class RecordMember
    {
        public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
        public const string ListDefinition = "System.Collections.Generic.List`1";

        // Every empty list of one element type shares one empty item array, as List<T> does;
        // the file then holds that array once and refers to it from every empty list.
        private static readonly ConcurrentDictionary<Type, object> emptyItems = new();

        /// <summary>
        /// Usually the field's own name; RecordLayout prefixes a private field inherited from a
        /// base class, so field x of Base becomes "Base+x" and cannot clash with a derived x.
        /// </summary>
        public readonly string Name;
        public readonly FieldInfo Field;
        public readonly MemberKind Kind;
        /// <summary>Primitive of the member, of a primitive array's elements or of a list's elements.</summary>
        public readonly NrbfPrimitive Primitive;
        /// <summary>Element kind of a list: Primitive, String or Record.</summary>
        public readonly MemberKind ElementKind;
        /// <summary>
        /// Set for lists and primitive arrays, null for the other kinds.
        /// </summary>
        public readonly Type? ElementType;
        /// <summary>Class name of a record member or of a list.</summary>
        public readonly string TypeName;
        public readonly bool StoresTypeNames;
        /// <summary>
        /// The shared empty array for this element type, the same object for every List&lt;int&gt;
        /// member, say; null unless Kind is List.
        /// </summary>
        public readonly object? EmptyItemsKey;
        private readonly Func<int, IList>? newList;

        public RecordMember(string name, FieldInfo field)
        {
            Name = name;
            Field = field;
            StoresTypeNames = field.IsDefined(typeof(StoresTypeNamesAttribute), false);
            Type type = field.FieldType;
            TypeName = "";

            if (type == typeof(string))
            {
                // Primitive keeps its zero default here, which is no named code, so check Kind
                // before using it.
                Kind = MemberKind.String;
            }
            else if (TryPrimitive(type, out Primitive))
            {
                // Each TryPrimitive call overwrites Primitive, even when it fails, so the last one
                // tried decides its value.
                Kind = MemberKind.Primitive;
            }
            else if (type.IsArray && type.GetArrayRank() == 1 && TryPrimitive(type.GetElementType()!, out Primitive))
            {
                // Only one-dimensional arrays of primitives get here; string[] and int[,] fall
                // through to Unsupported.
                Kind = MemberKind.PrimitiveArray;
                ElementType = type.GetElementType();
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                Kind = MemberKind.List;
                ElementType = type.GetGenericArguments()[0];
                if (ElementType == typeof(string))
                    ElementKind = MemberKind.String;
                else if (TryPrimitive(ElementType, out Primitive))
                    ElementKind = MemberKind.Primitive;
                else if (IsRecordType(ElementType))
                    ElementKind = MemberKind.Record;
                else
                    throw Unsupported(field);
                // For List<int> this gives List`1[[System.Int32, mscorlib, ...]] after the
                // namespace.
                TypeName = ListDefinition + "[[" + QualifiedName(ElementType) + "]]";
                EmptyItemsKey = emptyItems.GetOrAdd(ElementType, static t => Array.CreateInstance(t, 0));
                // Binds MakeList to the element type once, so creating a list later costs a
                // delegate call instead of reflection.
                newList = typeof(RecordMember).GetMethod(nameof(MakeList), BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(ElementType).CreateDelegate<Func<int, IList>>();
            }
            else if (IsRecordType(type))
            {
                // The nested type's own layout is not requested here, so a record may hold its own
                // type without endless recursion.
                Kind = MemberKind.Record;
                TypeName = type.FullName!;
            }
            else
            {
                throw Unsupported(field);
            }
        }

        /// <summary>An empty list of this member's type with room for <paramref name="capacity"/> items.</summary>
        public IList NewList(int capacity) => newList!(capacity);

        private static IList MakeList<T>(int capacity) => new List<T>(capacity);

        /// <summary>
        /// Structs, abstract classes, generics and classes from other assemblies are refused, so
        /// List&lt;List&lt;int&gt;&gt; is unsupported.
        /// </summary>
        public static bool IsRecordType(Type type) =>
            type.IsClass && !type.IsAbstract && !type.IsGenericType && !type.IsArray && type.Assembly == typeof(RecordMember).Assembly;

        /// <summary>
        /// Uses fixed library names because the running assembly's name can differ from the one
        /// stored in the file.
        /// </summary>
        private static string QualifiedName(Type type) =>
            type.FullName + ", " + (IsRecordType(type) ? RecordLayout.LibraryName : CoreLibrary);

        private static NotSupportedException Unsupported(FieldInfo field) =>
            new NotSupportedException(field.DeclaringType!.Name + "." + field.Name + " has a type the save file cannot hold: " + field.FieldType);

        /// <summary>
        /// Matches exact types, so enums, short and int? return false.
        /// </summary>
        public static bool TryPrimitive(Type type, out NrbfPrimitive primitive)
        {
            if (type == typeof(int))
            {
                primitive = NrbfPrimitive.Int32;
            }
            else if (type == typeof(float))
            {
                primitive = NrbfPrimitive.Single;
            }
            else if (type == typeof(bool))
            {
                primitive = NrbfPrimitive.Boolean;
            }
            else if (type == typeof(double))
            {
                primitive = NrbfPrimitive.Double;
            }
            else if (type == typeof(long))
            {
                primitive = NrbfPrimitive.Int64;
            }
            else
            {
                primitive = default;
                return false;
            }
            return true;
        }
    }
}
