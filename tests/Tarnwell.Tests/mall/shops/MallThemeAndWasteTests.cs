/*
 * Checks how ShoppingMallTheme recolours shared materials for a mall level, and how WasteBasket
 * empties a carried stack over time. Theme and Bin build the objects for the two halves and need
 * an open GameTestHost. The theme is tested both by a direct ShowTheme call and by its own delayed
 * start in a resumed game. The basket tests move the stack in and out of the trigger box and run
 * game time in short spans on either side of the expected throws.
 */
using System.Numerics;
using Loom;
using Tarnwell.IdleArcade;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Shops
{
    /// <summary>The mall's look per level, and throwing carried items into the waste basket.</summary>
    [Collection("Engine")]
    public sealed class MallThemeAndWasteTests
    {
        /// <summary>
        /// Three different colours, used for floor and walls alike, so that a material's colour
        /// tells which look was applied. The length of this array also sets the number of looks.
        /// </summary>
        private static readonly Color[] Walls = { Color.Hex("#FFFFFF"), Color.Hex("#FFEEDD"), Color.Hex("#DDEEFF") };

        /// <summary>
        /// Builds a theme with one floor and one wall material, both white at first. The materials
        /// and tiles are handed back because the theme's effect is read from them and not from the
        /// component.
        /// </summary>
        private static ShoppingMallTheme Theme(out Material floor, out Material wall, out Texture2D[] tiles)
        {
            floor = Material.Lit(Color.white, "Floor");
            wall = Material.Lit(Color.white, "Wall");
            tiles = new Texture2D[Walls.Length];
            var floorLooks = new ShoppingMallTheme.TextureData[Walls.Length];
            var wallLooks = new ShoppingMallTheme.TextureData[Walls.Length];
            for (int i = 0; i < Walls.Length; i++)
            {
                tiles[i] = new Texture2D(2, 2, "Tiles" + i);
                // The tiling differs per look and per axis, so look 2 has (3, 4) and swapped axes
                // or a wrong look would show.
                floorLooks[i] = new ShoppingMallTheme.TextureData { color = Walls[i], sprite = tiles[i], scale = new Vector2(i + 1, i + 2) };
                // Wall looks carry a colour but no sprite, which is the case where the material
                // has to keep the texture it had.
                wallLooks[i] = new ShoppingMallTheme.TextureData { color = Walls[i] };
            }
            ShoppingMallTheme theme = new GameObject("Theme").AddComponent<ShoppingMallTheme>();
            theme.themeData = new[]
            {
                new ShoppingMallTheme.ThemeData { name = "Floor", mainMaterial = floor, textures = floorLooks },
                new ShoppingMallTheme.ThemeData { name = "Walls", mainMaterial = wall, textures = wallLooks },
            };
            return theme;
        }

        /// <summary>
        /// Levels are held within the looks available: 7 gives the last look, 2, and -3 gives the
        /// first, 0.
        /// </summary>
        [Theory]
        // level asked, look shown: past the last look the last one stays
        [InlineData(0, 0)]
        [InlineData(1, 1)]
        [InlineData(2, 2)]
        [InlineData(7, 2)]
        [InlineData(-3, 0)]
        public void The_mall_theme_recolours_its_materials_by_level(int level, int shown)
        {
            using var game = new GameTestHost(registerScenes: false);
            ShoppingMallTheme theme = Theme(out Material floor, out Material wall, out Texture2D[] tiles);
            // The first look is white, as is a new wall, so without another starting colour the
            // rows for look 0 would pass even if nothing was painted.
            wall.color = Color.Hex("#123456");
            Texture? untouched = wall.mainTexture;

            theme.ShowTheme(level);

            Assert.Equal(Walls[shown], floor.GetColor(ShoppingMallTheme.BaseColor));
            Assert.Same(tiles[shown], floor.GetTexture(ShoppingMallTheme.BaseMap));
            Assert.Equal(new Vector2(shown + 1, shown + 2), floor.GetTextureScale(ShoppingMallTheme.BaseMap));
            Assert.Equal(Walls[shown], wall.color);
            Assert.Same(untouched, wall.mainTexture);
        }

        [Fact]
        public void A_resumed_game_shows_its_levels_theme_two_seconds_after_start()
        {
            using var game = new GameTestHost(registerScenes: false);
            // Level 1 is used because look 0 is white, the colour the materials already have, and
            // its arrival could not be seen. The save and the launch flag are set before the first
            // step, so they are in place when the theme starts.
            MallFixtures.NewSave().xpLvl = 1;
            GlobalVariables.isFirstLaunch = false;
            Theme(out _, out Material wall, out _);
            game.Step();
            // Checks at about 1.5 and 2.5 seconds bracket the two-second delay without depending
            // on the exact frame.
            game.Run(1.5f);
            Assert.Equal(Color.white, wall.color);
            game.Run(1f);
            Assert.Equal(Walls[1], wall.color);
        }

        /// <summary>
        /// Makes a basket at the origin and a stack holding the given number of dresses. The stack
        /// needs a collider of its own to be noticed by the trigger box.
        /// </summary>
        private static (WasteBasket basket, ItemCollector stack) Bin(GameTestHost game, int carried)
        {
            var bin = new GameObject("WasteRing");
            BoxCollider box = bin.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(1.5f, 2f, 1.5f);
            WasteBasket basket = bin.AddComponent<WasteBasket>();
            basket.dropPoint = new GameObject("DropPoint").transform;
            ItemCollector stack = MallFixtures.Stack(capacity: 8);
            stack.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1f, 0.5f);
            // Starts well outside the 1.5 wide trigger, so a test decides itself when the stack
            // enters.
            stack.transform.position = new Vector3(20f, 0f, 0f);
            var kinds = new ItemType[carried];
            for (int i = 0; i < carried; i++) kinds[i] = ItemType.Dress;
            MallFixtures.Carry(stack, kinds);
            // Steps a frame with the stack still outside, so that moving it in later counts as an
            // entry.
            game.Step();
            return (basket, stack);
        }

        [Fact]
        public void The_basket_throws_nothing_while_the_joystick_is_held_then_one_item_at_once_and_one_every_half_second()
        {
            using var game = new GameTestHost(registerScenes: false);
            (WasteBasket basket, ItemCollector stack) = Bin(game, 4);
            // The held mouse button stands for the joystick and is pressed before the stack
            // enters, so no throw can slip in first.
            game.Host.Input.SetMouseButton(0, true);
            stack.transform.position = Vector3.Zero;
            game.Run(1f);
            // The basket has noticed the stack although it throws nothing, so the wait comes from
            // the input and not from a missed trigger.
            Assert.True(basket.isTriggered);
            Assert.Equal(4, stack.stackCount);

            game.Host.Input.SetMouseButton(0, false);
            // Two frames are far less than half a second, so the first throw does not wait for the
            // interval.
            game.Step(2);
            Assert.Equal(3, stack.stackCount);
            // Counted from the first throw, 0.4 s is too early for the second and 0.6 s is past
            // it; the next two checks, at 1.1 s and 1.6 s, each see one more gone.
            game.Run(0.4f);
            Assert.Equal(3, stack.stackCount);
            game.Run(0.2f);
            Assert.Equal(2, stack.stackCount);
            game.Run(0.5f);
            Assert.Equal(1, stack.stackCount);
            game.Run(0.5f);
            Assert.Equal(0, stack.stackCount);
            // The stack is still inside the box, so it is running empty that ends the triggered
            // state here.
            Assert.False(basket.isTriggered);
        }

        [Fact]
        public void Leaving_the_basket_stops_the_throwing()
        {
            using var game = new GameTestHost(registerScenes: false);
            (WasteBasket basket, ItemCollector stack) = Bin(game, 3);
            stack.transform.position = Vector3.Zero;
            // A quarter of a second covers the immediate throw but not the next, so exactly one of
            // three items is gone when the stack leaves.
            game.Run(0.25f);
            Assert.Equal(2, stack.stackCount);
            stack.transform.position = new Vector3(20f, 0f, 0f);
            // Two seconds would be enough to throw both remaining items if the basket kept going.
            game.Run(2f);
            Assert.False(basket.isTriggered);
            Assert.Equal(2, stack.stackCount);
        }
    }
}
