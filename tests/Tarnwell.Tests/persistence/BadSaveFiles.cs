/*
 * Builds broken save files as byte arrays, picked by name, and provides the check to run a load
 * under. Names feeds the theories and Make turns each name into bytes, so a new case needs an
 * entry in both. Some cases cut or misuse a tree encoded by the real writer; the others are put
 * together record by record with NrbfBytes, where the order of the calls is the order in the file.
 * LoadBounded then runs the load, checks memory and the file handle, and hands back the exception
 * for the caller to judge.
 */
using System;
using System.IO;
using Tarnwell.SaveLoadManager;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>Save files the game must survive: each must fail to load, cheaply and without harm.</summary>
    internal static class BadSaveFiles
    {
        /// <summary>
        /// Has to match the class's real full name, or the handmade files would fail over an
        /// unknown class and not over the damage they are named for.
        /// </summary>
        private const string GameDataClass = "Tarnwell.SaveLoadManager.GameData";
        private const string FloorList = "System.Collections.Generic.List`1[[Tarnwell.SaveLoadManager.ShoppingFloorData, " + NrbfBytes.Library + "]]";
        /// <summary>
        /// Equals int.MaxValue - 15: still positive as an int, so a check for negative lengths does
        /// not catch it, yet far beyond what the small files hold.
        /// </summary>
        private const int Huge = 0x7FFFFFF0;

        public static TheoryData<string> Names => new TheoryData<string>
        {
            "empty", "truncated", "random bytes", "another class at the root", "string where an int belongs",
            "huge list length", "huge array length", "huge string length", "list shorter than its size",
            "deep nesting", "reference cycle", "one item array claimed by many lists", "larger than any save",
        };

        /// <summary>
        /// Each handmade file is meant to be wrong in one respect, with the records around it well
        /// formed. In the string case the five bytes before the text are a length prefix of seven
        /// bits a byte, lowest first, which comes to the same value as Huge while only a short text
        /// follows. The cycle is the root, object 1, naming itself as its own Settings. The largest
        /// case is one byte over DataManager.MaxFileBytes, so it sits just past the limit.
        /// </summary>
        public static byte[] Make(string name) => name switch
        {
            "empty" => Array.Empty<byte>(),
            "truncated" => Truncated(),
            "random bytes" => RandomBytes(),
            "another class at the root" => Encode(new PlayerData()),
            "string where an int belongs" => new NrbfBytes().Header().LibraryRecord(2)
                .ClassRecord(1, GameDataClass, 2, NrbfBytes.String, null, "TimerLevelNo").ObjectString(3, "seven").End().ToArray(),
            "huge list length" => FloorListWith(Huge, Huge),
            "huge array length" => new NrbfBytes().Header().LibraryRecord(2)
                .ClassRecord(1, GameDataClass, 2, 7, NrbfBytes.Int32, "shelfItem").Reference(3)
                .Byte(15).Int(3).Int(Huge).Byte(NrbfBytes.Int32).Int(1).Int(2).Int(3).End().ToArray(),
            "huge string length" => new NrbfBytes().Header().LibraryRecord(2)
                .Byte(5).Int(1).Byte(0xF0).Byte(0xFF).Byte(0xFF).Byte(0xFF).Byte(0x07).Text("Tarnwell").End().ToArray(),
            "list shorter than its size" => FloorListWith(5, 1),
            "deep nesting" => DeepNesting(100_000),
            "reference cycle" => new NrbfBytes().Header().LibraryRecord(2)
                .ClassRecord(1, GameDataClass, 2, NrbfBytes.Class, "Tarnwell.SaveLoadManager.SettingsData", "Settings").Reference(1).End().ToArray(),
            "one item array claimed by many lists" => SharedItems(3000, 1000),
            "larger than any save" => new byte[DataManager.MaxFileBytes + 1],
            _ => throw new ArgumentException(name),
        };

        /// <summary>
        /// Uses the game's own writer, so "another class at the root" is a well-formed file whose
        /// only fault is the type of its root.
        /// </summary>
        private static byte[] Encode(object tree)
        {
            var stream = new MemoryStream();
            SaveTreeWriter.Write(stream, tree);
            return stream.ToArray();
        }

        private static byte[] Truncated()
        {
            // The first half is valid records, so a reader gets well into the tree before the data
            // stops.
            byte[] whole = Encode(MallTree.Build());
            return whole.AsSpan(0, whole.Length / 2).ToArray();
        }

        private static byte[] RandomBytes()
        {
            var bytes = new byte[4096];
            // The fixed seed gives the same 4096 bytes on each run, so a failure can be repeated.
            new Random(6).NextBytes(bytes);
            return bytes;
        }

        // A floor list claiming `size` floors, with an item array claiming `length` (all null).
        private static byte[] FloorListWith(int size, int length)
        {
            // Object ids: 1 is the root, 2 the library, 3 the list and 4 its item array. The list
            // refers to 4 before the array is written. FloorListWith(5, 1) gives a list that says
            // it has five floors over an array with room for one.
            var file = new NrbfBytes().Header().LibraryRecord(2)
                .ClassRecord(1, GameDataClass, 2, NrbfBytes.SystemClass, FloorList, "floorData").Reference(3)
                .Byte(4).Int(3).Text(FloorList).Int(3).Text("_items").Text("_size").Text("_version")
                .Byte(NrbfBytes.Class).Byte(NrbfBytes.Primitive).Byte(NrbfBytes.Primitive)
                .Text("Tarnwell.SaveLoadManager.ShoppingFloorData[]").Int(2).Byte(NrbfBytes.Int32).Byte(NrbfBytes.Int32)
                .Reference(4).Int(size).Int(0)
                .Byte(7).Int(4).Byte(0).Int(1).Int(length).Byte(NrbfBytes.Class).Text("Tarnwell.SaveLoadManager.ShoppingFloorData").Int(2);
            // For other lengths a single record stands for the whole run of nulls, so even a claim
            // of Huge items takes only a few bytes.
            file = length == 1 ? file.Null() : file.Byte(14).Int(length);
            return file.End().ToArray();
        }

        // `floors` floors whose unlock lists all claim the same `items` ints: small on disk, huge unfolded.
        private static byte[] SharedItems(int floors, int items)
        {
            const string IntList = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
            var file = new NrbfBytes().Header().LibraryRecord(2)
                .ClassRecord(1, GameDataClass, 2, NrbfBytes.SystemClass, FloorList, "floorData").Reference(3)
                .Byte(4).Int(3).Text(FloorList).Int(3).Text("_items").Text("_size").Text("_version")
                .Byte(NrbfBytes.Class).Byte(NrbfBytes.Primitive).Byte(NrbfBytes.Primitive)
                .Text("Tarnwell.SaveLoadManager.ShoppingFloorData[]").Int(2).Byte(NrbfBytes.Int32).Byte(NrbfBytes.Int32)
                .Reference(4).Int(floors).Int(0)
                .Byte(7).Int(4).Byte(0).Int(1).Int(floors).Byte(NrbfBytes.Class).Text("Tarnwell.SaveLoadManager.ShoppingFloorData").Int(2);
            for (int i = 0; i < floors; i++)
            {
                // Floors take even ids and their lists the odd ones after them: floor 0 is 10 and
                // 11, floor 2999 is 6008 and 6009. Starting at 10 keeps them clear of ids 1 to 5,
                // used by the fixed records.
                int floorId = 10 + 2 * i;
                // The first floor spells out the member layout of both classes. Later floors only
                // point back to ids 10 and 11 for it, so this one has to be written first.
                if (i == 0)
                {
                    file.ClassRecord(floorId, "Tarnwell.SaveLoadManager.ShoppingFloorData", 2, NrbfBytes.SystemClass, IntList, "dressUnlocked")
                        .Byte(4).Int(floorId + 1).Text(IntList).Int(3).Text("_items").Text("_size").Text("_version")
                        .Byte(7).Byte(NrbfBytes.Primitive).Byte(NrbfBytes.Primitive).Byte(NrbfBytes.Int32).Byte(NrbfBytes.Int32).Byte(NrbfBytes.Int32);
                }
                else
                {
                    file.ClassWithId(floorId, 10).ClassWithId(floorId + 1, 11);
                }
                // The values of the list just opened: items, size and version. Each list names
                // array 5, which is written after the last floor.
                file.Reference(5).Int(items).Int(0);
            }
            // The array is stored once, 1000 ints or 4,000 bytes. A reader that copied it for each
            // of 3000 lists would make 12,000,000 bytes of it.
            file.Byte(15).Int(5).Int(items).Byte(NrbfBytes.Int32);
            for (int i = 0; i < items; i++)
                file.Int(i);
            return file.End().ToArray();
        }

        // Game data whose settings hold game data whose settings hold game data, and so on.
        private static byte[] DeepNesting(int depth)
        {
            var file = new NrbfBytes().Header().LibraryRecord(2)
                .ClassRecord(1, GameDataClass, 2, NrbfBytes.Class, GameDataClass, "Settings");
            // Each record is the Settings value of the one before it and borrows the layout of
            // object 1. Ids start at 3 because 1 and 2 are taken, and the closing null ends the
            // innermost record. A reader that recurses would go 100,000 levels down.
            for (int i = 0; i < depth; i++)
                file.ClassWithId(3 + i, 1);
            return file.Null().End().ToArray();
        }

        /// <summary>Runs a load and asserts it neither allocated anywhere near what the file claims nor held the file open.</summary>
        public static Exception? LoadBounded(Action load, string path)
        {
            // The counter covers the current thread only, so tests running beside this one do not
            // disturb it, but the load has to do its work on the calling thread to be measured.
            // The exception is caught first so that the memory limit also applies to loads that
            // fail.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Exception? error = Record.Exception(load);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // a few times the file itself; the huge claims would need gigabytes
            Assert.True(allocated < 64L << 20, "loading allocated " + allocated + " bytes");
            // Opening with FileShare.None throws while another handle is open, so a reader that
            // left its stream undisposed after an error fails here.
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
            }
            // Null when the load threw nothing; the caller decides whether that is acceptable.
            return error;
        }
    }
}
