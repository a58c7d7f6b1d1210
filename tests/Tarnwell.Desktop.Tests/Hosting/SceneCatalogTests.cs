/*
 * Keeps the catalog of offered scenes in step with what the engine's SceneManager has registered.
 * Both tests create a HeadlessHost, call SceneCatalog.RegisterAll and only then query the catalog.
 * The "Engine" collection stops xUnit from running them in parallel with other tests that use the
 * same engine statics.
 */
using System.Collections.Generic;
using Loom;
using Loom.Hosting;
using Tarnwell.Desktop.Hosting;
using Xunit;

namespace Tarnwell.Desktop.Tests.Hosting
{
    [Collection("Engine")]
    public sealed class SceneCatalogTests
    {
        [Fact]
        public void The_scenes_listed_are_exactly_the_scenes_the_window_can_start()
        {
            using var host = new HeadlessHost();
            SceneCatalog.RegisterAll();
            List<KeyValuePair<string, string>> offered = SceneCatalog.Offered();

            Assert.All(offered, scene => Assert.True(SceneManager.IsRegistered(scene.Key), scene.Key));
            // The check above shows that every offered scene is registered; equal counts then
            // leave no registered scene out of the offer.
            Assert.Equal(SceneManager.sceneCountInBuildSettings, offered.Count);
            Assert.All(offered, scene => Assert.Contains(scene.Key, SceneCatalog.Listing()));
        }

        [Fact]
        public void An_unknown_scene_is_answered_with_the_valid_ones()
        {
            using var host = new HeadlessHost();
            SceneCatalog.RegisterAll();

            Assert.False(SceneCatalog.Check("Nowhere", out string error));
            Assert.StartsWith("there is no scene named 'Nowhere'", error);
            Assert.All(SceneCatalog.Offered(), scene => Assert.Contains(scene.Key, error));
            Assert.True(SceneCatalog.Check("customers", out _));
            // A null name passes, so a caller that names no scene gets no error.
            Assert.True(SceneCatalog.Check(null, out _));
        }
    }
}
