/*
 * Checks that the IDs held by IDGenerator come out the same on each load of a scene, whatever the
 * random seed, and that hand-made IDs are a name plus a number. Build makes a scene full of
 * repeated names, LoadAndReadIds loads it twice within one game and returns the name and ID pairs,
 * and the first test compares two games with different seeds. The second test needs no scene and
 * calls GenerateNew and CopyID directly.
 */
using System.Collections.Generic;
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Core
{
    [Collection("Engine")]
    public sealed class StableIdTests
    {
        private const string SceneName = "IdTest";

        private static void Build(Scene scene)
        {
            var zone = new GameObject("Zone");
            zone.AddComponent<IDGenerator>();
            for (int i = 0; i < 3; i++)
            {
                var shop = new GameObject("Shop", zone.transform);
                shop.AddComponent<IDGenerator>();
                new GameObject("Shelf", shop.transform).AddComponent<IDGenerator>();
            }
            var hidden = new GameObject("Printer", zone.transform);
            hidden.AddComponent<IDGenerator>();
            hidden.SetActive(false);
            var authored = new GameObject("Counter");
            authored.AddComponent<IDGenerator>().SetID("Counter_main");
        }

        private static List<string> LoadAndReadIds(int seed)
        {
            using var game = new GameTestHost(seed: seed);
            GameScenes.Register(SceneName, 42, Build);
            game.LoadScene(SceneName);
            List<string> first = ReadIds();
            game.LoadScene(SceneName);
            // The lists are compared in order, so the second load must give equal IDs and also
            // find the objects in the same sequence.
            Assert.Equal(first, ReadIds());
            return first;
        }

        private static List<string> ReadIds()
        {
            var ids = new List<string>();
            foreach (IDGenerator g in Loom.Object.FindObjectsOfType<IDGenerator>(includeInactive: true)) ids.Add(g.name + "=" + g.ID);
            return ids;
        }

        [Fact]
        public void The_same_scene_yields_the_same_unique_ids_run_after_run()
        {
            List<string> a = LoadAndReadIds(seed: 1);
            List<string> b = LoadAndReadIds(seed: 99);

            Assert.Equal(a, b);
            // One Zone, three Shops, three Shelves, one Printer and one Counter make nine. The
            // inactive Printer is among them only because ReadIds asks for inactive objects.
            Assert.Equal(9, a.Count);
            Assert.Equal(a.Count, new HashSet<string>(a).Count);
            Assert.Contains("Counter=Counter_main", a);
            foreach (string entry in a)
            {
                string name = entry[..entry.IndexOf('=')];
                string id = entry[(entry.IndexOf('=') + 1)..];
                if (name == "Counter") continue;
                Assert.StartsWith(name, id);
                // What follows the name must be a whole number of zero or more. Counter is skipped
                // above because its ID was set by hand.
                Assert.True(int.TryParse(id[name.Length..], out int n) && n >= 0, id);
            }
        }

        [Fact]
        public void Generating_by_hand_gives_the_name_and_a_random_number()
        {
            using var game = new GameTestHost(registerScenes: false);
            var gen = new GameObject("Shop").AddComponent<IDGenerator>();
            gen.GenerateNew();
            string id = gen.ID;
            Assert.StartsWith("Shop", id);
            // The slice starts at 4 to drop the four letters of "Shop".
            Assert.True(int.TryParse(id[4..], out int n) && n >= 0 && n < int.MaxValue);

            gen.CopyID();
            Assert.Equal(id, Clipboard.text);
        }
    }
}
