/*
 * Holds DirectTreeReader to the answers of SaveTreeReader. Files that SaveTreeWriter makes from
 * the trees in Tree have to be read directly, to the same tree and back to the same bytes. Files
 * from BadSaveFiles, and one where a record is reached from two places, have to be declined with
 * null. Randomly damaged files may go either way, but where the direct reader returns a tree, the
 * general reader has to return one that encodes the same.
 */
using System;
using System.IO;
using Tarnwell.SaveLoadManager;
using Tarnwell.Tests.Persistence.Oracle;
using Xunit;

namespace Tarnwell.Tests.Persistence
{
    /// <summary>
    /// The one-pass reader takes the files this build writes and must read each to the tree the
    /// general reader makes of it; whatever it declines, the general reader decides.
    /// </summary>
    public class DirectReaderTests
    {
        public static TheoryData<string> Trees => new TheoryData<string>
        {
            "full mall", "new game", "nulls in lists and fields", "one string in many places", "emptied lists",
        };

        /// <summary>
        /// Each call builds a new tree, so a case may edit it freely. The default arm makes
        /// "emptied lists", so a name added to Trees needs an arm of its own above it.
        /// </summary>
        private static GameData Tree(string name)
        {
            GameData game = MallTree.Build();
            switch (name)
            {
                case "full mall":
                    return game;
                case "new game":
                    return new GameData(1f, 1f, new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f,
                        new Vector3DataType(0f, 0f, 0f), new Vector3DataType(0f, 0f, 0f), 1f, 1f);
                case "nulls in lists and fields":
                    game.floorData.Add(null!);
                    game.floorData[0].areaData[1] = null!;
                    game.floorData[0].areaData[0].roomData[0].shelfItem = null!;
                    game.floorData[0].areaData[0].salesPerson = null;
                    // Two nulls in a row at the end of a list, beside the single nulls set above.
                    game.levelData.purchasedPrintersData.Add(null!);
                    game.levelData.purchasedPrintersData.Add(null!);
                    game.Settings.RemoteLevelOrder = null!;
                    return game;
                case "one string in many places":
                    // One string instance in three places. Unlike a shared record, this has to be
                    // read directly and not declined.
                    string shared = "Shop0042";
                    game.levelData.purchasedPrintersData.Add(shared);
                    game.levelData.purchasedPrintersData.Add(shared);
                    game.Settings.RemoteLevelOrder = shared;
                    return game;
                default:
                    // Clear keeps a list's capacity, so these have a count of 0 over a longer
                    // backing array, unlike lists that were never filled.
                    game.floorData[0].areaData.Clear();
                    game.floorData[0].factoryData.printers.Clear();
                    game.levelData.purchasedPrintersData.Clear();
                    return game;
            }
        }

        [Theory]
        [MemberData(nameof(Trees))]
        public void A_file_as_the_game_writes_it_reads_in_one_pass_to_the_general_readers_tree(string name)
        {
            byte[] file = Encode(Tree(name));

            object? direct = DirectTreeReader.TryRead(file, file.Length, typeof(GameData));

            Assert.NotNull(direct);
            object general = SaveTreeReader.Read(new MemoryStream(file, false), typeof(GameData));
            TreeAssert.Same(general, direct);
            // Encoding the result has to give back the input byte for byte, which does not depend
            // on what TreeAssert compares.
            Assert.Equal(file, Encode(direct!));
        }

        [Theory]
        [MemberData(nameof(BadSaveFiles.Names), MemberType = typeof(BadSaveFiles))]
        public void A_bad_file_is_left_to_the_general_reader(string bad)
        {
            byte[] file = BadSaveFiles.Make(bad);
            // Declining means returning null; an exception from the direct reader fails the test.
            Assert.Null(DirectTreeReader.TryRead(file, file.Length, typeof(GameData)));
        }

        [Fact]
        public void A_record_in_two_places_is_left_to_the_general_reader_which_keeps_it_shared()
        {
            GameData game = MallTree.Build();
            game.floorData[0].factoryData.printers[1] = game.floorData[0].factoryData.printers[0];
            byte[] file = Encode(game);

            Assert.Null(DirectTreeReader.TryRead(file, file.Length, typeof(GameData)));
            var general = (GameData)SaveTreeReader.Read(new MemoryStream(file, false), typeof(GameData));
            // Same and not Equal: two equal copies would break the link, and a change to one
            // printer would no longer reach the other.
            Assert.Same(general.floorData[0].factoryData.printers[0], general.floorData[0].factoryData.printers[1]);
        }

        // Damage below the seal: whatever the one-pass reader still takes, the general reader must read the same.
        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(3)]
        public void Damaged_records_the_one_pass_reader_takes_read_the_same_through_the_general_reader(int seed)
        {
            byte[] original = Encode(MallTree.Build());
            // Seeded, so each run damages the same 150 files and a failure can be repeated from
            // its seed.
            var random = new Random(seed);
            for (int i = 0; i < 150; i++)
            {
                byte[] file = (byte[])original.Clone();
                // One to three hits a file, since Next(3) gives 0 to 2. Each hit either flips a
                // single bit or overwrites a whole byte.
                for (int n = 1 + random.Next(3); n > 0; n--)
                {
                    if (random.Next(2) == 0) file[random.Next(file.Length)] ^= (byte)(1 << random.Next(8));
                    else file[random.Next(file.Length)] = (byte)random.Next(256);
                }
                object? direct = DirectTreeReader.TryRead(file, file.Length, typeof(GameData));
                // Declining is a valid answer, so there is nothing to compare.
                if (direct == null) continue;
                // Not guarded: if the general reader throws on a file the direct one accepted, the
                // readers disagree and the test fails.
                object general = SaveTreeReader.Read(new MemoryStream(file, false), typeof(GameData));
                Assert.Equal(Encode(general), Encode(direct));
            }
        }

        private static byte[] Encode(object tree)
        {
            var stream = new MemoryStream();
            SaveTreeWriter.Write(stream, tree);
            return stream.ToArray();
        }
    }
}
