/*
 * Checks that SaveLoadController and DataManager keep the player's mall through damaged, absent,
 * locked or implausible save files. Helpers build a save in memory, with or without its closing
 * seal, and spoil either its bytes or the values in its tree. A test puts the result on disk,
 * starts the host and then creates the controller, whose load at wake-up makes the decision under
 * test. The outcome is read from the live tree in GlobalVariables, the notice for the player, the
 * log and the files left in the folder. Static engine and game state is shared, so the class
 * belongs to the same collection as the other engine tests.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Loom;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>No file, however damaged or locked, costs the player the mall they last saved.</summary>
    [Collection("Engine")]
    public class SaveProtectionTests
    {
        /// <summary>
        /// The name DataManager gives to the save called "GameData". Tests that write bytes
        /// straight to disk have to use the full name.
        /// </summary>
        private const string Main = "GameData.tarn";
        private const string Previous = "GameData.tarn.bak";

        /// <summary>
        /// Without a storage argument the controller keeps the storage it sets up itself. With one,
        /// the test can decide how files are opened before anything has been read.
        /// </summary>
        private static SaveLoadController CreateController(DataManager? storage = null)
        {
            var go = new GameObject("SaveLoadController");
            // inactive, so the storage is in place before the load at wake-up
            go.SetActive(false);
            SaveLoadController controller = go.AddComponent<SaveLoadController>();
            if (storage != null)
                controller.Facade = new DataManagerFacadeAdapter(new DataManagerFacade(storage));
            // Activation wakes the controller, and the load runs inside this call, so the tree and
            // the notice are ready when the method returns.
            go.SetActive(true);
            return controller;
        }

        /// <summary>
        /// The records followed by the seal, the form in which SaveData writes a file. Building it
        /// in memory lets a test place it under any name or damage it first.
        /// </summary>
        private static byte[] Sealed(GameData tree)
        {
            var stream = new MemoryStream();
            SaveSeal.Write(stream, tree);
            return stream.ToArray();
        }

        // As builds before the seal wrote it: the records alone.
        private static byte[] Unsealed(GameData tree)
        {
            var stream = new MemoryStream();
            SaveTreeWriter.Write(stream, tree);
            return stream.ToArray();
        }

        /// <summary>
        /// Spoils a name in a save without a seal, so the damage has to be noticed from the records
        /// themselves. The callers pass a replacement of the same length, such as floorData and
        /// floorDapa, so all other bytes keep their place.
        /// </summary>
        private static byte[] Renamed(string member, string to)
        {
            // Latin-1 maps each byte to one character and back again, so binary content survives
            // the trip through a string.
            string file = Encoding.Latin1.GetString(Unsealed(MallTree.Build()));
            // Replace returns the text unchanged when it finds nothing. Without this check a
            // misspelt member would give an undamaged file and a misleading test.
            Assert.Contains(member, file);
            // The ordinal comparison respects case: replacing floorData leaves the class name
            // ShoppingFloorData alone.
            return Encoding.Latin1.GetBytes(file.Replace(member, to, StringComparison.Ordinal));
        }

        /// <summary>
        /// Changes one bit of the stored cash in a sealed file. The records still decode and the
        /// amount still looks plausible, so only the seal can give the damage away.
        /// </summary>
        private static byte[] CashBitFlipped()
        {
            byte[] file = Sealed(MallTree.Build());
            byte[] cash = BitConverter.GetBytes(98765.25);
            // Finds the eight bytes of the double 98765.25 in the file. IndexOf gives -1 when they
            // are absent, which the next check turns into a failure.
            int at = file.AsSpan().IndexOf(cash);
            Assert.True(at > 0);
            // On a little-endian machine this is the second lowest byte of the number. It goes
            // from 0x00 to 0x04, which raises the cash by 2 to the power of -26, about
            // 0.000000015.
            file[at + 1] ^= 0x04;
            return file;
        }

        /// <summary>
        /// Only the names travel through the theory data, which keeps test titles readable. Damaged
        /// turns a name into bytes and throws on one it does not know, so both lists must change
        /// together.
        /// </summary>
        public static TheoryData<string> DamagedFiles => new TheoryData<string>
        {
            "floorData misnamed floorDapa", "lobbyData misnamed", "factoryData misnamed", "floor's totalCash misnamed",
            "a bit of the cash flipped in a sealed file", "floor list of the wrong kind",
        };

        private static byte[] Damaged(string name) => name switch
        {
            "floorData misnamed floorDapa" => Renamed("floorData", "floorDapa"),
            "lobbyData misnamed" => Renamed("lobbyData", "lobbyDatq"),
            "factoryData misnamed" => Renamed("factoryData", "factoryDat`"),
            "floor's totalCash misnamed" => Renamed("totalCash", "totalCasi"),
            "a bit of the cash flipped in a sealed file" => CashBitFlipped(),
            // the floor list's class name claims another element class
            "floor list of the wrong kind" => Renamed("Tarnwell.SaveLoadManager.ShoppingFloorData, ", "Tarnwell.SaveLoadManager.ZoneAreaDataData0, "),
            _ => throw new ArgumentException(name),
        };

        [Theory]
        [MemberData(nameof(DamagedFiles))]
        public void Damaged_save_is_kept_aside_and_the_previous_save_comes_back_with_a_notice(string damage)
        {
            using var folder = new TempFolder();
            GameData earlier = MallTree.Build();
            // MallTree gives 321, so 300 marks the tree that came from the previous save.
            earlier.floorData[0].totalSaleCount = 300;
            byte[] previous = Sealed(earlier);
            File.WriteAllBytes(folder.File(Previous), previous);
            byte[] damaged = Damaged(damage);
            File.WriteAllBytes(folder.File(Main), damaged);
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            SaveLoadController controller = CreateController();

            Assert.Equal(300, GlobalVariables.floorData!.totalSaleCount);
            Assert.Equal(98765.25, GlobalVariables.floorData!.totalCash);
            Assert.Equal(SaveLoadController.UnreadableWithPreviousNotice, controller.TakeNotice());
            string[] names = folder.Names();
            // The list of names is in order, so the main file, the .bak file and the one set aside
            // can be checked by position.
            Assert.Equal(new[] { Main, Previous }, names[..2]);
            Assert.StartsWith(Main + DataManager.SetAsideSuffix, names[2]);
            Assert.Equal(damaged, File.ReadAllBytes(folder.File(names[2])));
            // The previous save must keep its bytes. Had the damaged file been rotated into its
            // place, the only good copy would be gone.
            Assert.Equal(previous, File.ReadAllBytes(folder.File(Previous)));
            // The recovered tree is already back under the main name, so the next start does not
            // depend on the .bak file.
            Assert.Equal(300, new DataManager(folder.Path).LoadData<GameData>("GameData").floorData[0].totalSaleCount);
        }

        /// <summary>
        /// The flag says whether the form must load. Records without a seal are accepted, but once
        /// anything follows the records it has to be a complete and matching seal.
        /// </summary>
        public static TheoryData<string, bool> FileForms => new TheoryData<string, bool>
        {
            { "sealed, as this build writes it", true },
            { "records alone, as earlier builds wrote them", true },
            { "sealed, one bit of the seal flipped", false },
            { "sealed, the seal cut short", false },
            { "records followed by stray bytes", false },
        };

        [Theory]
        [MemberData(nameof(FileForms))]
        public void Only_a_whole_file_loads(string form, bool loads)
        {
            byte[] records = Unsealed(MallTree.Build());
            byte[] file = Sealed(MallTree.Build());
            // The last arm takes the remaining case and adds three bytes to bare records, so what
            // follows them is neither nothing nor a seal.
            byte[] bytes = form switch
            {
                "sealed, as this build writes it" => file,
                "records alone, as earlier builds wrote them" => records,
                "sealed, one bit of the seal flipped" => Flip(file, file.Length - 3),
                "sealed, the seal cut short" => file[..^1],
                _ => [.. records, 0x0B, 0, 0],
            };
            using var folder = new TempFolder();
            File.WriteAllBytes(folder.File(Main), bytes);
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            CreateController();

            // MallTree has one floor and a new game has none, so the count shows which of the two
            // is running.
            Assert.Equal(loads ? 1 : 0, GlobalVariables.GameData.floorData.Count);
            // A file that loads stays alone in the folder. A refused one is set aside next to the
            // new game, which makes two.
            Assert.Equal(loads ? 1 : 2, folder.Names().Length);
        }

        [Fact]
        public void Sealed_file_still_decodes_as_plain_records()
        {
            GameData tree = MallTree.Build();
            object standIns = Oracle.TreeMirror.ToStandIns(tree, Oracle.OracleLibrary.Current);
            // The oracle library serializes the same tree independently, which gives reference
            // bytes that do not come from the writer under test.
            byte[] reference = Oracle.OracleLibrary.Current.Serialize(standIns);

            byte[] file = Sealed(tree);

            // Without the last SaveSeal.Length bytes the file must equal the reference byte for
            // byte, so the seal only adds to the end and changes nothing before it.
            Assert.Equal(reference, file[..^SaveSeal.Length]);
            // Here the seal is still attached: a reader that knows nothing of it must reach the
            // end of the records and not stumble over the rest.
            Assert.NotNull(Oracle.OracleLibrary.Current.Deserialize(file));
        }

        /// <summary>
        /// Works on a copy, so the caller's array stays whole. The XOR with 0x10 changes exactly
        /// one bit, whatever the byte was.
        /// </summary>
        private static byte[] Flip(byte[] file, int at)
        {
            byte[] copy = (byte[])file.Clone();
            copy[at] ^= 0x10;
            return copy;
        }

        [Fact]
        public void Damaged_save_with_no_previous_one_starts_a_new_game_and_says_so()
        {
            using var folder = new TempFolder();
            File.WriteAllBytes(folder.File(Main), Renamed("floorData", "floorDapa"));
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            SaveLoadController controller = CreateController();

            Assert.Empty(GlobalVariables.GameData.floorData);
            Assert.Equal(SaveLoadController.UnreadableNotice, controller.TakeNotice());
            // Taking the notice also clears it, so the player is told once and a second call gives
            // null.
            Assert.Null(controller.TakeNotice());
            // The new game and the damaged file, and no .bak: a file that could not be read must
            // not become the previous save.
            Assert.Equal(2, folder.Names().Length);
        }

        [Fact]
        public void Every_save_that_replaces_a_good_file_keeps_it_as_the_previous_save()
        {
            using var folder = new TempFolder();
            new DataManager(folder.Path).SaveData(MallTree.Build(), "GameData");
            byte[] first = File.ReadAllBytes(folder.File(Main));
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);
            SaveLoadController controller = CreateController();

            GlobalVariables.floorData!.totalSaleCount = 400;
            controller.SaveGameData();
            // The first save after the load moves the file that was just loaded into the .bak
            // place, byte for byte.
            Assert.Equal(first, File.ReadAllBytes(folder.File(Previous)));
            // Read now, because the next save moves these bytes to the .bak name and puts new ones
            // here.
            byte[] second = File.ReadAllBytes(folder.File(Main));
            GlobalVariables.floorData!.totalSaleCount = 401;
            controller.SaveGameData();

            Assert.Equal(second, File.ReadAllBytes(folder.File(Previous)));
            Assert.Equal(401, new DataManager(folder.Path).LoadData<GameData>("GameData").floorData[0].totalSaleCount);
            // One previous save is kept. The second save has pushed out the first file, and no
            // third name appears.
            Assert.Equal(new[] { Main, Previous }, folder.Names());
        }

        [Fact]
        public void Missing_save_beside_a_previous_one_loads_the_previous_one()
        {
            using var folder = new TempFolder();
            File.WriteAllBytes(folder.File(Previous), Sealed(MallTree.Build()));
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            SaveLoadController controller = CreateController();

            Assert.Equal(321, GlobalVariables.floorData!.totalSaleCount);
            // The wording differs from the one for a damaged save, as nothing was unreadable and
            // nothing was set aside.
            Assert.Equal(SaveLoadController.MissingWithPreviousNotice, controller.TakeNotice());
            // The previous save has also been written back under the main name during the start.
            Assert.Equal(321, new DataManager(folder.Path).LoadData<GameData>("GameData").floorData[0].totalSaleCount);
        }

        [Fact]
        public void Save_that_may_not_be_opened_stays_where_it_is_and_nothing_overwrites_it()
        {
            using var folder = new TempFolder();
            new DataManager(folder.Path).SaveData(MallTree.Build(), "GameData");
            // Read straight from disk, which the replaced OpeningFile does not affect, so the
            // comparison at the end still works.
            byte[] before = File.ReadAllBytes(folder.File(Main));
            // the system's refusal, as a non-root run with the file at mode 000 gets it
            var storage = new DataManager(folder.Path)
            {
                OpeningFile = path => throw new UnauthorizedAccessException("Access to the path '" + path + "' is denied."),
            };
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            SaveLoadController controller = CreateController(storage);
            // A change in the live tree makes a forbidden write visible, since the saved bytes
            // would then differ.
            GlobalVariables.GameData.TimerLevelNo = 77;
            // Tries the three ways to a save in turn: the direct call, the pause and the quit.
            // None may write, because the file may hold a good mall that merely could not be
            // opened this time.
            controller.SaveGameData();
            game.Host.Pause();
            game.Host.Quit();

            Assert.True(controller.savingDisabled);
            Assert.Equal(SaveLoadController.NoAccessNotice, controller.TakeNotice());
            // The file is neither renamed nor copied, because a refused opening says nothing about
            // whether its content is good.
            Assert.Equal(new[] { Main }, folder.Names());
            Assert.Equal(before, File.ReadAllBytes(folder.File(Main)));
        }

        /// <summary>
        /// The second value names the field whose repair must be logged, or is null when the whole
        /// tree must be refused. The same field can go either way: a pad payment below zero is
        /// repaired, while one past any price makes the save unreadable.
        /// </summary>
        public static TheoryData<string, string?> Trees => new TheoryData<string, string?>
        {
            // case, the field repaired (null: the tree is unreadable)
            { "NaN cash", null },
            { "infinite cash", null },
            { "negative cash", null },
            { "NaN printing cash", null },
            { "a null floor", null },
            { "a null zone", null },
            { "a null printer", null },
            { "a null lobby", null },
            { "huge customer capacity", null },
            { "negative sales", null },
            { "impossible XP level", null },
            { "one printer record in two places", null },
            { "a shelf count below -1", null },
            { "a null shelf item", "floorData[0].areaData[1].roomData[2].shelfItem" },
            { "two shelf counts", "floorData[0].areaData[0].roomData[0].shelfItem" },
            { "NaN camera speed", "Settings.FreeCameraSpeed" },
            { "a null counter unlock list", "floorData[0].lobbyData.counterData.triggerUnlocked" },
            { "NaN player speed", "Player.PlayerSpeed" },
            { "cash paid into a shop's pad below zero", "floorData[0].areaData[1].roomData[0].roomData.headCashPaid" },
            { "cash paid into a zone's pad below zero", "floorData[0].areaData[1].headCashPaid" },
            { "cash paid into the counter's pad below zero", "floorData[0].lobbyData.counterData.headCashPaid" },
            { "cash paid into a pad past any price", null },
            { "printed rows below zero", "levelData.hThreadCount" },
            { "printed seams below zero", "levelData.vThreadCount" },
        };

        /// <summary>
        /// Spoils a single thing in a tree that is otherwise sound, so the outcome can be put down
        /// to that one value. The names must match those in Trees, and an unknown one throws.
        /// </summary>
        private static void Spoil(GameData game, string name)
        {
            // A reference to the floor inside the tree, so changes made through it end up in the
            // saved game.
            ShoppingFloorData floor = game.floorData[0];
            switch (name)
            {
                case "NaN cash": floor.totalCash = double.NaN; break;
                case "infinite cash": floor.totalCash = double.PositiveInfinity; break;
                case "negative cash": floor.totalCash = -1128; break;
                case "NaN printing cash": game.levelData.totalCash = double.NaN; break;
                case "a null floor": game.floorData[0] = null!; break;
                case "a null zone": floor.areaData[1] = null!; break;
                case "a null printer": floor.factoryData.printers[2] = null!; break;
                case "a null lobby": floor.lobbyData = null!; break;
                case "huge customer capacity": floor.totalCustomerCapacity = int.MaxValue; break;
                case "negative sales": floor.totalSaleCount = -50; break;
                case "impossible XP level": floor.xpLvl = int.MaxValue; break;
                // Both places now refer to one object, so a change to either printer would change
                // the other as well. Each value is valid on its own, and only a check across the
                // tree can notice it.
                case "one printer record in two places": floor.factoryData.printers[1] = floor.factoryData.printers[0]; break;
                case "a shelf count below -1": floor.areaData[0].roomData[1].shelfItem[0] = -7; break;
                case "a null shelf item": floor.areaData[1].roomData[2].shelfItem = null!; break;
                // Two counts where this room is expected to hold another number of them. The
                // single values are harmless, so the check has to look at the length of the array.
                case "two shelf counts": floor.areaData[0].roomData[0].shelfItem = new[] { 4, 3 }; break;
                case "NaN camera speed": game.Settings.FreeCameraSpeed = float.NaN; break;
                case "a null counter unlock list": floor.lobbyData.counterData.triggerUnlocked = null!; break;
                case "NaN player speed": game.Player.PlayerSpeed = float.NaN; break;
                case "cash paid into a shop's pad below zero": floor.areaData[1].roomData[0].roomData!.headCashPaid = int.MinValue; break;
                case "cash paid into a zone's pad below zero": floor.areaData[1].headCashPaid = -40; break;
                case "cash paid into the counter's pad below zero": floor.lobbyData.counterData.headCashPaid = -1; break;
                case "cash paid into a pad past any price": floor.factoryData.printers[0].headCashPaid = int.MaxValue; break;
                case "printed rows below zero": game.levelData.hThreadCount = -256; break;
                case "printed seams below zero": game.levelData.vThreadCount = -150994945; break;
                default: throw new ArgumentException(name);
            }
        }

        [Theory]
        [MemberData(nameof(Trees))]
        public void Loaded_tree_is_checked_whole_and_repaired_only_where_one_value_is_sound(string spoilt, string? repaired)
        {
            using var folder = new TempFolder();
            GameData tree = MallTree.Build();
            Spoil(tree, spoilt);
            // SaveData writes the spoilt tree as a proper sealed file. Neither the seal nor the
            // decoding can object, which leaves the check of the values to decide.
            new DataManager(folder.Path).SaveData(tree, "GameData");
            byte[] file = File.ReadAllBytes(folder.File(Main));
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);

            SaveLoadController controller = CreateController();

            var repairs = new List<string>();
            foreach (LogEntry entry in game.Host.Logs)
            {
                // Gathers the repair messages by their fixed beginning, so that the two branches
                // below can ask for none or for exactly one.
                if (entry.Message.StartsWith(SaveLoadController.RepairedText, StringComparison.Ordinal))
                    repairs.Add(entry.Message);
            }

            // A refused tree is handled like an unreadable file: a new game, a notice and the old
            // bytes set aside. No repair may be logged, since nothing of that tree is used.
            if (repaired == null)
            {
                Assert.Empty(repairs);
                Assert.Empty(GlobalVariables.GameData.floorData);
                Assert.Equal(SaveLoadController.UnreadableNotice, controller.TakeNotice());
                string[] names = folder.Names();
                Assert.StartsWith(Main + DataManager.SetAsideSuffix, names[1]);
                Assert.Equal(file, File.ReadAllBytes(folder.File(names[1])));
            }
            else
            {
                Assert.Equal(LogLevel.Warning, game.Host.Logs.Find(e => repairs.Contains(e.Message))!.Level);
                Assert.Single(repairs);
                // The space after the path marks its end, so a longer path that merely begins the
                // same way does not match.
                Assert.Contains(repaired + " ", repairs[0]);
                // A repair goes to the log only. The player gets no notice, because the mall
                // itself is still there.
                Assert.Null(controller.TakeNotice());
                // The sales and cash are those of MallTree, so repairing one field has not touched
                // the rest.
                Assert.Equal(321, GlobalVariables.floorData!.totalSaleCount);
                Assert.Equal(98765.25, GlobalVariables.floorData!.totalCash);
            }
            GameData live = GlobalVariables.GameData;
            // Holds for both outcomes: whether repaired or replaced by a new game, the running
            // tree must not carry NaN or infinity into the speeds.
            Assert.True(float.IsFinite(live.Settings.FreeCameraSpeed) && float.IsFinite(live.Player.PlayerSpeed));
            // A new game has no floor, so the 3 is filled in and the check passes. After a repair
            // the real array is measured, and it must have three entries even when it was saved as
            // null.
            Assert.Equal(3, live.floorData.Count == 0 ? 3 : live.floorData[0].areaData[1].roomData[2].shelfItem.Length);
        }

        /// <summary>
        /// Each row holds the stored preference and the amount expected in the cash. Negative
        /// amounts count as 0, so a bad preference cannot take money away, and amounts that are too
        /// large are cut to SaveLimits.MaxWastedCash.
        /// </summary>
        [Theory]
        [InlineData(250, 250)]
        [InlineData(0, 0)]
        [InlineData(-5, 0)]
        [InlineData(int.MinValue, 0)]
        [InlineData(int.MaxValue, SaveLimits.MaxWastedCash)]
        public void Wasted_cash_preference_credits_only_a_sound_amount(int stored, int credited)
        {
            using var folder = new TempFolder();
            new DataManager(folder.Path).SaveData(MallTree.Build(), "GameData");
            using var game = new GameTestHost(dataDirectory: folder.Path, registerScenes: false);
            SaveLoadController controller = CreateController();
            PlayerPrefs.SetInt(PreferenceKeys.WastedCash, stored);

            // CheckGameProgress is called directly, so the credit is made without stepping a
            // frame.
            new GameObject("Restore").AddComponent<RestoreGameProgress>().CheckGameProgress();
            controller.SaveGameData();

            // A stored 250 gives 99015.25. The quarter is exact in a double, so the sums can be
            // compared without a tolerance.
            Assert.Equal(98765.25 + credited, GlobalVariables.floorData!.totalCash);
            // The fallback of -1 tells a key set to 0 from one that was deleted. The 0 keeps the
            // same amount from being credited again at the next start.
            Assert.Equal(0, PlayerPrefs.GetInt(PreferenceKeys.WastedCash, -1));
            // The credited amount must be on disk as well, since the preference that held it has
            // been used up.
            Assert.Equal(98765.25 + credited, new DataManager(folder.Path).LoadData<GameData>("GameData").floorData[0].totalCash);
        }
    }
}
