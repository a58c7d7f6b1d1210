/*
 * Decodes the binary save stream in one forward pass and fills the records as it goes. TryRead
 * runs ReadTree, which picks a method by record kind. A reference to an object still to come is
 * kept as a Waiter under its id; when that object arrives, the waiter tells what it must be and
 * which slot it fills. The waiting table holds ids still owed, defined the ids already seen, and
 * shapes the class descriptions later objects reuse. A mismatch throws Declined, which TryRead
 * turns into null. An instance serves one file, as its position, budget and tables are not reset.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.Text;

namespace Tarnwell.SaveLoadManager
{
    /// <summary>
    /// Reads a save laid out exactly as this build writes it straight into the tree, in one pass
    /// over the bytes: every class carries the members its record has, in their order and kinds,
    /// every record and list is referred to once, every id is defined after the reference to it.
    /// Anything else (an earlier build's file, one written by the binary formatter, any damage) is
    /// declined, and the general reader, which maps any layout and names every fault, takes it.
    /// What this reader accepts, the general reader reads to the same tree.
    /// </summary>
    internal sealed class DirectTreeReader
    {
        private const byte Header = (byte)SerializationRecordType.SerializedStreamHeader;
        private const byte ClassWithId = (byte)SerializationRecordType.ClassWithId;
        private const byte SystemClass = (byte)SerializationRecordType.SystemClassWithMembersAndTypes;
        private const byte Class = (byte)SerializationRecordType.ClassWithMembersAndTypes;
        private const byte ObjectString = (byte)SerializationRecordType.BinaryObjectString;
        private const byte BinaryArray = (byte)SerializationRecordType.BinaryArray;
        private const byte Reference = (byte)SerializationRecordType.MemberReference;
        private const byte Null = (byte)SerializationRecordType.ObjectNull;
        private const byte End = (byte)SerializationRecordType.MessageEnd;
        private const byte Library = (byte)SerializationRecordType.BinaryLibrary;
        private const byte Nulls256 = (byte)SerializationRecordType.ObjectNullMultiple256;
        private const byte Nulls = (byte)SerializationRecordType.ObjectNullMultiple;
        private const byte PrimitiveArray = (byte)SerializationRecordType.ArraySinglePrimitive;
        private const byte StringArray = (byte)SerializationRecordType.ArraySingleString;

        /// <summary>What an id stands for once defined, where the value itself is not kept.</summary>
        private enum Mark
        {
            Library,
            Class,
            RecordArray,
        }

        /// <summary>
        /// Throws on malformed bytes instead of putting in replacement characters, so a damaged
        /// string declines the file and does not slip into the tree changed.
        /// </summary>
        private static readonly UTF8Encoding Utf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

        /// <summary>What a reference waits for: the slot its record, list or array goes into.</summary>
        private sealed class Waiter
        {
            public WaitKind Kind;
            public object Owner = null!;
            public RecordMember? Member;
            public RecordLayout? Layout;
            public int Index;
            /// <summary>
            /// The item count a list declared, which its item array must match; it stays -1 for
            /// waiters of other kinds.
            /// </summary>
            public int Size = -1;
            /// <summary>
            /// The next waiter for the same id, chained by Wait. Only arrays may have several
            /// waiters; ReadClass declines a class whose waiter has a successor.
            /// </summary>
            public Waiter? Next;
        }

        private enum WaitKind
        {
            RecordField,
            ListField,
            ArrayField,
            ListItems,
            ListElement,
        }

        /// <summary>A class whose members have been checked against its record: the record's layout, or a list member's.</summary>
        private readonly struct Shape
        {
            /// <summary>
            /// Exactly one of the two fields is set, and ReadClass tells a record from a list by
            /// whether Layout is null.
            /// </summary>
            public readonly RecordLayout? Layout;
            public readonly RecordMember? List;

            public Shape(RecordLayout? layout, RecordMember? list)
            {
                Layout = layout;
                List = list;
            }
        }

        private readonly byte[] data;
        private readonly int end;
        private int pos;
        /// <summary>
        /// Counts down through Spend for records, list sizes and array lengths. Falling below zero
        /// declines the file, which limits how much a file can make the reader build.
        /// </summary>
        private int budget = SaveTreeReader.MaxValues;
        /// <summary>
        /// 0 means that no library record has been read yet, which is why ReadLibrary accepts only
        /// positive ids and why record classes cannot be read before it.
        /// </summary>
        private int libraryId;
        private readonly Dictionary<int, Waiter> waiting = new();
        /// <summary>
        /// Maps an id to its value where a later reference may need it (strings, int arrays, empty
        /// arrays) and to a Mark where it only matters that the id is taken.
        /// </summary>
        private readonly Dictionary<int, object> defined = new();
        /// <summary>
        /// Keyed by the id of the object that carried the full class description, since that is the
        /// id a ClassWithId record names.
        /// </summary>
        private readonly Dictionary<int, Shape> shapes = new();
        private readonly List<BaseData> withRequired = new();

        private DirectTreeReader(byte[] data, int length)
        {
            this.data = data;
            end = length;
        }

        /// <summary>The tree, or null when the file is not laid out as this build writes it.</summary>
        public static object? TryRead(byte[] data, int length, Type rootType)
        {
            var reader = new DirectTreeReader(data, length);
            try
            {
                // Only the exception kinds listed below count as a file of another layout; any
                // other kind passes through to the caller.
                return reader.ReadTree(RecordLayout.Of(rootType));
            }
            catch (Exception error) when (error is Declined or IndexOutOfRangeException or ArgumentException or DecoderFallbackException or InvalidCastException)
            {
                return null;
            }
        }

        /// <summary>Not this reader's kind of file; the general reader decides.</summary>
        private sealed class Declined : Exception
        {
        }

        private static Declined Decline() => new Declined();

        private object ReadTree(RecordLayout rootLayout)
        {
            if (Byte() != Header)
                throw Decline();
            int rootId = Int();
            // After the root id come the header id, which must be -1, and the major and minor
            // format version, which must be 1 and 0.
            if (rootId <= 0 || Int() != -1 || Int() != 1 || Int() != 0)
                throw Decline();
            // The root has no owning field, so a one-slot array acts as its owner. Registered as a
            // waiter, the root then takes the same path as the other records.
            var holder = new object[1];
            waiting.Add(rootId, new Waiter { Kind = WaitKind.ListElement, Owner = holder, Layout = rootLayout });

            while (true)
            {
                byte kind = Byte();
                if (kind == End)
                    break;
                switch (kind)
                {
                    case Library:
                        ReadLibrary();
                        break;
                    case Class:
                    case ClassWithId:
                    case SystemClass:
                        ReadClass(kind);
                        break;
                    case PrimitiveArray:
                        ReadPrimitiveArray();
                        break;
                    case StringArray:
                        ReadStringArray();
                        break;
                    case BinaryArray:
                        ReadRecordArray();
                        break;
                    default:
                        throw Decline();
                }
            }
            // Bytes after the end marker, or a reference whose object never came, mean the tree
            // does not match the file, even if each record read so far was in order.
            if (pos != end || waiting.Count != 0 || holder[0] == null)
                throw Decline();
            // This has to wait for the end: a record's name list gets its strings from an array
            // that comes later in the stream than the record.
            FinishRequired();
            return holder[0];
        }

        private void ReadLibrary()
        {
            int id = Int();
            if (libraryId != 0 || id <= 0 || String() != RecordLayout.LibraryName)
                throw Decline();
            libraryId = id;
            Defined(id, Mark.Library);
        }

        private void ReadClass(byte kind)
        {
            int id = Int();
            // what the reference to this id expects decides which record the class must be
            if (id <= 0 || !waiting.Remove(id, out Waiter? waiter) || waiter.Next != null)
                throw Decline();
            Shape shape;
            if (kind == ClassWithId)
            {
                // A ClassWithId record carries the id of an earlier object in place of a class
                // description, so the shape checked for that object is used again.
                if (!shapes.TryGetValue(Int(), out shape))
                    throw Decline();
            }
            else
            {
                shape = kind == Class ? ReadRecordShape(waiter) : ReadListShape(waiter);
                shapes.Add(id, shape);
            }
            // Defined before the values are read, so a member that refers back to its own object
            // is declined by Wait and the result stays a tree without cycles.
            Defined(id, Mark.Class);
            if (shape.Layout != null)
                ReadRecordValues(shape.Layout, waiter);
            else
                ReadListValues(shape.List!, waiter);
        }

        // The class's member list must be the record's own, kind for kind, as this build writes it.
        private Shape ReadRecordShape(Waiter waiter)
        {
            RecordLayout? layout = waiter.Kind is WaitKind.RecordField or WaitKind.ListElement ? waiter.Layout : null;
            if (layout == null || libraryId == 0 || String() != layout.ClassName)
                throw Decline();
            RecordMember[] members = layout.Members;
            if (Int() != members.Length)
                throw Decline();
            // Three loops are needed because the format lists all member names first, then all
            // kind bytes, then the type details that some kinds carry.
            for (int i = 0; i < members.Length; i++)
            {
                if (String() != members[i].Name)
                    throw Decline();
            }
            for (int i = 0; i < members.Length; i++)
            {
                if (Byte() != (byte)BinaryTypeOf(members[i]))
                    throw Decline();
            }
            for (int i = 0; i < members.Length; i++)
            {
                RecordMember m = members[i];
                // String members have no case because the format gives no further detail for them;
                // reading one would shift everything after it.
                switch (m.Kind)
                {
                    case MemberKind.Primitive:
                    case MemberKind.PrimitiveArray:
                        if (Byte() != (byte)m.Primitive)
                            throw Decline();
                        break;
                    case MemberKind.Record:
                        if (String() != m.TypeName || Int() != libraryId)
                            throw Decline();
                        break;
                    case MemberKind.List:
                        if (String() != m.TypeName)
                            throw Decline();
                        break;
                }
            }
            if (Int() != libraryId)
                throw Decline();
            return new Shape(layout, null);
        }

        /// <summary>
        /// A List&lt;T&gt; is stored as a class with its own three fields, _items, _size and
        /// _version, in that order. Their kind bytes follow, then the details of the item array and
        /// the two integer types.
        /// </summary>
        private Shape ReadListShape(Waiter waiter)
        {
            RecordMember? list = waiter.Kind == WaitKind.ListField ? waiter.Member : null;
            if (list == null || String() != list.TypeName)
                throw Decline();
            if (Int() != 3 || String() != "_items" || String() != "_size" || String() != "_version")
                throw Decline();
            NrbfBinaryType items = list.ElementKind switch
            {
                MemberKind.String => NrbfBinaryType.StringArray,
                MemberKind.Primitive => NrbfBinaryType.PrimitiveArray,
                _ => NrbfBinaryType.Class,
            };
            if (Byte() != (byte)items || Byte() != (byte)NrbfBinaryType.Primitive || Byte() != (byte)NrbfBinaryType.Primitive)
                throw Decline();
            // A string array carries no further detail, so only primitive and record elements have
            // something to read here.
            if (list.ElementKind == MemberKind.Primitive)
            {
                if (Byte() != (byte)list.Primitive)
                    throw Decline();
            }
            else if (list.ElementKind == MemberKind.Record)
            {
                if (String() != list.ElementType!.FullName + "[]" || Int() != libraryId)
                    throw Decline();
            }
            if (Byte() != (byte)NrbfPrimitive.Int32 || Byte() != (byte)NrbfPrimitive.Int32)
                throw Decline();
            return new Shape(null, list);
        }

        private void ReadRecordValues(RecordLayout layout, Waiter waiter)
        {
            // A shape reused through ClassWithId has not been compared with this waiter yet, so
            // this is where a class that belongs to another kind of slot is stopped.
            if (waiter.Kind is not (WaitKind.RecordField or WaitKind.ListElement) || waiter.Layout != layout)
                throw Decline();
            Spend(1);
            object target = layout.CreateBlank();
            // The record goes into its slot while still blank. The records, lists and arrays it
            // refers to come later in the stream and reach it through waiters that hold this same
            // instance.
            Place(waiter, target);
            RecordMember[] members = layout.Members;
            for (int i = 0; i < members.Length; i++)
            {
                RecordMember m = members[i];
                switch (m.Kind)
                {
                    case MemberKind.Primitive:
                        m.Field.SetValue(target, Primitive(m.Primitive));
                        break;
                    case MemberKind.String:
                        m.Field.SetValue(target, StringValue());
                        break;
                    // Records, lists and primitive arrays are not stored inside their owner; the
                    // owner holds only a reference or a null.
                    default:
                        ReferenceValue(target, m);
                        break;
                }
            }
            // The record is only noted here, because its list of known names is not filled until
            // later; FinishRequired works through the notes.
            if (RequiredMembers.Of(layout.Type).Length > 0 && target is BaseData record)
                withRequired.Add(record);
        }

        private void ReadListValues(RecordMember member, Waiter waiter)
        {
            // lists of one type share their class, whichever member they fill
            if (waiter.Kind != WaitKind.ListField || waiter.Member!.TypeName != member.TypeName)
                throw Decline();
            // The shape may come from another member of the same list type, so from here on the
            // waiter's own member decides how the list is built.
            member = waiter.Member;
            if (Byte() != Reference)
                throw Decline();
            int itemsId = Int();
            int size = Int();
            Int(); // the modification count means nothing once saved
            if (size < 0)
                throw Decline();
            Spend(size);
            // a claimed size is not trusted with memory before its items are seen
            IList list = member.NewList(Math.Min(size, end - pos));
            Place(waiter, list);
            // The item array must be exactly as long as the declared size. An array with spare
            // capacity, which a List<T> often has in memory, is declined when it arrives.
            var items = new Waiter { Kind = WaitKind.ListItems, Owner = list, Member = member, Size = size };
            if (defined.TryGetValue(itemsId, out object? done))
            {
                // only the empty item array is shared between lists
                if (size != 0 || done is not Array { Length: 0 } empty || !ElementsFit(empty, member))
                    throw Decline();
                return;
            }
            Wait(itemsId, items, shareable: true);
        }

        private static bool ElementsFit(Array items, RecordMember list) => list.ElementKind switch
        {
            MemberKind.String => items is string[],
            MemberKind.Primitive => items is int[],
            _ => items is object[],
        };

        private void ReferenceValue(object target, RecordMember m)
        {
            byte kind = Byte();
            if (kind == Null)
            {
                m.Field.SetValue(target, null);
                return;
            }
            if (kind != Reference)
                throw Decline();
            int id = Int();
            Waiter w = m.Kind switch
            {
                MemberKind.Record => new Waiter { Kind = WaitKind.RecordField, Owner = target, Member = m, Layout = RecordLayout.Of(m.Field.FieldType) },
                MemberKind.List => new Waiter { Kind = WaitKind.ListField, Owner = target, Member = m },
                _ => new Waiter { Kind = WaitKind.ArrayField, Owner = target, Member = m },
            };
            // An int array may already have been read for another member, and then it is copied at
            // once. Any other id that is already defined falls through to Wait, which declines it.
            if (m.Kind == MemberKind.PrimitiveArray && defined.TryGetValue(id, out object? done) && done is int[] shared)
            {
                // Copies cost budget as well: ten members that refer to one array of 500 ints
                // spend 5000 on top of the 500 for reading it.
                Spend(shared.Length);
                // Each member gets its own copy, so that a later change to one record's array does
                // not show up in another's.
                m.Field.SetValue(target, shared.Clone());
                return;
            }
            Wait(id, w, shareable: m.Kind == MemberKind.PrimitiveArray);
        }

        private void Wait(int id, Waiter w, bool shareable)
        {
            // Objects must follow the references to them, so an id that is already defined cannot
            // be waited for.
            if (id <= 0 || defined.ContainsKey(id))
                throw Decline();
            if (waiting.TryGetValue(id, out Waiter? first))
            {
                if (!shareable || first.Kind is not (WaitKind.ListItems or WaitKind.ArrayField))
                    throw Decline();
                // The new waiter goes in behind the first, so the dictionary entry need not
                // change. Waiters A, B and C arriving in that order are chained as A, C, B; the
                // order does not matter, as each fills its own slot.
                w.Next = first.Next;
                first.Next = w;
                return;
            }
            waiting.Add(id, w);
        }

        private void Place(Waiter w, object value)
        {
            switch (w.Kind)
            {
                case WaitKind.RecordField:
                case WaitKind.ListField:
                    w.Member!.Field.SetValue(w.Owner, value);
                    break;
                case WaitKind.ListElement:
                    // The array is the root's one-slot holder. Otherwise the owner is a list,
                    // where the index already exists because ReadRecordArray filled the list with
                    // nulls.
                    if (w.Owner is object[] holder)
                        holder[0] = value;
                    else
                        ((IList)w.Owner)[w.Index] = value;
                    break;
                // Waiters for int arrays and list items are served by the array methods, so they
                // have no slot to fill here.
                default:
                    throw Decline();
            }
        }

        private void ReadPrimitiveArray()
        {
            int id = Int();
            int length = Int();
            // Dividing the bytes left by 4 checks the claimed length before memory is allocated,
            // and avoids the overflow that length * 4 could cause. With 40 bytes left, at most 10
            // values are accepted.
            if (Byte() != (byte)NrbfPrimitive.Int32 || length < 0 || length > (end - pos) / 4)
                throw Decline();
            Spend(length);
            var values = new int[length];
            for (int i = 0; i < length; i++)
                values[i] = Int();
            if (!waiting.Remove(id, out Waiter? w))
                throw Decline();
            Defined(id, values);
            // One array may serve several waiters: a field gets a clone and a list gets the values
            // added, provided the size it declared equals the array's length.
            for (; w != null; w = w.Next)
            {
                if (w.Kind == WaitKind.ArrayField && w.Member!.Primitive == NrbfPrimitive.Int32)
                {
                    Spend(length);
                    w.Member.Field.SetValue(w.Owner, values.Clone());
                }
                else if (w.Kind == WaitKind.ListItems && w.Member!.ElementKind == MemberKind.Primitive && w.Member.Primitive == NrbfPrimitive.Int32 && w.Size == length)
                {
                    var list = (List<int>)w.Owner;
                    list.AddRange(values);
                }
                else
                {
                    throw Decline();
                }
            }
        }

        private void ReadStringArray()
        {
            int id = Int();
            int length = Int();
            // Checked before the array is allocated, so a length larger than the bytes left costs
            // no memory.
            if (length < 0 || length > end - pos)
                throw Decline();
            if (!waiting.Remove(id, out Waiter? w) || w.Kind != WaitKind.ListItems || w.Member!.ElementKind != MemberKind.String || w.Size != length)
                throw Decline();
            Spend(length);
            var values = new string?[length];
            // The index moves by one per string or by a whole run of nulls, whose entries simply
            // stay null. For length 5 with a run of 3 and then two strings, it goes 0, 3, 4, 5.
            for (int i = 0; i < length;)
            {
                int nulls = NullRun();
                if (nulls > 0)
                {
                    if (nulls > length - i)
                        throw Decline();
                    i += nulls;
                    continue;
                }
                values[i++] = StringAfterKind(Byte());
            }
            Defined(id, values);
            for (; w != null; w = w.Next)
            {
                if (w.Kind != WaitKind.ListItems || w.Member!.ElementKind != MemberKind.String || w.Size != length)
                    throw Decline();
                ((List<string>)w.Owner).AddRange(values!);
            }
        }

        private void ReadRecordArray()
        {
            int id = Int();
            // 0 is the format's code for a single-dimension array, and 1 is its rank.
            if (Byte() != 0 || Int() != 1)
                throw Decline();
            int length = Int();
            if (Byte() != (byte)NrbfBinaryType.Class || length < 0 || length > end - pos)
                throw Decline();
            string className = String();
            if (Int() != libraryId)
                throw Decline();
            // More than one list may wait for this array only when it is empty; a filled one would
            // put the same records into two lists.
            if (!waiting.Remove(id, out Waiter? w) || w.Kind != WaitKind.ListItems || w.Member!.ElementKind != MemberKind.Record || w.Size != length
                || className != w.Member.ElementType!.FullName || (w.Next != null && length != 0))
            {
                throw Decline();
            }
            Spend(length);
            // An empty array is kept as a real value so that ReadListValues can recognise it for
            // later empty lists. A filled one leaves only a mark, and a further reference to it is
            // declined.
            Defined(id, length == 0 ? Array.Empty<object>() : (object)Mark.RecordArray);
            RecordLayout element = RecordLayout.Of(w.Member.ElementType);
            var list = (IList)w.Owner;
            // The list gets its full length in nulls first, since the records arrive later and are
            // written by index. Entries covered by a null run keep that null.
            for (int i = 0; i < length; i++)
                list.Add(null);
            for (int i = 0; i < length;)
            {
                int nulls = NullRun();
                if (nulls > 0)
                {
                    if (nulls > length - i)
                        throw Decline();
                    i += nulls;
                    continue;
                }
                if (Byte() != Reference)
                    throw Decline();
                Wait(Int(), new Waiter { Kind = WaitKind.ListElement, Owner = list, Index = i, Layout = element }, shareable: false);
                i++;
            }
            // Any further waiters imply a length of 0, so their lists are already complete and
            // only their kind and declared size are checked.
            for (w = w.Next; w != null; w = w.Next)
            {
                if (w.Kind != WaitKind.ListItems || w.Member!.ElementKind != MemberKind.Record || w.Size != 0)
                    throw Decline();
            }
        }

        // A run of nulls in an array, or 0 when the next value is not a null (the position stays put).
        private int NullRun()
        {
            if (pos >= end)
                throw Decline();
            // Looks at the byte without moving on, so that the caller can still read it as the
            // kind of the next value.
            byte kind = data[pos];
            switch (kind)
            {
                case Null:
                    pos++;
                    return 1;
                case Nulls256:
                    pos++;
                    int few = Byte();
                    // A run of 0 must not be returned, because callers read 0 as no null here,
                    // while the position has already moved past the run.
                    return few > 0 ? few : throw Decline();
                case Nulls:
                    pos++;
                    int many = Int();
                    return many > 0 ? many : throw Decline();
                default:
                    return 0;
            }
        }

        private string? StringValue()
        {
            byte kind = Byte();
            return kind == Null ? null : StringAfterKind(kind);
        }

        private string StringAfterKind(byte kind)
        {
            // Either kind continues with an id: a Reference names a string read earlier, while an
            // object string brings a new id and then its text. For strings the definition
            // therefore comes before any reference.
            int id = Int();
            if (kind == Reference)
                return defined.TryGetValue(id, out object? s) && s is string text ? text : throw Decline();
            if (kind != ObjectString || id <= 0)
                throw Decline();
            string value = String();
            Defined(id, value);
            return value;
        }

        private void Defined(int id, object value)
        {
            if (!defined.TryAdd(id, value))
                throw Decline();
        }

        private object Primitive(NrbfPrimitive primitive)
        {
            switch (primitive)
            {
                case NrbfPrimitive.Int32:
                    return Int();
                case NrbfPrimitive.Single:
                    {
                        float value = BitConverter.ToSingle(data, Take(4));
                        return value;
                    }
                case NrbfPrimitive.Double:
                    {
                        double value = BitConverter.ToDouble(data, Take(8));
                        return value;
                    }
                case NrbfPrimitive.Int64:
                    {
                        long value = BitConverter.ToInt64(data, Take(8));
                        return value;
                    }
                case NrbfPrimitive.Boolean:
                    {
                        byte b = Byte();
                        // Only 0 and 1 are accepted for a boolean; another byte value is taken as
                        // a sign of a different layout.
                        return b <= 1 ? b == 1 : throw Decline();
                    }
                default:
                    throw Decline();
            }
        }

        // Adds the names the field check must keep to each record the file carried them in, as the general reader does.
        private void FinishRequired()
        {
            for (int r = 0; r < withRequired.Count; r++)
            {
                BaseData record = withRequired[r];
                // A missing or empty list is left alone, because CheckNewFields then resets
                // nothing. Adding a name would make it non-empty, and the fields not named in it
                // would be overwritten with fresh values.
                if (record.PreviousFieldNames is not { Count: > 0 } known)
                    continue;
                string[] required = RequiredMembers.Of(record.GetType());
                for (int i = 0; i < required.Length; i++)
                {
                    // A name added here keeps CheckNewFields from treating the field as new and
                    // replacing the loaded value.
                    if (!known.Contains(required[i]))
                        known.Add(required[i]);
                }
            }
        }

        private static NrbfBinaryType BinaryTypeOf(RecordMember member) => member.Kind switch
        {
            MemberKind.Primitive => NrbfBinaryType.Primitive,
            MemberKind.String => NrbfBinaryType.String,
            MemberKind.Record => NrbfBinaryType.Class,
            MemberKind.List => NrbfBinaryType.SystemClass,
            _ => NrbfBinaryType.PrimitiveArray,
        };

        private void Spend(int values)
        {
            budget -= values;
            // A negative count would raise the budget, so it is declined as well. With 10 left,
            // Spend(10) passes and a following Spend(1) fails.
            if (values < 0 || budget < 0)
                throw Decline();
        }

        private int Take(int bytes)
        {
            int at = pos;
            // Compared with the bytes left, because at + bytes could overflow for a very large
            // length. The caller gets the start offset, while the position already stands behind
            // the block.
            if (bytes > end - at)
                throw Decline();
            pos = at + bytes;
            return at;
        }

        private byte Byte()
        {
            if (pos >= end)
                throw Decline();
            return data[pos++];
        }

        private int Int() => BitConverter.ToInt32(data, Take(4));

        // A length-prefixed UTF-8 string (the length in 7-bit groups, at most five bytes).
        private string String()
        {
            int length = 0;
            for (int shift = 0; ; shift += 7)
            {
                // Shifts 0 to 28 allow five groups of 7 bits; a sixth byte declines the file.
                if (shift > 28)
                    throw Decline();
                byte b = Byte();
                // The low group comes first: the bytes 0xAC 0x02 give 44 + (2 << 7) = 300.
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0)
                    break;
            }
            // The fifth group is shifted by 28 and can reach the sign bit, which makes the length
            // negative.
            if (length < 0)
                throw Decline();
            return Utf8.GetString(data, Take(length), length);
        }
    }
}
