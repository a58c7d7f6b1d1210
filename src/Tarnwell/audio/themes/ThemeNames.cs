namespace Pelgrin
{
    /// <summary>The lighting looks: the mall's and the printing studio's.</summary>
    public enum ThemeNames
    {
        Default = 0,
        Printing3D = 1,
    }
}
