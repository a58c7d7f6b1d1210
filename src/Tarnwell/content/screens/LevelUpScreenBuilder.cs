/*
 * Builds the level-up screen as two nested full-screen objects and returns the menu component that
 * sits on the outer one. The texts and the carpet icon that change with each level are stored in
 * the menu's fields, and the Collect button calls back into it. Root and dialog are both left
 * inactive, so both have to be activated before anything is visible.
 */
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.IdleArcade.UI;

namespace Tarnwell.Content
{
    /// <summary>
    /// The level-up screen: an empty full-screen object (shown by the UI manager) whose first child is
    /// the dialog: a gold star with the new level, the cash reward, the new carpet colour and "Collect".
    /// </summary>
    public static class LevelUpScreenBuilder
    {
        public const string Name = "LevelUpMenu";
        public const string DialogName = "Dialog";
        public const string CollectName = "Collect";

        public static XPLevelUpMenu Build(Transform ui)
        {
            RectTransform root = UiKit.Stretch(ui, Name);
            // A layer of its own, so the root and its menu component can be active while the
            // dialog is still hidden.
            RectTransform dialog = UiKit.Stretch(root.transform, DialogName);
            // Created before the card, so the shade lies behind it.
            UiKit.Shade(dialog.transform, "Shade");
            Image card = UiKit.Card(dialog.transform, "Card", new Vector2(520f, 500f), string.Empty);
            card.outlineColor = UiKit.Gold;
            card.outlineWidth = 6f;
            XPLevelUpMenu menu = root.gameObject.AddComponent<XPLevelUpMenu>();

            Text banner = UiKit.Caption(card.transform, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(440f, 70f), "LEVEL UP!", 54f, UiKit.Gold, bold: true);
            banner.outlineWidth = 3f;
            banner.outlineColor = UiKit.Ink;

            // Centred 80 above the card's middle, the star covers 10 to 150, while the banner's
            // lower edge is at 250 - 87 = 163, so they stay 13 apart.
            Image star = UiKit.Panel(card.transform, "Star", UiKit.Centre, UiKit.Centre, new Vector2(0f, 80f), new Vector2(140f, 140f), UiKit.Gold, radius: 70f);
            star.outlineWidth = 6f;
            star.outlineColor = Color.Hex("#D9951E");
            star.raycastTarget = false;
            menu.xpLVL = UiKit.Label(star.transform, "Level", "2", 72f, Color.white);
            menu.xpLVL.fontStyle = FontStyle.Bold;
            menu.xpLVL.outlineWidth = 3f;
            menu.xpLVL.outlineColor = Color.Hex("#B06E0E");

            // the reward on one centred line: "Reward", the note, the amount
            UiKit.Caption(card.transform, "RewardLabel", UiKit.Centre, new Vector2(-120f, -40f), new Vector2(130f, 50f), "Reward", 30f, UiKit.Ink, alignment: TextAnchor.MiddleRight);
            // From the card's centre the label covers -185 to -55, the note -50 to 6 and the
            // amount 15 to 165. The label is right-aligned and the amount left-aligned, so both
            // texts stay close to the note whatever their length.
            Image note = UiKit.Panel(card.transform, "CashIcon", UiKit.Centre, UiKit.Centre, new Vector2(-22f, -40f), new Vector2(56f, 36f), UiKit.Go, radius: 6f);
            note.outlineWidth = 3f;
            note.outlineColor = Color.Hex("#1E8E3E");
            note.raycastTarget = false;
            menu.cashReward = UiKit.Caption(card.transform, "Reward", UiKit.Centre, new Vector2(90f, -40f), new Vector2(150f, 56f), "0", 46f, UiKit.Ink, bold: true, alignment: TextAnchor.MiddleLeft);

            // shown only when the level brings a carpet colour
            menu.carpetIcon = UiKit.Panel(card.transform, "Carpet", UiKit.Centre, UiKit.Centre, new Vector2(-80f, -100f), new Vector2(90f, 36f), Color.white, radius: 10f);
            menu.carpetIcon.outlineWidth = 3f;
            menu.carpetIcon.outlineColor = UiKit.Ink;
            menu.carpetIcon.raycastTarget = false;
            // A child of the icon, so switching the icon on or off takes the caption with it. It
            // begins 10 units right of the icon's edge (90 - 80).
            UiKit.Caption(menu.carpetIcon.transform, "Label", new Vector2(1f, 0.5f), new Vector2(90f, 0f), new Vector2(160f, 40f), "New carpet", 26f, UiKit.Ink, alignment: TextAnchor.MiddleLeft);
            menu.carpetIcon.gameObject.SetActive(false);

            Button collect = UiKit.Button(card.transform, CollectName, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(260f, 76f), "Collect", UiKit.Go);
            collect.onClick.AddListener(menu.OnClickCollect);

            // The appear component goes on the dialog, not the root, so it belongs to the object
            // that holds the shade and the card.
            dialog.gameObject.AddComponent<PopupAppear>();
            dialog.gameObject.SetActive(false);
            root.gameObject.SetActive(false);
            return menu;
        }
    }
}
