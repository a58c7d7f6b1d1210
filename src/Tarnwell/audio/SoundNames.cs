/*
 * Keys for requesting sounds from SoundManager, which uses each value as an index into its table
 * of name texts, so a negative one would throw.
 */
namespace Pelgrin
{
    /// <summary>The game's sounds by name.</summary>
    public enum SoundNames
    {
        NONE = 0,
        GamePlayBG_Arcade = 1,
        GamePlayBG_Printer = 2,
        ButtonClick = 3,
        PopupAppear = 4,
        ButtonAppear = 5,
        UpgradeButtonClick = 6,
        ButtonLock = 7,
        Money3DCollect = 8,
        MoneyUICollect = 9,
        StarCollect = 10,
        StarAppear = 11,
        LevelUp = 12,
        spendMoney = 13,
        interaction = 14,
        UpgradeRoom = 15,
        CollectItem = 16,
        DropItem = 17,
        /// <summary>
        /// The highest value sizes that table: 18 makes 19 slots.
        /// </summary>
        CashRegister = 18,
    }
}
