/*
 * Appends records to one in-memory stream through a fluent chain, each record call writing its
 * bytes and returning the same instance. Call order is file order, and nothing is checked or
 * patched afterwards. For a well-formed file the caller therefore puts Header first, defines a
 * library before a class names its id, follows a class record with its member values in order, and
 * calls End before ToArray.
 */
using System.IO;
using System.Text;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>Writes MS-NRBF records by hand, for files no formatter would write.</summary>
    internal sealed class NrbfBytes
    {
        public const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        public const byte Primitive = 0, String = 1, SystemClass = 3, Class = 4;
        public const byte Int32 = 8;

        private readonly MemoryStream stream = new MemoryStream();
        private readonly BinaryWriter output;

        public NrbfBytes()
        {
            output = new BinaryWriter(stream, new UTF8Encoding(false));
        }

        public NrbfBytes Header(int rootId = 1) => Byte(0).Int(rootId).Int(-1).Int(1).Int(0);

        public NrbfBytes LibraryRecord(int id) => Byte(12).Int(id).Text(Library);

        /// <summary>A class record whose members are all of one binary type (with its extra info, if any).</summary>
        public NrbfBytes ClassRecord(int id, string name, int libraryId, byte binaryType, object? info, params string[] members)
        {
            // Library id 0 selects record type 4, a system class, which carries no library id; any
            // other id selects type 5 and is written again as the record's last field.
            Byte(libraryId == 0 ? (byte)4 : (byte)5).Int(id).Text(name).Int(members.Length);
            foreach (string member in members)
                Text(member);
            foreach (string _ in members)
                Byte(binaryType);
            // The format wants this extra info after the whole run of type bytes. Null info
            // matches no case and adds nothing, and so does a boxed int, so a primitive code must
            // be passed as a byte.
            foreach (string _ in members)
            {
                switch (info)
                {
                    case byte primitive: Byte(primitive); break;
                    case string className when binaryType == Class: Text(className).Int(libraryId); break;
                    case string className: Text(className); break;
                }
            }
            return libraryId == 0 ? this : Int(libraryId);
        }

        public NrbfBytes ClassWithId(int id, int metadataId) => Byte(1).Int(id).Int(metadataId);

        public NrbfBytes ObjectString(int id, string value) => Byte(6).Int(id).Text(value);

        public NrbfBytes Reference(int id) => Byte(9).Int(id);

        public NrbfBytes Null() => Byte(10);

        public NrbfBytes End() => Byte(11);

        public NrbfBytes Byte(byte value)
        {
            output.Write(value);
            return this;
        }

        public NrbfBytes Int(int value)
        {
            output.Write(value);
            return this;
        }

        /// <summary>
        /// BinaryWriter puts the UTF-8 byte count first, in seven-bit groups: "abc" becomes 03 61
        /// 62 63.
        /// </summary>
        public NrbfBytes Text(string value)
        {
            output.Write(value);
            return this;
        }

        public byte[] ToArray()
        {
            output.Flush();
            return stream.ToArray();
        }
    }
}
