/*
 * Writes .NET binary-format save files record by record, in shapes meant to strain a reader. Make
 * picks a kind and random sizes and returns the finished bytes without a seal, which the caller
 * adds. The list kinds share ListHeader, which writes the root and a floor list pointing at object
 * 4; the helper that called it must then write that object. Records refer to each other by id, so
 * the ids in ListHeader and its callers have to agree.
 */
using System;
using Tarnwell.Tests.Persistence;

namespace Tarnwell.Bench
{
    /// <summary>Save files no build writes, made record by record: claims of huge counts, deep nesting, records of the wrong class, cycles.</summary>
    internal static class HandCrafted
    {
        /// <summary>
        /// In the order of the cases in Make; callers use the position as the kind.
        /// </summary>
        public static readonly string[] Kinds =
        {
            "huge list size", "huge array length", "huge null run", "deep nesting", "record of the wrong class", "cycle", "items shared by many lists",
        };

        private const string GameDataClass = "Tarnwell.SaveLoadManager.GameData";
        private const string FloorClass = "Tarnwell.SaveLoadManager.ShoppingFloorData";
        /// <summary>
        /// The element type carries its library name inside the brackets, as the format names
        /// generic types of another assembly.
        /// </summary>
        private const string FloorListType = "System.Collections.Generic.List`1[[" + FloorClass + ", " + NrbfBytes.Library + "]]";
        private const string IntList = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

        public static byte[] Make(int kind, Random random)
        {
            // The largest int, one slightly below it, about a million, or anything from 65,536 up,
            // so that both plainly absurd and believable claims occur.
            int huge = random.Next(4) switch { 0 => int.MaxValue, 1 => 0x7FFFFFF0, 2 => 1 << 20, _ => random.Next(1 << 16, int.MaxValue) };
            switch (kind)
            {
                case 0:
                    // Only the list's size field is huge; its array truly holds one to three
                    // nulls.
                    return FloorList(huge, 1 + random.Next(3), nullRun: false);
                case 1:
                    // The array claims the huge length, but three ints follow before the end
                    // record.
                    return new NrbfBytes().Header().LibraryRecord(2)
                        .ClassRecord(1, GameDataClass, 2, 7, NrbfBytes.Int32, "shelfItem").Reference(3)
                        .Byte(15).Int(3).Int(huge).Byte(NrbfBytes.Int32).Int(1).Int(2).Int(3).End().ToArray();
                case 2:
                    // Size, array length and null run all claim the same count, so the file agrees
                    // with itself and stays tiny however large the number.
                    return FloorList(huge, huge, nullRun: true);
                case 3:
                    {
                        int depth = 1000 << random.Next(8);
                        var file = new NrbfBytes().Header().LibraryRecord(2)
                            .ClassRecord(3, GameDataClass, 2, NrbfBytes.Class, GameDataClass, "Settings");
                        // Each record fills the Settings member of the one before and borrows its
                        // layout from record 3, so a level costs few bytes. With depth 1000 there
                        // are 1001 records in each other, the last holding null.
                        for (int i = 0; i < depth; i++) file.ClassWithId(4 + i, 3);
                        return file.Null().End().ToArray();
                    }
                case 4:
                    {
                        // the settings member holds a player record, or the floor list a zone
                        string other = random.Next(2) == 0 ? "Tarnwell.SaveLoadManager.PlayerData" : "Tarnwell.SaveLoadManager.ZoneAreaData";
                        // Settings is declared as SettingsData, but the record it points to, 3,
                        // has one of the two other classes.
                        return new NrbfBytes().Header().LibraryRecord(2)
                            .ClassRecord(1, GameDataClass, 2, NrbfBytes.Class, "Tarnwell.SaveLoadManager.SettingsData", "Settings").Reference(3)
                            .ClassRecord(3, other, 2, NrbfBytes.Primitive, NrbfBytes.Int32, "Money").Int(random.Next()).End().ToArray();
                    }
                case 5:
                    {
                        // the root's settings are the root, or a floor holds the floor list it is in
                        if (random.Next(2) == 0)
                        {
                            // Object 1 names itself as its own Settings, the shortest possible
                            // cycle.
                            return new NrbfBytes().Header().LibraryRecord(2)
                                .ClassRecord(1, GameDataClass, 2, NrbfBytes.Class, GameDataClass, "Settings").Reference(1).End().ToArray();
                        }
                        return FloorListHolding(selfReference: true);
                    }
                default:
                    // At most 3000 lists over 2000 ints: 2000 stored once, six million if each
                    // list were given its own copy.
                    return SharedItems(1 + random.Next(3000), 1 + random.Next(2000));
            }
        }

        // A floor list claiming `size` floors, with an item array claiming `length`: nulls, one by one or as one run.
        private static byte[] FloorList(int size, int length, bool nullRun)
        {
            // This is object 4, the array the header's list points to. Its length is written apart
            // from the list's size, so the two can disagree.
            NrbfBytes file = ListHeader(size).Byte(7).Int(4).Byte(0).Int(1).Int(length).Byte(NrbfBytes.Class).Text(FloorClass).Int(2);
            // A run is one record with a count, whatever the length; the other way writes a record
            // per null, so it is only fit for small lengths.
            if (nullRun) file.Byte(14).Int(length);
            else for (int i = 0; i < length; i++) file.Null();
            return file.End().ToArray();
        }

        private static byte[] FloorListHolding(bool selfReference)
        {
            // List 3 holds array 4, which holds floor 5, whose areaData points back to list 3.
            // With false it would point to the root instead, which also closes a loop.
            NrbfBytes file = ListHeader(1).Byte(7).Int(4).Byte(0).Int(1).Int(1).Byte(NrbfBytes.Class).Text(FloorClass).Int(2).Reference(5)
                .ClassRecord(5, FloorClass, 2, NrbfBytes.SystemClass, FloorListType, "areaData").Reference(selfReference ? 3 : 1);
            return file.End().ToArray();
        }

        /// <summary>
        /// Leaves the file open after the list's three values: items (a reference to object 4), the
        /// claimed size, and version 0. Library id 2 is the one the class records name.
        /// </summary>
        private static NrbfBytes ListHeader(int size) => new NrbfBytes().Header().LibraryRecord(2)
            .ClassRecord(1, GameDataClass, 2, NrbfBytes.SystemClass, FloorListType, "floorData").Reference(3)
            .Byte(4).Int(3).Text(FloorListType).Int(3).Text("_items").Text("_size").Text("_version")
            .Byte(NrbfBytes.Class).Byte(NrbfBytes.Primitive).Byte(NrbfBytes.Primitive)
            .Text(FloorClass + "[]").Int(2).Byte(NrbfBytes.Int32).Byte(NrbfBytes.Int32)
            .Reference(4).Int(size).Int(0);

        // `floors` floors whose unlock lists all claim the same `items` ints: small on disk, large unfolded.
        private static byte[] SharedItems(int floors, int items)
        {
            NrbfBytes file = ListHeader(floors).Byte(7).Int(4).Byte(0).Int(1).Int(floors).Byte(NrbfBytes.Class).Text(FloorClass).Int(2);
            // Floors take even ids from 10 and their unlock lists the odd id after: floor 2 is 14
            // and its list 15. The references come before the records they point to.
            for (int i = 0; i < floors; i++) file.Reference(10 + 2 * i);
            for (int i = 0; i < floors; i++)
            {
                int floorId = 10 + 2 * i;
                if (i == 0)
                {
                    // The first floor and its list spell out their member layouts, as records 10
                    // and 11.
                    file.ClassRecord(floorId, FloorClass, 2, NrbfBytes.SystemClass, IntList, "dressUnlocked")
                        .Reference(floorId + 1)
                        .Byte(4).Int(floorId + 1).Text(IntList).Int(3).Text("_items").Text("_size").Text("_version")
                        .Byte(7).Byte(NrbfBytes.Primitive).Byte(NrbfBytes.Primitive).Byte(NrbfBytes.Int32).Byte(NrbfBytes.Int32).Byte(NrbfBytes.Int32);
                }
                else
                {
                    // Later floors name 10 and 11 for the layout, so those two must have been
                    // written already.
                    file.ClassWithId(floorId, 10).Reference(floorId + 1).ClassWithId(floorId + 1, 11);
                }
                // The values of the list just begun: the shared array 5, its size, and version 0.
                file.Reference(5).Int(items).Int(0);
            }
            // The one array behind all the lists, written last; until here it was known only by
            // its id.
            file.Byte(15).Int(5).Int(items).Byte(NrbfBytes.Int32);
            for (int i = 0; i < items; i++) file.Int(i);
            return file.End().ToArray();
        }
    }
}
