/*
 * Turns a text anchor into the shares of a box's spare room that TextEmitter.Emit leaves before
 * the text, so 0.5 of 30 spare pixels is a shift of 15, and an anchor not listed falls to the
 * centre.
 */
using System.Numerics;
using Loom;

namespace Tarnwell.Desktop.Rendering.Text
{
    internal static class TextAlign
    {
        /// <summary>Where the text block sits in its box: x 0 left .. 1 right, y 0 top .. 1 bottom.</summary>
        public static Vector2 Of(TextAnchor a) => a switch
        {
            TextAnchor.UpperLeft => new Vector2(0f, 0f),
            TextAnchor.UpperCenter => new Vector2(0.5f, 0f),
            TextAnchor.UpperRight => new Vector2(1f, 0f),
            TextAnchor.MiddleLeft => new Vector2(0f, 0.5f),
            TextAnchor.MiddleRight => new Vector2(1f, 0.5f),
            TextAnchor.LowerLeft => new Vector2(0f, 1f),
            TextAnchor.LowerCenter => new Vector2(0.5f, 1f),
            TextAnchor.LowerRight => new Vector2(1f, 1f),
            _ => new Vector2(0.5f, 0.5f),
        };
    }
}
