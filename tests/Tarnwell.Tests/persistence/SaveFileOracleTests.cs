using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence.Oracle;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>The save file against .NET's binary formatter, the format's reference writer and reader.</summary>
    public class SaveFileOracleTests
    {
        /// <summary>
        /// Cases are passed by name and turned into trees by Tree, which treats any name but "full
        /// mall" as a new game.
        /// </summary>
        public static TheoryData<string> Trees => new TheoryData<string> { "new game", "full mall" };

        private static Tarnwell.SaveLoadManager.GameData Tree(string name) => name == "full mall"
            ? MallTree.Build()
            : new Tarnwell.SaveLoadManager.GameData(1f, 1f, V(0f), V(0f), 0f, V(0f), V(0f), 1f, 1f);

        private static Vector3DataType V(float x) => new Vector3DataType(x, 0f, 0f);

        private static byte[] Encode(object tree)
        {
            var stream = new MemoryStream();
            SaveTreeWriter.Write(stream, tree);
            return stream.ToArray();
        }

        private static Tarnwell.SaveLoadManager.GameData Decode(byte[] file) =>
            (Tarnwell.SaveLoadManager.GameData)SaveTreeReader.Read(new MemoryStream(file), typeof(Tarnwell.SaveLoadManager.GameData));

        [Theory]
        [MemberData(nameof(Trees))]
        public void Writes_the_bytes_the_binary_formatter_writes(string tree)
        {
            var game = Tree(tree);
            byte[] reference = OracleLibrary.Current.Serialize(TreeMirror.ToStandIns(game, OracleLibrary.Current));

            // Equality byte for byte also fixes the order of records and the numbering of object
            // ids, so a writer change that still loads correctly can fail here.
            Assert.Equal(reference, Encode(game));
        }

        [Theory]
        [MemberData(nameof(Trees))]
        public void Loads_what_the_binary_formatter_wrote(string tree)
        {
            var game = Tree(tree);
            byte[] reference = OracleLibrary.Current.Serialize(TreeMirror.ToStandIns(game, OracleLibrary.Current));

            // Needed beside the byte comparison: it tests the reader on bytes that the game's own
            // writer had no part in.
            TreeAssert.Same(game, Decode(reference));
        }

        [Theory]
        [MemberData(nameof(Trees))]
        public void Binary_formatter_reads_what_the_game_writes(string tree)
        {
            var game = Tree(tree);
            // The reverse direction: the game writes, the formatter reads, and the result is
            // mirrored back into game types for the comparison.
            object read = OracleLibrary.Current.Deserialize(Encode(game));

            TreeAssert.Same(game, TreeMirror.ToGame(read, OracleLibrary.Current));
        }

        [Fact]
        public void Safe_decoder_reads_what_the_game_writes()
        {
            // Decodes to records without creating any of the game's types, so names and values are
            // checked just as they stand in the file.
            ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(Encode(MallTree.Build())));

            Assert.Equal("Tarnwell.SaveLoadManager.GameData", root.TypeName.FullName);
            Assert.Equal("Assembly-CSharp", root.TypeName.AssemblyName!.Name);
            Assert.Equal(4321, root.GetClassRecord("Player")!.GetInt32("Money"));
            Assert.Equal(4.5f, root.GetClassRecord("Player")!.GetSingle("PlayerSpeed"));
            // A List is stored as a class record whose elements sit in its private "_items" array.
            // That array can be longer than the list, so elements are picked by index and not
            // counted.
            var floors = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("floorData")!.GetArrayRecord("_items")!;
            var floor = (ClassRecord)floors.GetArray()[0]!;
            Assert.Equal(98765.25, floor.GetDouble("totalCash"));
            var zones = (SZArrayRecord<SerializationRecord>)floor.GetClassRecord("areaData")!.GetArrayRecord("_items")!;
            var zone = (ClassRecord)zones.GetArray()[1]!;
            // An auto-property is stored under the name of its backing field, so renaming the
            // property would change the file format.
            Assert.True(zone.GetBoolean("<isActive>k__BackingField"));
            var shops = (SZArrayRecord<SerializationRecord>)zone.GetClassRecord("roomData")!.GetArrayRecord("_items")!;
            var shelves = (SZArrayRecord<int>)((ClassRecord)shops.GetArray()[2]!).GetArrayRecord("shelfItem")!;
            Assert.Equal(new[] { 2, -1, -1 }, shelves.GetArray());
        }

        [Fact]
        public void Type_records_of_earlier_builds_load_as_type_names()
        {
            // Makes the formatter write the field types as type records, where the current format
            // has plain names.
            var oldBuild = new OracleLibrary(typeRecords: true);
            var game = MallTree.Build();

            var loaded = Decode(oldBuild.Serialize(TreeMirror.ToStandIns(game, oldBuild)));

            // The first four entries are compared in order, since types and field names are
            // parallel lists.
            Assert.Equal(
                new[] { "System.Int32", "Tarnwell.SaveLoadManager.Vector3DataType", "Tarnwell.SaveLoadManager.QuaternionDataType", "System.Single" },
                loaded.Player.CurrentFieldTypes.GetRange(0, 4));
            Assert.Equal(4321, loaded.Player.Money);
            // The same must hold for a record deep inside the lists: one type for each field name,
            // with none lost in the conversion.
            Assert.Equal(loaded.floorData[0].areaData[0].CurrentFieldNames.Count, loaded.floorData[0].areaData[0].CurrentFieldTypes.Count);
        }

        [Fact]
        public void File_of_an_earlier_build_loads_with_the_fields_it_lacks_filled_by_the_field_check()
        {
            // Names the fields to leave out of the file, as class and field; the auto-property
            // goes by its backing field.
            var earlier = new OracleLibrary(false, "PlayerData.PlayerSpeed", "SettingsData.Vibration", "SettingsData.CameraMoveMax",
                "ZoneAreaData.<isActive>k__BackingField", "ShoppingFloorData.shoesUnlocked", "LevelProgressData.selectedDress");
            var game = MallTree.Build();
            // that build's field check knew only its own fields
            game.Player.PreviousFieldNames!.Remove("PlayerSpeed");
            game.Settings.PreviousFieldNames!.RemoveAll(n => n == "Vibration" || n == "CameraMoveMax");
            game.levelData.PreviousFieldNames!.Remove("selectedDress");

            var loaded = Decode(earlier.Serialize(TreeMirror.ToStandIns(game, earlier)));
            // Absent from the file, the field has the plain float default after loading. That
            // shows the 3.5 below comes from the field check and not from the reader.
            Assert.Equal(0f, loaded.Player.PlayerSpeed);
            loaded.CheckNewFields();

            Assert.Equal(3.5f, loaded.Player.PlayerSpeed);
            Assert.Equal(-1, loaded.levelData.selectedDress);
            // Missing settings end at false and 0, as in a SettingsData built without arguments,
            // and not at the true and 50 of a new game.
            Assert.False(loaded.Settings.Vibration);
            Assert.Equal(0f, loaded.Settings.CameraMoveMax);
            // Music was in the file, so the check must leave its stored value alone; the same goes
            // for the level order.
            Assert.False(loaded.Settings.Music);
            Assert.Equal("2,1,4,3", loaded.Settings.RemoteLevelOrder);
            Assert.Contains("PlayerSpeed", loaded.Player.PreviousFieldNames!);
            // a property is never given a default, and records in lists are not checked
            Assert.False(loaded.floorData[0].areaData[0].isActive);
            Assert.Null(loaded.floorData[0].shoesUnlocked);
            Assert.Equal(new List<int> { 0, 1, 2 }, loaded.floorData[0].dressUnlocked);
        }
    }
}
