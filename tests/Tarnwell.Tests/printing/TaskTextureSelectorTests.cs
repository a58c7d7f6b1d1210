/*
 * Checks that TaskTextureSelector, once its object becomes active, puts the texture at its index
 * on the material and gives the colour at the same index to each thread's color and shadowColor.
 */
using Corlassa;
using Loom;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Printing
{
    [Collection("Engine")]
    public sealed class TaskTextureSelectorTests
    {
        [Fact]
        public void The_chosen_variant_dresses_the_material_and_colours_every_thread()
        {
            using var game = new GameTestHost(registerScenes: false);
            var root = new GameObject("Task");
            // The object stays inactive while its components are added and filled, so their
            // start-up code first runs at SetActive(true) below, with the arrays, material and
            // index in place.
            root.SetActive(false);
            root.AddComponent<LevelTask>();
            TaskTextureSelector selector = root.AddComponent<TaskTextureSelector>();
            var blue = new Texture2D(2, 2, "Blue");
            selector.allTextures = new[] { new Texture2D(2, 2, "Red"), blue };
            selector.threadColor = new[] { Color.red, Color.blue };
            selector.material = Material.Lit(Color.white, "Garment");
            selector.allThreads = new[] { new GameObject("A").AddComponent<PrinterThreadData>(), new GameObject("B").AddComponent<PrinterThreadData>() };
            selector.index = 1;

            root.SetActive(true);
            game.Step();

            Assert.Same(blue, selector.material.GetTexture(Shader.BaseMap));
            Assert.All(selector.allThreads, t => Assert.Equal((Color.blue, Color.blue), (t.color, t.shadowColor)));
        }
    }
}
