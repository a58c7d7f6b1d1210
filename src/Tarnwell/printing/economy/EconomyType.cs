namespace Corlassa
{
    /// <summary>Which mini-game tuning set is in force: dresses, or the smaller garments.</summary>
    public enum EconomyType
    {
        Default = 0,
        SmallItems = 1,
    }
}
