/*
 * Checks how DataManager treats the save file on disk: a round trip, replacement, a save that
 * throws, leftovers of an interrupted save, setting aside and loads that must fail. Each test
 * works in a TempFolder of its own and passes the bare name "GameData", which the storage turns
 * into GameData.tarn. Where a rule is about the file itself, the tests compare raw bytes or the
 * folder's list of names, since a tree that loads again would not show a rewritten or stray file.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence.Oracle;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    public class SaveFileTests
    {
        [Fact]
        public void Full_mall_comes_back_as_it_was_saved()
        {
            using var folder = new TempFolder();
            var storage = new DataManager(folder.Path);
            GameData game = MallTree.Build();

            storage.SaveData(game, "GameData");
            GameData loaded = storage.LoadData<GameData>("GameData");

            TreeAssert.Same(game, loaded);
            Assert.Equal(new[] { "GameData.tarn" }, folder.Names());
        }

        [Fact]
        public void Save_replaces_the_old_file_in_one_step_rather_than_rewriting_it()
        {
            using var folder = new TempFolder();
            var storage = new DataManager(folder.Path);
            storage.SaveData(new PlayerData { Money = 1 }, "GameData");
            byte[] before = File.ReadAllBytes(folder.File("GameData.tarn"));

            // a reader that has the old file open, as a crash mid-save would leave it on disk
            using var old = new FileStream(folder.File("GameData.tarn"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // The open handle goes on reading the file it was opened on. Were that file rewritten
            // in place, the handle would now see the record with Money = 2.
            storage.SaveData(new PlayerData { Money = 2 }, "GameData");

            // Sixteen bytes more than the old length, so that a file which had grown would give a
            // larger count than before.Length.
            var seen = new byte[before.Length + 16];
            Assert.Equal(before.Length, old.Read(seen, 0, seen.Length));
            Assert.Equal(before, seen.AsSpan(0, before.Length).ToArray());
            Assert.Equal(2, storage.LoadData<PlayerData>("GameData").Money);
        }

        [Fact]
        public void Failed_save_leaves_the_previous_save_whole_and_no_temporary_file()
        {
            using var folder = new TempFolder();
            var storage = new DataManager(folder.Path);
            storage.SaveData(MallTree.Build(), "GameData");
            byte[] before = File.ReadAllBytes(folder.File("GameData.tarn"));

            // A Uri is no save record, so writing it throws. The name is the same as that of the
            // good save, so a target opened for writing too early would be damaged here.
            Assert.ThrowsAny<Exception>(() => storage.SaveData(new Uri("file:///not/a/record"), "GameData"));

            Assert.Equal(before, File.ReadAllBytes(folder.File("GameData.tarn")));
            Assert.Equal(new[] { "GameData.tarn" }, folder.Names());
        }

        [Fact]
        public void Leftover_temporary_file_of_an_interrupted_save_is_ignored_and_replaced()
        {
            using var folder = new TempFolder();
            var storage = new DataManager(folder.Path);
            storage.SaveData(new PlayerData { Money = 7 }, "GameData");
            // These three bytes are no readable save, so a load that picked up the .tmp file would
            // fail instead of giving 7.
            File.WriteAllBytes(folder.File("GameData.tarn.tmp"), new byte[] { 0, 1, 2 });

            Assert.Equal(7, storage.LoadData<PlayerData>("GameData").Money);
            storage.SaveData(new PlayerData { Money = 8 }, "GameData");

            Assert.Equal(new[] { "GameData.tarn" }, folder.Names());
            Assert.Equal(8, storage.LoadData<PlayerData>("GameData").Money);
        }

        [Fact]
        public void Unreadable_files_are_set_aside_under_distinct_timestamped_names()
        {
            using var folder = new TempFolder();
            var storage = new DataManager(folder.Path);
            Assert.Null(storage.SetAside("GameData"));

            var moved = new List<string>();
            // The passes write the bytes 0 and 1, so the content tells which file was moved under
            // which name.
            for (int i = 0; i < 2; i++)
            {
                File.WriteAllBytes(folder.File("GameData.tarn"), new byte[] { (byte)i });
                moved.Add(Path.GetFileName(storage.SetAside("GameData")!));
            }

            // The timestamp has whole seconds. Two moves within one second need the -2 ending,
            // while a tick between them leaves both names without it, so the pattern takes either.
            Assert.All(moved, name => Assert.Matches(@"^GameData\.tarn\.corrupt-\d{8}T\d{6}Z(-2)?$", name));
            Assert.NotEqual(moved[0], moved[1]);
            Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(folder.File(moved[1])));
            Assert.False(File.Exists(folder.File("GameData.tarn")));
        }

        [Fact]
        public void Missing_file_fails_to_load()
        {
            using var folder = new TempFolder();
            Assert.Throws<FileNotFoundException>(() => new DataManager(folder.Path).LoadData<GameData>("GameData"));
        }

        [Theory]
        [MemberData(nameof(BadSaveFiles.Names), MemberType = typeof(BadSaveFiles))]
        public void Bad_file_fails_to_load_cheaply_and_stays_untouched(string bad)
        {
            using var folder = new TempFolder();
            byte[] file = BadSaveFiles.Make(bad);
            File.WriteAllBytes(folder.File("GameData.tarn"), file);

            // LoadBounded hands the exception back as a value, which lets the test go on to
            // compare the file's bytes.
            Exception? error = BadSaveFiles.LoadBounded(() => new DataManager(folder.Path).LoadData<GameData>("GameData"), folder.File("GameData.tarn"));

            Assert.NotNull(error);
            Assert.Equal(file, File.ReadAllBytes(folder.File("GameData.tarn")));
        }
    }
}
