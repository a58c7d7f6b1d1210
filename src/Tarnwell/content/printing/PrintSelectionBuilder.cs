/*
 * Builds the two print menus under a UI root and hands them to the UIManager, both hidden until
 * something activates them. The selection menu is assembled from pages, each page from a centred
 * row of tiles, and each tile carries a PrintingItemButton whose references are filled in here.
 * The dresses get two stacked pages joined by a PageCurl and an Animator, while bags and shoes get
 * one page each. All tiles report through one shared Toast, so it is created before the pages.
 */
using System.Collections.Generic;
using System.Numerics;
using Corlassa;
using Loom;
using Loom.UI;

namespace Tarnwell.Content.Printing
{
    /// <summary>
    /// The mall's print menus: the design selection (the dresses on two pages with a page curl, the
    /// bags and shoes on one each) and the confirmation with Print and Skip.
    /// </summary>
    public static class PrintSelectionBuilder
    {
        public const string SelectionName = "PrintSelection";
        public const string ConfirmationName = "PrintConfirmation";
        public const string PlayButtonName = "PrintButton";
        public const string SkipButtonName = "SkipButton";
        public const string ArrowLeftName = "ArrowLeft";
        public const string ArrowRightName = "ArrowRight";
        /// <summary>Dresses shown on each of the two dress pages.</summary>
        public const int DressesPerPage = 2;

        private static readonly Vector2 CardSize = new Vector2(980f, 540f);
        private static readonly Vector2 PageSize = new Vector2(860f, 380f);
        private static readonly Vector2 TileSize = new Vector2(240f, 330f);
        private static readonly Color PageFace = Color.Hex("#FFFFFF");
        private static readonly Color PageBack = Color.Hex("#E9E1EC");
        private static readonly Color Locked = new Color(0.25f, 0.2f, 0.28f, 0.55f);

        /// <summary>The name of a design's tile: "Dress-2" for the dress of index 1.</summary>
        public static string TileName(ItemType kind, int style) => kind + "-" + (style + 1);

        /// <summary>The 0-based player level a design needs: one more for each later design.</summary>
        public static int RequiredLevel(int style) => style;

        /// <summary>
        /// Both builders return the menu component on an inactive root, so the manager's fields are
        /// the way to reach the menus afterwards.
        /// </summary>
        public static void Build(Transform ui, UIManager manager)
        {
            manager.printerSelection = BuildSelection(ui);
            manager.printerConfirmation = BuildConfirmation(ui);
        }

        /// <summary>
        /// Creates the root, its component and the toast first, because the pages and arrows below
        /// need them, and switches the root off only once everything is wired.
        /// </summary>
        private static PrintingItemSelectionMenu BuildSelection(Transform ui)
        {
            RectTransform root = UiKit.Stretch(ui, SelectionName);
            UiKit.Shade(root.transform, "Shade");
            Image card = UiKit.Card(root.transform, "Card", CardSize, "Choose a design");
            PrintingItemSelectionMenu menu = root.gameObject.AddComponent<PrintingItemSelectionMenu>();
            Toast toast = UiKit.Toast(root.transform, "Toast");

            menu.dressPage = DressPages(card.transform, menu, toast);
            // The out argument fills the menu's button array while the returned rectangle supplies
            // the page object, so the two always describe the same page. Style numbering starts at
            // 0 for each kind.
            menu.bagsPage = Page(card.transform, "BagsPage", ItemType.Bags, PrintingItemType.Bags, 0, PrintingResources.DesignCount(PrintingItemType.Bags), toast, out menu.bagsButton).gameObject;
            menu.shoesPage = Page(card.transform, "ShoesPage", ItemType.Shoes, PrintingItemType.Shoes, 0, PrintingResources.DesignCount(PrintingItemType.Shoes), toast, out menu.shoesButton).gameObject;

            Button left = UiKit.Button(card.transform, ArrowLeftName, new Vector2(0f, 0.45f), new Vector2(40f, 0f), new Vector2(64f, 64f), "<", UiKit.Sky);
            // The argument tells the shared handler which arrow was pressed: 0 for left, 1 for
            // right.
            left.onClick.AddListener(() => menu.OnClickArrowButton(0f));
            menu.arrowLeft = left.gameObject;
            Button right = UiKit.Button(card.transform, ArrowRightName, new Vector2(1f, 0.45f), new Vector2(-40f, 0f), new Vector2(64f, 64f), ">", UiKit.Sky);
            right.onClick.AddListener(() => menu.OnClickArrowButton(1f));
            menu.arrowRight = right.gameObject;
            menu.swipeTutorial = UiKit.Caption(card.transform, "SwipeHint", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(600f, 36f), "Swipe for more designs", 24f, UiKit.Quiet).gameObject;

            root.gameObject.SetActive(false);
            return menu;
        }

        // The second page lies under the first; the first peels away to show it.
        private static GameObject DressPages(Transform card, PrintingItemSelectionMenu menu, Toast toast)
        {
            // Splits the dresses between the pages: with 5 designs, first is 2 and the second page
            // gets the other 3. With 1 design, first is 1 and the second page is still built, with
            // no tiles. The count for the second page cannot go below zero, since first never
            // exceeds count.
            RectTransform pages = UiKit.Stretch(card, "DressPage");
            int count = PrintingResources.DesignCount(PrintingItemType.Dress);
            int first = count < DressesPerPage ? count : DressesPerPage;
            RectTransform second = Page(pages.transform, "Page2", ItemType.Dress, PrintingItemType.Dress, first, count - first, toast, out PrintingItemButton[] later);
            RectTransform front = Page(pages.transform, "Page1", ItemType.Dress, PrintingItemType.Dress, 0, first, toast, out PrintingItemButton[] earlier);
            // pivoted on its left edge so that it narrows towards the spine
            front.pivot = new Vector2(0f, 0.5f);
            // Moving the pivot to the left edge would shift the page, so its position moves left
            // by half the width, 430, to land exactly on the second page again.
            front.anchoredPosition = new Vector2(-PageSize.X * 0.5f, second.anchoredPosition.Y);

            // Front page first, then the second, so that a button's index in dressButton equals
            // its styleIndex.
            var buttons = new List<PrintingItemButton>(earlier);
            buttons.AddRange(later);
            menu.dressButton = buttons.ToArray();

            Animator animator = pages.gameObject.AddComponent<Animator>();
            animator.AddState(PrintingItemSelectionMenu.PageCurlState, 1f, loop: false);
            // At speed 0 the curl state does not advance by itself; its position has to be set
            // from elsewhere.
            animator.speed = 0f;
            menu.pageAnim = animator;
            PageCurl curl = pages.gameObject.AddComponent<PageCurl>();
            curl.animator = animator;
            curl.front = front;
            // Looks up the child that Page creates under this exact name. Renaming it there
            // without changing it here would leave nothing to take the CanvasGroup from.
            curl.frontContent = front.transform.Find("Content")!.GetComponent<CanvasGroup>();
            // The fold starts with zero width on the front page's right edge and is hidden. As a
            // child added after the content it lies over the tiles, and it ignores the pointer so
            // that it cannot take their taps.
            Image fold = UiKit.Panel(front.transform, "Fold", new Vector2(1f, 0.5f), UiKit.Centre, Vector2.Zero, new Vector2(0f, PageSize.Y), PageBack, radius: 12f);
            fold.raycastTarget = false;
            fold.outlineWidth = 2f;
            fold.outlineColor = UiKit.Quiet;
            fold.gameObject.SetActive(false);
            curl.fold = fold.rectTransform;
            curl.width = PageSize.X;
            return pages.gameObject;
        }

        /// <summary>
        /// Builds one page with count tiles, beginning at design firstStyle. The tiles sit in a
        /// Content child with its own CanvasGroup, so they can be faded apart from the page's face.
        /// A count of 0 gives an empty array and a blank page.
        /// </summary>
        private static RectTransform Page(Transform parent, string name, ItemType kind, PrintingItemType printing, int firstStyle, int count, Toast toast, out PrintingItemButton[] buttons)
        {
            Image page = UiKit.Panel(parent, name, UiKit.Centre, UiKit.Centre, new Vector2(0f, -10f), PageSize, PageFace, radius: 18f);
            page.outlineWidth = 2f;
            page.outlineColor = UiKit.Quiet;
            RectTransform content = UiKit.Stretch(page.transform, "Content");
            content.gameObject.AddComponent<CanvasGroup>();
            buttons = new PrintingItemButton[count];
            // Tile width plus a gap of 30, so 270 from centre to centre. Three tiles span 780 and
            // fit the page's 860; four would span 1050.
            float step = TileSize.X + 30f;
            for (int i = 0; i < count; i++)
            {
                // Centres the row on the page: two tiles land at -135 and 135, three at -270, 0
                // and 270.
                float x = (i - (count - 1) * 0.5f) * step;
                buttons[i] = Tile(content.transform, kind, printing, firstStyle + i, x, toast);
            }
            return page.rectTransform;
        }

        /// <summary>
        /// Builds one design's tile in layers: icon and name, then the selection group, then the
        /// lock veil, then the level tag. Later children lie over earlier ones, so the order of
        /// creation matters.
        /// </summary>
        private static PrintingItemButton Tile(Transform parent, ItemType kind, PrintingItemType printing, int style, float x, Toast toast)
        {
            Image tile = UiKit.Panel(parent, TileName(kind, style), UiKit.Centre, UiKit.Centre, new Vector2(x, 0f), TileSize, UiKit.CardFace, radius: 20f);
            tile.outlineWidth = 3f;
            tile.outlineColor = UiKit.Ink;
            PrintingItemButton button = tile.gameObject.AddComponent<PrintingItemButton>();
            button.itemType = kind;
            button.styleIndex = style;
            // Must be set before the level caption is made further down, which reads it back from
            // the button.
            button.requiredXP = RequiredLevel(style);
            button.toast = toast;
            // The whole tile is clickable and shares its handler with the smaller PRINT button, so
            // a tap on either one does the same.
            Button press = tile.gameObject.AddComponent<Button>();
            press.targetGraphic = tile;
            press.onClick.AddListener(button.OnClickSelectDesign);

            Image icon = UiKit.Panel(tile.transform, "Icon", new Vector2(0.5f, 1f), UiKit.Centre, new Vector2(0f, -100f), new Vector2(140f, 140f), Color.white, radius: 16f);
            icon.sprite = Resources.Load<Sprite>(PrintStarter.IconPath(printing, style));
            icon.raycastTarget = false;
            button.icon = icon;
            IReadOnlyList<GarmentDesign> designs = GarmentDesigns.Of(printing);
            // A style beyond the end of the design list falls back to the tile's own name, such as
            // "Bags-3", instead of indexing out of range.
            string title = style < designs.Count ? designs[style].name : TileName(kind, style);
            UiKit.Caption(tile.transform, "Name", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(TileSize.X - 20f, 40f), title, 28f, UiKit.Ink, bold: true).raycastTarget = false;

            GameObject selection = UiKit.Stretch(tile.transform, "Selection").gameObject;
            // The caption and the PRINT button occupy the same spot, with the button on top.
            // Hiding selectButton alone uncovers PRINTED; hiding selectionObj removes both.
            Text done = UiKit.Caption(selection.transform, "Done", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(200f, 50f), "PRINTED", 28f, UiKit.Go, bold: true);
            done.raycastTarget = false;
            Button select = UiKit.Button(selection.transform, "Select", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(180f, 60f), "PRINT", UiKit.Go);
            select.onClick.AddListener(button.OnClickSelectDesign);
            button.selectionObj = selection;
            button.selectButton = select.gameObject;

            Image veil = UiKit.Panel(tile.transform, "Lock", UiKit.Centre, UiKit.Centre, Vector2.Zero, TileSize, Locked, radius: 20f);
            // The veil covers the tile but lets the pointer through, so a tap on a locked design
            // still reaches OnClickSelectDesign.
            veil.raycastTarget = false;
            UiKit.Caption(veil.transform, "Padlock", UiKit.Centre, new Vector2(0f, 40f), new Vector2(200f, 50f), "LOCKED", 32f, Color.white, bold: true).raycastTarget = false;
            button.lockObj = veil.gameObject;
            // A child of the tile and not of the veil, so hiding lockObj leaves the tag as it is.
            // Created last, it stays readable over the veil.
            Image tag = UiKit.Panel(tile.transform, "LevelTag", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, 50f), new Vector2(180f, 56f), UiKit.Gold, radius: 28f);
            tag.raycastTarget = false;
            button.xpLevel = UiKit.Caption(tag.transform, "Level", UiKit.Centre, Vector2.Zero, new Vector2(170f, 50f), PrintingItemButton.LevelCaption(button.requiredXP), 28f, UiKit.Ink, bold: true);
            button.xpLevel.raycastTarget = false;
            return button;
        }

        private static PrintingConfirmationMenu BuildConfirmation(Transform ui)
        {
            RectTransform root = UiKit.Stretch(ui, ConfirmationName);
            UiKit.Shade(root.transform, "Shade");
            Image card = UiKit.Card(root.transform, "Card", new Vector2(600f, 420f), "Dress Printing");
            PrintingConfirmationMenu menu = root.gameObject.AddComponent<PrintingConfirmationMenu>();
            // The card helper creates the Title text from the caption passed to it. It is fetched
            // by name here so that the menu can replace the wording.
            menu.title = card.transform.Find("Title")!.GetComponent<Text>();
            Image icon = UiKit.Panel(card.transform, "Icon", UiKit.Centre, UiKit.Centre, new Vector2(0f, 20f), new Vector2(150f, 150f), Color.white, radius: 18f);
            icon.raycastTarget = false;
            menu.iconImg = icon;
            UiKit.Button(card.transform, PlayButtonName, new Vector2(0.5f, 0f), new Vector2(-130f, 70f), new Vector2(220f, 76f), "PRINT", UiKit.Go).onClick.AddListener(menu.OnClickPlay);
            Button skip = UiKit.Button(card.transform, SkipButtonName, new Vector2(0.5f, 0f), new Vector2(130f, 70f), new Vector2(220f, 76f), "SKIP", UiKit.Quiet);
            skip.onClick.AddListener(menu.OnClickSkip);
            // Skip is kept as a reference so that the menu can show or hide it; the PRINT button
            // is only wired to its handler.
            menu.skipButton = skip.gameObject;
            root.gameObject.SetActive(false);
            return menu;
        }
    }
}
