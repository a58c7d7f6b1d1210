using System;
using System.IO;
using Raylib_cs;

namespace Tarnwell.Desktop.Platform
{
    /// <summary>Writes what has been drawn so far in this frame as a PNG, to any path and under any file name.</summary>
    public static unsafe class Screenshot
    {
        /// <summary>Call between BeginDrawing and EndDrawing, after everything is drawn.</summary>
        public static bool Save(string path, out string error)
        {
            error = string.Empty;
            string full;
            try
            {
                full = Path.GetFullPath(path);
            }
            catch (Exception ex) when (ex is ArgumentException || ex is NotSupportedException || ex is PathTooLongException)
            {
                error = $"could not write screenshot '{path}': {ex.Message}";
                return false;
            }
            // Batched shapes and text are still in raylib's buffer until it is flushed.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            byte* png = null;
            try
            {
                // Encoded in memory: TakeScreenshot drops the folder part and ExportImage wants a known extension.
                int size = 0;
                sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
                png = Raylib.ExportImageToMemory(image, type, &size);
                if (png == null || size <= 0)
                {
                    error = "could not encode the screenshot";
                    return false;
                }
                string? dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                string temp = full + ".tmp";
                using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
                {
                    f.Write(new ReadOnlySpan<byte>(png, size));
                }
                File.Move(temp, full, overwrite: true);
                return true;
            }
            catch (Exception ex) when (ex is IOException || ex is UnauthorizedAccessException)
            {
                error = $"could not write screenshot '{full}': {ex.Message}";
                return false;
            }
            finally
            {
                if (png != null) Raylib.MemFree(png);
                Raylib.UnloadImage(image);
            }
        }
    }
}
