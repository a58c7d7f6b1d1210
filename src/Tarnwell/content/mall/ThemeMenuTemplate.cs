/*
 * Builds the theme dialog as a tree of UI objects and hands it over switched off, with its
 * UpgradeRoomMenu component wired up. Build makes the canvas, backdrop, panel and heading, then
 * calls Card once per theme. Card in turn calls Picture for each of the two upgrade steps and
 * stores the results in the menu's arrays under the theme index. Looks and names come from
 * ShopThemes, and presses go to the menu component, so no menu state is kept here.
 */
using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The theme menu a paid shop upgrade opens: "LEVEL n" over two cards, one per theme the next
    /// level comes in, each with its colours, its name, a preview and a choose button. There is no
    /// way out but choosing: the upgrade is already paid for.
    /// </summary>
    internal static class ThemeMenuTemplate
    {
        public const string MenuName = "UpgradeRoomMenu";
        private const int SortingOrder = 20;
        private static readonly Vector2 PanelSize = new Vector2(720f, 430f);
        /// <summary>
        /// Two cards centred 170 either side of the middle span 20 to 320, leaving a 40 gap between
        /// them and 40 to the panel's edge at 360. A wider card needs new x offsets in Card and
        /// perhaps a wider panel.
        /// </summary>
        private static readonly Vector2 CardSize = new Vector2(300f, 250f);
        /// <summary>The cards' bottom edge above the dialog's.</summary>
        private const float CardLift = 50f;
        private static readonly Vector2 PictureSize = new Vector2(260f, 120f);
        private static readonly Color Backdrop = new Color(0.08f, 0.09f, 0.12f, 0.55f);
        private static readonly Color PanelColor = Color.Hex("#FFF8EE");
        private static readonly Color CardColor = Color.Hex("#F1E6D6");
        private static readonly Color TitleColor = Color.Hex("#3B3450");
        private static readonly Color PreviewColor = Color.Hex("#8A93A6");
        private static readonly Color ChooseColor = Color.Hex("#2E9E5B");

        public static UpgradeRoomMenu Build()
        {
            Canvas canvas = UiKit.ScreenCanvas(MenuName, SortingOrder);
            GameObject root = canvas.gameObject;
            // The backdrop takes every press, so walking stops while the menu is open.
            Image backdrop = UiKit.AddImage(UiKit.Stretch(root.transform, "Backdrop"), Backdrop);
            Image panel = UiKit.Panel(root.transform, "Panel", UiKit.Centre, UiKit.Centre, Vector2.Zero, PanelSize, PanelColor, radius: 28f);

            RectTransform titleRect = UiKit.Rect(panel.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(600f, 60f));
            Text title = UiKit.AddText(titleRect, UpgradeRoomMenu.LevelPrefix + "2", 44f, TitleColor);
            title.fontStyle = FontStyle.Bold;
            RectTransform hintRect = UiKit.Rect(panel.transform, "Hint", new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(600f, 30f));
            UiKit.AddText(hintRect, "Choose the look of the next level", 22f, PreviewColor);

            UpgradeRoomMenu menu = root.AddComponent<UpgradeRoomMenu>();
            menu.levelTitle = title;
            menu.panel = panel.rectTransform;
            // The heading hangs from the panel's top edge while the cards stand on its bottom
            // edge, so the two close up when the panel gets shorter.
            menu.heading = new[] { titleRect.gameObject, hintRect.gameObject };
            menu.backdrop = backdrop;
            // 50 + 250 + 10 = 310: the cards, the gap below them and 10 above. At that height the
            // title's place, 48 below the top, is 262 up and falls on the cards, whose top is at
            // 300.
            menu.previewHeight = CardLift + CardSize.Y + 10f;
            // The arrays must exist before the loop below, because Card writes into them by theme
            // index. Their length, the loop's limit and the name lists all follow
            // ShopThemes.ThemesPerLevel.
            menu.themeCaption = new Text[2];
            menu.picturesStep1 = new GameObject[2];
            menu.picturesStep2 = new GameObject[2];
            for (int i = 0; i < 2; i++) Card(panel.transform, menu, i);
            // Level indexes count from 0, so index 1 is the look of shop level 2 and index 2 that
            // of level 3.
            menu.upgrade_1Names = new[] { ShopThemes.For(1, 0).name, ShopThemes.For(1, 1).name };
            menu.upgrade_2Names = new[] { ShopThemes.For(2, 0).name, ShopThemes.For(2, 1).name };
            root.SetActive(false);
            return menu;
        }

        private static void Card(Transform panel, UpgradeRoomMenu menu, int theme)
        {
            float x = theme == 0 ? -170f : 170f;
            // held to the dialog's bottom edge, so a preview can shorten the dialog around them
            var bottom = new Vector2(0.5f, 0f);
            Image card = UiKit.Panel(panel, "Theme" + theme, bottom, bottom, new Vector2(x, CardLift), CardSize, CardColor, radius: 20f);
            // Both steps' pictures take the same spot on the card and both are left active;
            // nothing here picks between them.
            menu.picturesStep1[theme] = Picture(card.transform, "Level2Look", ShopThemes.For(1, theme));
            menu.picturesStep2[theme] = Picture(card.transform, "Level3Look", ShopThemes.For(2, theme));
            RectTransform nameRect = UiKit.Rect(card.transform, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -165f), new Vector2(280f, 34f));
            Text caption = UiKit.AddText(nameRect, "", 26f, TitleColor);
            caption.fontStyle = FontStyle.Bold;
            menu.themeCaption[theme] = caption;

            Button preview = UiKit.Button(card.transform, "Preview", new Vector2(0.5f, 0f), new Vector2(-70f, 36f), new Vector2(124f, 48f), "PREVIEW", PreviewColor);
            Button choose = UiKit.Button(card.transform, "Choose", new Vector2(0.5f, 0f), new Vector2(70f, 36f), new Vector2(124f, 48f), "CHOOSE", ChooseColor);
            // The handlers capture this call's own theme parameter, so each card reports its own
            // index; a lambda over Build's loop variable would see its final value, 2.
            preview.onClick.AddListener(() => menu.OnClickPreviewStyle(theme));
            choose.onClick.AddListener(() => menu.OnClickSelectStyle(theme));
        }

        // A little shop front in the look's own colours: back wall, floor, trim and the name board.
        private static GameObject Picture(Transform card, string name, ShopTheme look)
        {
            Image wall = UiKit.Panel(card, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), PictureSize, look.backWall, radius: 14f);
            wall.outlineWidth = 3f;
            wall.outlineColor = look.trim;
            // Every piece of the picture is kept out of hit testing, so it takes no presses
            // itself.
            wall.raycastTarget = false;
            Image floor = UiKit.Panel(wall.transform, "Floor", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(PictureSize.X - 8f, 44f), look.floorA, radius: 10f);
            floor.raycastTarget = false;
            // Tile centres sit at 0.125, 0.375, 0.625 and 0.875 of the 252 wide floor, 63 apart.
            // Tiles 1 and 3 share the floor's own colour, so only 0 and 2 stand out.
            for (int i = 0; i < 4; i++)
            {
                // every other floor tile in the second colour, so checks and planks read as a pattern
                Image tile = UiKit.Panel(floor.transform, "Tile" + i, new Vector2(0.125f + 0.25f * i, 0.5f), UiKit.Centre, Vector2.Zero, new Vector2(30f, 30f), i % 2 == 0 ? look.floorB : look.floorA, radius: 4f);
                tile.raycastTarget = false;
            }
            // The floor starts 4 up and is 44 high, so the trim at 48 rests on its top edge;
            // change these together.
            Image trim = UiKit.Panel(wall.transform, "Trim", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(PictureSize.X - 8f, 6f), look.trim);
            trim.raycastTarget = false;
            Image board = UiKit.Panel(wall.transform, "Board", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(170f, 40f), look.signBoard, radius: 6f);
            board.outlineWidth = 3f;
            board.outlineColor = look.signAccent;
            board.raycastTarget = false;
            Text sign = UiKit.AddText(UiKit.Stretch(board.transform, "Text"), "SHOP", 22f, look.signText);
            sign.fontStyle = FontStyle.Bold;
            sign.raycastTarget = false;
            return wall.gameObject;
        }
    }
}
