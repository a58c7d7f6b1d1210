/*
 * Serialises an object graph breadth first. Write numbers the root and queues it; WriteTree then
 * takes one object at a time, and writing its members emits references and queues targets not met
 * before, until the queue is empty. Strings and primitives are written in place instead of queued.
 * All methods share one output, one id counter and the record of classes already described, so the
 * order of calls decides both the bytes and the ids: moving a Lookup, NewId or EnsureLibrary call
 * changes the file.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using System.Text;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Writes a save tree in the MS-NRBF record format, laid out record for record as .NET's
    /// binary formatter lays out the same classes: objects are numbered and queued in the
    /// order it numbers and queues them, so files of earlier builds and of this one agree.
    /// </summary>
    internal sealed class SaveTreeWriter
    {
        /// <summary>
        /// These are the private field names of List&lt;T&gt;, which the format stores as an
        /// ordinary class. SaveTreeReader finds the items and size by the same names.
        /// </summary>
        private const string ItemsMember = "_items";
        private const string SizeMember = "_size";
        private const string VersionMember = "_version";

        /// <summary>
        /// A list takes two entries: List for the object with its size, and ListItems for the
        /// backing array, which is a separate object with its own id.
        /// </summary>
        private enum PendingKind
        {
            Record,
            List,
            ListItems,
            PrimitiveArray,
        }

        private readonly struct Pending
        {
            public readonly object Target;
            public readonly int Id;
            public readonly PendingKind Kind;
            /// <summary>
            /// Needed for lists and arrays, whose element type and names come from the member. It
            /// is null for the root and for items of a record list, since WriteRecord works from
            /// the object's own type.
            /// </summary>
            public readonly RecordMember? Member;

            public Pending(object target, int id, PendingKind kind, RecordMember? member)
            {
                Target = target;
                Id = id;
                Kind = kind;
                Member = member;
            }
        }

        private readonly BinaryWriter output;
        /// <summary>
        /// Compares by identity, not by Equals. Two strings with equal text but separate instances
        /// get two ids and are both written out; one instance met twice becomes a reference.
        /// </summary>
        private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// Maps each class name to the id of the first object written with it, whose record carries
        /// the member names and types that later ones point back to.
        /// </summary>
        private readonly Dictionary<string, int> classIds = new(StringComparer.Ordinal);
        private readonly Queue<Pending> pending = new();
        /// <summary>
        /// Starts at 1 for the root. The library takes 2, because WriteRecord asks for it before it
        /// touches any member.
        /// </summary>
        private int nextId = 1;
        private object? lastLookup;
        private int lastLookupId;
        /// <summary>
        /// Zero means the library record has not been written yet; real ids start at 1.
        /// </summary>
        private int libraryId;
        /// <summary>
        /// Nulls seen in the current array but not yet written. It must be back at zero when an
        /// array ends, or they would be counted into the next one.
        /// </summary>
        private int nullRun;

        private SaveTreeWriter(Stream stream)
        {
            // The encoding is strict: text with an unpaired surrogate throws instead of being
            // stored with a replacement character. The stream stays open for the caller.
            output = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);
        }

        public static void Write(Stream stream, object root)
        {
            var writer = new SaveTreeWriter(stream);
            writer.WriteTree(root);
            writer.output.Flush();
        }

        private void WriteTree(object root)
        {
            RecordLayout.Of(root.GetType());
            int rootId = Lookup(root, out _);
            // The stream header: root id, header id, then format version 1.0. The root id must be
            // known by now, which is why the look-up comes first.
            output.Write((byte)SerializationRecordType.SerializedStreamHeader);
            output.Write(rootId);
            output.Write(-1);
            output.Write(1);
            output.Write(0);

            pending.Enqueue(new Pending(root, rootId, PendingKind.Record, null));
            // Objects queued while writing are handled by this same loop. Since an object is
            // queued only when its id is new, shared objects are written once and cycles come to
            // an end.
            while (pending.TryDequeue(out Pending next))
            {
                switch (next.Kind)
                {
                    case PendingKind.Record:
                        WriteRecord(next.Target, next.Id);
                        break;
                    case PendingKind.List:
                        WriteList((IList)next.Target, next.Id, next.Member!);
                        break;
                    case PendingKind.ListItems:
                        WriteListItems((IList)next.Target, next.Id, next.Member!);
                        break;
                    case PendingKind.PrimitiveArray:
                        WritePrimitiveArray((Array)next.Target, next.Id, next.Member!.Primitive);
                        break;
                }
            }
            output.Write((byte)SerializationRecordType.MessageEnd);
        }

        // Numbers objects as the binary formatter's id generator does: every look-up uses up
        // a number, a repeated look-up of the object just seen does not.
        private int Lookup(object value, out bool isNew)
        {
            // With the counter at 5, looking up A, A, B, A gives 5, 5, 6, 5. The second A is free,
            // but the last one uses up 7, so the next new object becomes 8.
            if (ReferenceEquals(value, lastLookup))
            {
                isNew = false;
                return lastLookupId;
            }
            int candidate = nextId++;
            isNew = !ids.TryGetValue(value, out int id);
            if (isNew)
            {
                id = candidate;
                ids.Add(value, id);
            }
            lastLookup = value;
            lastLookupId = id;
            return id;
        }

        /// <summary>
        /// Hands out a number for something that Lookup does not know, such as the library or a
        /// trimmed item array. Clearing the last look-up means that asking for the same object
        /// again uses up a number.
        /// </summary>
        private int NewId()
        {
            lastLookup = null;
            return nextId++;
        }

        private void EnsureLibrary()
        {
            // The library record may stand only between other records, so WriteRecord calls this
            // before the first byte of its own record.
            if (libraryId != 0)
                return;
            libraryId = NewId();
            output.Write((byte)SerializationRecordType.BinaryLibrary);
            output.Write(libraryId);
            output.Write(RecordLayout.LibraryName);
        }

        private void WriteRecord(object record, int id)
        {
            RecordLayout layout = RecordLayout.Of(record.GetType());
            EnsureLibrary();
            RecordMember[] members = layout.Members;
            // A class is described in full only once. Names, type bytes, type details and values
            // all follow the order of layout.Members, since the format matches them by position
            // alone.
            if (!WriteClassWithId(layout.ClassName, id))
            {
                output.Write((byte)SerializationRecordType.ClassWithMembersAndTypes);
                output.Write(id);
                output.Write(layout.ClassName);
                output.Write(members.Length);
                for (int i = 0; i < members.Length; i++)
                    output.Write(members[i].Name);
                for (int i = 0; i < members.Length; i++)
                    output.Write((byte)MemberBinaryType(members[i]));
                for (int i = 0; i < members.Length; i++)
                    WriteMemberTypeInfo(members[i]);
                output.Write(libraryId);
            }

            // Values follow both the full and the short form. The short form has no names, so
            // these must come in the order the first record of the class set.
            for (int i = 0; i < members.Length; i++)
                WriteMemberValue(members[i], members[i].Field.GetValue(record));
        }

        /// <summary>
        /// Returns true when the short header is written and only values are left to write. On
        /// false it has already registered this id as the description, so the caller must write the
        /// full one under the same id. If id 7 was first, a second object with id 9 is written as
        /// 9, then 7.
        /// </summary>
        private bool WriteClassWithId(string className, int id)
        {
            if (!classIds.TryGetValue(className, out int metadataId))
            {
                classIds.Add(className, id);
                return false;
            }
            output.Write((byte)SerializationRecordType.ClassWithId);
            output.Write(id);
            output.Write(metadataId);
            return true;
        }

        /// <summary>
        /// List&lt;T&gt; belongs to the system library, so it is marked SystemClass and needs no
        /// library id, whereas save records are marked Class and do.
        /// </summary>
        private static NrbfBinaryType MemberBinaryType(RecordMember member) => member.Kind switch
        {
            MemberKind.Primitive => NrbfBinaryType.Primitive,
            MemberKind.String => NrbfBinaryType.String,
            MemberKind.Record => NrbfBinaryType.Class,
            MemberKind.List => NrbfBinaryType.SystemClass,
            _ => NrbfBinaryType.PrimitiveArray,
        };

        /// <summary>
        /// What is written must fit the byte from MemberBinaryType: a primitive code, a name with
        /// library id, or a name alone. Strings have no case because the format expects nothing
        /// more for them.
        /// </summary>
        private void WriteMemberTypeInfo(RecordMember member)
        {
            switch (member.Kind)
            {
                case MemberKind.Primitive:
                case MemberKind.PrimitiveArray:
                    output.Write((byte)member.Primitive);
                    break;
                case MemberKind.Record:
                    output.Write(member.TypeName);
                    output.Write(libraryId);
                    break;
                case MemberKind.List:
                    output.Write(member.TypeName);
                    break;
            }
        }

        private void WriteMemberValue(RecordMember member, object? value)
        {
            if (member.Kind == MemberKind.Primitive)
            {
                // Primitives go out as bare bytes with no record type in front, since the class
                // description already gives their type.
                WritePrimitive(member.Primitive, value!);
                return;
            }
            if (value == null)
            {
                output.Write((byte)SerializationRecordType.ObjectNull);
                return;
            }
            if (member.Kind == MemberKind.String)
            {
                WriteString((string)value);
                return;
            }

            PendingKind kind = member.Kind switch
            {
                MemberKind.Record => PendingKind.Record,
                MemberKind.List => PendingKind.List,
                _ => PendingKind.PrimitiveArray,
            };
            // The reader matches a record against the field's declared class, so an object of a
            // derived class would be refused on loading. It is rejected here instead.
            if (kind == PendingKind.Record && value.GetType() != member.Field.FieldType)
                throw new NotSupportedException(member.Name + " holds a " + value.GetType().Name + "; records are stored as their declared class");
            WriteReference(value, kind, member);
        }

        private void WriteReference(object value, PendingKind kind, RecordMember? member)
        {
            int id = Lookup(value, out bool isNew);
            // Queued only on first sight. The reference is written either way, because the body
            // comes later in the stream even for a new object.
            if (isNew)
                pending.Enqueue(new Pending(value, id, kind, member));
            output.Write((byte)SerializationRecordType.MemberReference);
            output.Write(id);
        }

        private void WriteString(string value)
        {
            int id = Lookup(value, out bool isNew);
            // A new string is written whole at this spot, unlike records, which are queued. The
            // same instance met later costs only a reference.
            if (isNew)
            {
                output.Write((byte)SerializationRecordType.BinaryObjectString);
                output.Write(id);
                output.Write(value);
            }
            else
            {
                output.Write((byte)SerializationRecordType.MemberReference);
                output.Write(id);
            }
        }

        private void WriteList(IList list, int id, RecordMember member)
        {
            // The key is the full list type name, so lists of different element types are
            // described separately.
            if (!WriteClassWithId(member.TypeName, id))
            {
                output.Write((byte)SerializationRecordType.SystemClassWithMembersAndTypes);
                output.Write(id);
                output.Write(member.TypeName);
                output.Write(3);
                output.Write(ItemsMember);
                output.Write(SizeMember);
                output.Write(VersionMember);
                // The first type byte describes the backing array; the two after it are for size
                // and version. The details that follow keep that order, and string arrays have
                // none.
                switch (member.ElementKind)
                {
                    case MemberKind.String:
                        output.Write((byte)NrbfBinaryType.StringArray);
                        break;
                    case MemberKind.Primitive:
                        output.Write((byte)NrbfBinaryType.PrimitiveArray);
                        break;
                    default:
                        output.Write((byte)NrbfBinaryType.Class);
                        break;
                }
                output.Write((byte)NrbfBinaryType.Primitive);
                output.Write((byte)NrbfBinaryType.Primitive);
                if (member.ElementKind == MemberKind.Primitive)
                {
                    output.Write((byte)member.Primitive);
                }
                else if (member.ElementKind == MemberKind.Record)
                {
                    // The root is a record and is always written first, so the library id is
                    // already set and this call writes nothing in the middle of the list's
                    // description.
                    EnsureLibrary();
                    output.Write(member.ElementType!.FullName + "[]");
                    output.Write(libraryId);
                }
                output.Write((byte)NrbfPrimitive.Int32);
                output.Write((byte)NrbfPrimitive.Int32);
            }

            // Items are written trimmed to the list's count, with a fresh modification count.
            int count = list.Count;
            if (count == 0)
            {
                // Goes through Lookup, so empty lists whose members give the same key object share
                // a single empty array in the file. The key itself is queued as the target and
                // supplies the zero count.
                WriteReference(member.EmptyItemsKey!, PendingKind.ListItems, member);
            }
            else
            {
                // The array needs a number of its own: looking up the list again would return the
                // id of the list object. The list is queued as the source of the items, under the
                // array's id.
                int itemsId = NewId();
                pending.Enqueue(new Pending(list, itemsId, PendingKind.ListItems, member));
                output.Write((byte)SerializationRecordType.MemberReference);
                output.Write(itemsId);
            }
            output.Write(count);
            output.Write(0);
        }

        private void WriteListItems(IList items, int id, RecordMember member)
        {
            // The size was written earlier from the same list, so the list must not change while
            // the tree is being written. An array shorter than its stated size is refused on
            // reading.
            int count = items.Count;
            switch (member.ElementKind)
            {
                case MemberKind.String:
                    output.Write((byte)SerializationRecordType.ArraySingleString);
                    output.Write(id);
                    output.Write(count);
                    for (int i = 0; i < count; i++)
                    {
                        if (items[i] is string s)
                        {
                            // Waiting nulls go out before the next item to keep positions right:
                            // "a", null, null, "b" becomes a string, a run of 2 and a string.
                            FlushNulls();
                            WriteString(s);
                        }
                        else
                        {
                            nullRun++;
                        }
                    }
                    FlushNulls();
                    break;

                case MemberKind.Primitive:
                    output.Write((byte)SerializationRecordType.ArraySinglePrimitive);
                    output.Write(id);
                    output.Write(count);
                    output.Write((byte)member.Primitive);
                    // Writes the same bytes as the general branch, but without boxing each number.
                    if (items is List<int> ints)
                    {
                        for (int i = 0; i < count; i++)
                            output.Write(ints[i]);
                    }
                    else
                    {
                        for (int i = 0; i < count; i++)
                            WritePrimitive(member.Primitive, items[i]!);
                    }
                    break;

                default:
                    // Header of a one-dimensional array of records: shape, rank, length, element
                    // kind, then class name and library id. The items follow as references, not as
                    // bodies.
                    output.Write((byte)SerializationRecordType.BinaryArray);
                    output.Write(id);
                    output.Write((byte)0); // single-dimensional
                    output.Write(1);
                    output.Write(count);
                    output.Write((byte)NrbfBinaryType.Class);
                    output.Write(member.ElementType!.FullName!);
                    output.Write(libraryId);
                    for (int i = 0; i < count; i++)
                    {
                        object? item = items[i];
                        if (item == null)
                        {
                            nullRun++;
                            continue;
                        }
                        // The same rule as for single members: the array names one class and the
                        // reader expects just that one.
                        if (item.GetType() != member.ElementType)
                            throw new NotSupportedException(member.Name + " holds a " + item.GetType().Name + "; records are stored as their declared class");
                        FlushNulls();
                        WriteReference(item, PendingKind.Record, null);
                    }
                    FlushNulls();
                    break;
            }
        }

        /// <summary>
        /// Picks the smallest form for the run: one null takes a single byte, 2 to 255 take two
        /// bytes, and longer runs take five. A run of 300 needs the Int32 form, as a byte holds no
        /// more than 255.
        /// </summary>
        private void FlushNulls()
        {
            if (nullRun == 0)
                return;
            if (nullRun == 1)
            {
                output.Write((byte)SerializationRecordType.ObjectNull);
            }
            else if (nullRun < 256)
            {
                output.Write((byte)SerializationRecordType.ObjectNullMultiple256);
                output.Write((byte)nullRun);
            }
            else
            {
                output.Write((byte)SerializationRecordType.ObjectNullMultiple);
                output.Write(nullRun);
            }
            nullRun = 0;
        }

        /// <summary>
        /// Writes the length from the array itself, then the items without any type byte of their
        /// own, since the one code in front covers them all.
        /// </summary>
        private void WritePrimitiveArray(Array array, int id, NrbfPrimitive primitive)
        {
            output.Write((byte)SerializationRecordType.ArraySinglePrimitive);
            output.Write(id);
            output.Write(array.Length);
            output.Write((byte)primitive);
            if (array is int[] ints)
            {
                for (int i = 0; i < ints.Length; i++)
                    output.Write(ints[i]);
            }
            else
            {
                for (int i = 0; i < array.Length; i++)
                    WritePrimitive(primitive, array.GetValue(i)!);
            }
        }

        /// <summary>
        /// The casts unbox, so the value must have exactly the type its code names; a boxed Int32
        /// under Int64 throws. The five cases match the primitive arrays that SaveTreeReader can
        /// read.
        /// </summary>
        private void WritePrimitive(NrbfPrimitive primitive, object value)
        {
            switch (primitive)
            {
                case NrbfPrimitive.Int32: output.Write((int)value); break;
                case NrbfPrimitive.Single: output.Write((float)value); break;
                case NrbfPrimitive.Boolean: output.Write((bool)value); break;
                case NrbfPrimitive.Double: output.Write((double)value); break;
                case NrbfPrimitive.Int64: output.Write((long)value); break;
                default: throw new NotSupportedException(primitive.ToString());
            }
        }
    }
}
