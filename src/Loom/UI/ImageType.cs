namespace Loom.UI
{
    public enum ImageType
    {
        Simple,
        /// <summary>Only the part given by fillMethod / fillAmount is drawn.</summary>
        Filled,
    }
}
