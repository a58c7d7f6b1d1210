/*
 * Turns a binary save stream into an object tree. Read decodes the stream, then ReadRecord fills a
 * blank object of the expected class, asking ReadMember for each known member; nested data leads
 * back into ReadRecord or on to ReadList and ItemsOf. Expected types come from the fields of the
 * target classes, and names in the file are only compared with them, never used to look a type up.
 * One reader serves one call: its two caches keep shared references shared, and its budget caps
 * how much a file may unfold into.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using System.Reflection.Metadata;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Reads a save tree from MS-NRBF records without a general-purpose formatter: the safe
    /// decoder yields the records, and each class record is mapped onto the save record of
    /// the same class name, member by member. Members the record does not know are skipped;
    /// members the file lacks stay zero or absent for the field check to fill, except the
    /// required ones, whose absence makes the file unreadable.
    /// </summary>
    internal sealed class SaveTreeReader
    {
        /// <summary>Most records and list items one file may unfold into; a full mall needs a few thousand.</summary>
        public const int MaxValues = 1 << 20;

        /// <summary>
        /// Objects and lists built so far, by record id. A second reference to the same record gets
        /// the same instance, so sharing in the file survives in the tree.
        /// </summary>
        private readonly Dictionary<SerializationRecordId, object> mapped = new();
        /// <summary>
        /// Raw item arrays by record id. They are kept apart from the mapped objects because the
        /// tree never holds them: lists and array members copy out of them.
        /// </summary>
        private readonly Dictionary<SerializationRecordId, Array> arrays = new();
        private int budget = MaxValues;

        /// <summary>
        /// Leaves the stream open for the caller. Each call makes a new reader, since record ids
        /// have meaning only within one file and each file gets the full budget.
        /// </summary>
        public static object Read(Stream stream, Type rootType)
        {
            RecordLayout layout = RecordLayout.Of(rootType);
            SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
            return new SaveTreeReader().ReadRecord(root, layout, "The file");
        }

        private object ReadRecord(SerializationRecord record, RecordLayout layout, string where)
        {
            // Only the simple class name is compared, so a record from another namespace or
            // assembly name still matches. A string or array record in this place is refused.
            if (record is not ClassRecord classRecord || classRecord.TypeName.Name != layout.Type.Name)
                throw WrongType(where, record, layout.Type.Name);
            if (mapped.TryGetValue(record.Id, out object? done))
                return done;

            // Charged after the cache check, so a record costs one value however many references
            // lead to it.
            Spend(1);
            object target = layout.CreateBlank();
            // Registered before its members are read: a member that refers back to this record,
            // directly or further down, then finds the object here instead of recursing without
            // end.
            mapped.Add(record.Id, target);
            foreach (string name in classRecord.MemberNames)
            {
                if (!layout.TryGetMember(name, out RecordMember member))
                    continue;
                string memberWhere = layout.Type.Name + "." + name;
                // The raw value is a boxed primitive, a string, a nested record or null;
                // ReadMember checks it against the field before SetValue sees it.
                object? raw = classRecord.GetRawValue(name);
                member.Field.SetValue(target, ReadMember(raw, member, memberWhere));
            }
            string[] required = RequiredMembers.Of(layout.Type);
            for (int i = 0; i < required.Length; i++)
            {
                // This asks only whether the name is present. A required member that is present
                // but null passes here, if ReadMember allows null for its kind.
                if (!classRecord.HasMember(required[i]))
                    throw new SaveFormatException(where + " (" + layout.Type.Name + ") has no " + required[i]);
            }
            // a required member the file carries was known to the build that wrote it, whatever a
            // damaged name list claims: the field check must not reset it to a new record's value
            if (required.Length > 0 && target is BaseData checkedRecord && checkedRecord.PreviousFieldNames is { Count: > 0 } known)
            {
                for (int i = 0; i < required.Length; i++)
                {
                    // The check keeps a name from being listed twice. A null or empty name list
                    // never gets this far and is left as it was read.
                    if (!known.Contains(required[i]))
                        known.Add(required[i]);
                }
            }
            return target;
        }

        /// <summary>
        /// Checks one raw value against the kind of its field and converts it. Null is accepted for
        /// every kind but primitives, and leaves the field null.
        /// </summary>
        private object? ReadMember(object? raw, RecordMember member, string where)
        {
            switch (member.Kind)
            {
                case MemberKind.Primitive:
                    // The type must match exactly. An Int32 in a Single field is refused here,
                    // although SetValue by itself would widen it without a word.
                    if (raw == null || raw.GetType() != member.Field.FieldType)
                        throw WrongType(where, raw, member.Field.FieldType.Name);
                    return raw;

                case MemberKind.String:
                    if (raw != null && raw is not string)
                        throw WrongType(where, raw, "String");
                    return raw;

                case MemberKind.Record:
                    if (raw == null)
                        return null;
                    if (raw is not SerializationRecord record)
                        throw WrongType(where, raw, member.Field.FieldType.Name);
                    return ReadRecord(record, RecordLayout.Of(member.Field.FieldType), where);

                case MemberKind.List:
                    if (raw == null)
                        return null;
                    if (raw is not ClassRecord list)
                        throw WrongType(where, raw, "List");
                    return ReadList(list, member, where);

                default:
                    if (raw == null)
                        return null;
                    if (raw is not ArrayRecord array)
                        throw WrongType(where, raw, member.Field.FieldType.Name);
                    // The cached array is copied, so two members that refer to one array record
                    // each own their array and a change to one does not show in the other.
                    return CopyArray(ItemsOf(array, member.ElementType!, where));
            }
        }

        /// <summary>
        /// Rebuilds a list from the three parts the format stores for it: the list's class name,
        /// its backing array and its size. The result has exactly the field's list type.
        /// </summary>
        private IList ReadList(ClassRecord record, RecordMember member, string where)
        {
            if (mapped.TryGetValue(record.Id, out object? done))
            {
                // one list record read as two kinds of list
                if (done.GetType() != member.Field.FieldType)
                    throw WrongType(where, record, member.Field.FieldType.Name);
                return (IList)done;
            }
            TypeName name = record.TypeName;
            // The definition is checked first because the element check below needs a constructed
            // generic type with an argument to read. String lists skip that element check, since a
            // list of type records names another element type.
            if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != RecordMember.ListDefinition)
                throw WrongType(where, record, "List");
            // a list of floors must say it holds floors, not only hold records that look like them
            if (member.ElementKind is MemberKind.Record or MemberKind.Primitive
                && name.GetGenericArguments()[0].FullName != member.ElementType!.FullName)
            {
                throw WrongType(where, record, member.Field.FieldType.Name);
            }

            if (!record.HasMember("_items") || !record.HasMember("_size"))
                throw new SaveFormatException(where + " is a list without its items");
            if (record.GetRawValue("_size") is not int size || size < 0)
                throw new SaveFormatException(where + " has no valid list size");
            // The backing array may be longer than the list, as a list's capacity can exceed its
            // count. With 4 slots and a size of 3, only the first 3 are taken; the reverse is
            // refused, as the loops below would run past the end.
            if (record.GetRawValue("_items") is not ArrayRecord items || items.Rank != 1 || items.Lengths[0] < size)
                throw new SaveFormatException(where + " has fewer items than its size");

            // Pays for the new list, on top of what ItemsOf charges for the array and ReadRecord
            // for each record. Ten new records in a 16-slot array cost at least 10 + 16 + 10 = 36.
            Spend(size);
            IList list;
            switch (member.ElementKind)
            {
                case MemberKind.Primitive:
                    {
                        Array values = ItemsOf(items, member.ElementType!, where);
                        list = NewList(member, size);
                        for (int i = 0; i < size; i++)
                            list.Add(values.GetValue(i));
                        break;
                    }
                // Null items are kept, so positions and count match the file. If the array holds
                // no strings, the next case gets its turn for lists marked as storing type names.
                case MemberKind.String when items is SZArrayRecord<string> strings:
                    {
                        string?[] values = (string?[])ItemsOf(strings, typeof(string), where);
                        var names = new List<string>(size);
                        for (int i = 0; i < size; i++)
                            names.Add(values[i]!);
                        list = names;
                        break;
                    }
                case MemberKind.String when member.StoresTypeNames && items is SZArrayRecord<SerializationRecord> typeRecords:
                    {
                        SerializationRecord?[] values = (SerializationRecord?[])ItemsOf(typeRecords, typeof(SerializationRecord), where);
                        var names = new List<string>(size);
                        for (int i = 0; i < size; i++)
                            names.Add(TypeNameOf(values[i], where)!);
                        list = names;
                        break;
                    }
                case MemberKind.Record when items is SZArrayRecord<SerializationRecord> records:
                    {
                        SerializationRecord?[] values = (SerializationRecord?[])ItemsOf(records, typeof(SerializationRecord), where);
                        RecordLayout layout = RecordLayout.Of(member.ElementType!);
                        list = NewList(member, size);
                        // A null slot stays a null item. The index goes into the location text, so
                        // an error can point at the item that failed.
                        for (int i = 0; i < size; i++)
                            list.Add(values[i] == null ? null : ReadRecord(values[i]!, layout, where + "[" + i + "]"));
                        break;
                    }
                default:
                    throw WrongType(where, items, member.Field.FieldType.Name);
            }
            mapped.Add(record.Id, list);
            return list;
        }

        // Turns a type record written by an earlier build (a serialised System.Type) into its name.
        private static string? TypeNameOf(SerializationRecord? record, string where)
        {
            // Order matters: the case with a string in Data has to come before the plain class
            // case, which would otherwise match first and return the name of the wrapping record.
            switch (record)
            {
                case null:
                    return null;
                case PrimitiveTypeRecord<string> text:
                    return text.Value;
                case ClassRecord type when type.HasMember("Data") && type.GetRawValue("Data") is string data:
                    return data;
                case ClassRecord type:
                    return type.TypeName.FullName;
                default:
                    throw WrongType(where, record, "type name");
            }
        }

        /// <summary>The items of an array record, materialised once however often the file refers to it.</summary>
        private Array ItemsOf(ArrayRecord array, Type elementType, string where)
        {
            // A repeated reference is answered without a second charge, as nothing new is
            // allocated for it.
            if (arrays.TryGetValue(array.Id, out Array? done))
                return done;
            if (array.Rank != 1)
                throw WrongType(where, array, elementType.Name + "[]");
            // a length prefix is only a claim; check it before anything is allocated for it
            Spend(array.Lengths[0]);
            // The guards pair the array's stored item type with the wanted one. A new primitive
            // type needs an arm here as well as a case in the writer's WritePrimitive.
            Array items = array switch
            {
                SZArrayRecord<SerializationRecord> records when elementType == typeof(SerializationRecord) => records.GetArray(),
                SZArrayRecord<string> strings when elementType == typeof(string) => strings.GetArray(),
                SZArrayRecord<int> ints when elementType == typeof(int) => ints.GetArray(),
                SZArrayRecord<float> floats when elementType == typeof(float) => floats.GetArray(),
                SZArrayRecord<double> doubles when elementType == typeof(double) => doubles.GetArray(),
                SZArrayRecord<bool> flags when elementType == typeof(bool) => flags.GetArray(),
                SZArrayRecord<long> longs when elementType == typeof(long) => longs.GetArray(),
                _ => throw WrongType(where, array, elementType.Name + "[]"),
            };
            arrays.Add(array.Id, items);
            return items;
        }

        /// <summary>
        /// The copy is charged separately from the read: an array of 1000 items costs 1000 in
        /// ItemsOf and 1000 here, then 1000 more for each further member that refers to it.
        /// </summary>
        private Array CopyArray(Array items)
        {
            Spend(items.Length);
            return (Array)items.Clone();
        }

        /// <summary>
        /// Calls the list constructor that takes a capacity. The size passed in has already been
        /// charged to the budget, so the allocation is bounded.
        /// </summary>
        private static IList NewList(RecordMember member, int capacity) =>
            (IList)Activator.CreateInstance(member.Field.FieldType, capacity)!;

        /// <summary>
        /// Takes from the budget before the matching allocation is made. Using exactly 1,048,576
        /// values is still allowed; one more throws. A negative count would raise the budget, so it
        /// is refused on its own account.
        /// </summary>
        private void Spend(int values)
        {
            budget -= values;
            if (values < 0 || budget < 0)
                throw new SaveFormatException("The file holds more values than any save the game writes");
        }

        private static SaveFormatException WrongType(string where, object? found, string expected) =>
            new SaveFormatException(where + " holds " + Describe(found) + " where " + expected + " belongs");

        /// <summary>
        /// Names only the type of what was found, not its value, so error texts stay short and
        /// carry no save contents.
        /// </summary>
        private static string Describe(object? found) => found switch
        {
            null => "nothing",
            string => "a String",
            SerializationRecord record => "a " + record.TypeName.FullName,
            _ => "a " + found.GetType().Name,
        };
    }
}
