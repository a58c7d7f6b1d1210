/*
 * Text styles numbered 0 to 3 by order, so Bold | Italic equals BoldAndItalic.
 */
namespace Loom
{
    public enum FontStyle
    {
        Normal,
        Bold,
        Italic,
        BoldAndItalic,
    }
}
