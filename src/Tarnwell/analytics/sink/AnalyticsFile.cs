using System;
using System.IO;
using Loom;

/// <summary>
/// The local analytics file, appended one whole line per write. It opens only a regular file (a link,
/// FIFO or folder in its place is refused, never followed), trims a line cut short by a crash before
/// appending, and moves the file aside to <see cref="RotatedFileName"/> when it would pass the size cap.
/// Used by the outbox's writer thread only.
/// </summary>
public sealed class AnalyticsFile : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultRotateBytes = 5L * 1024 * 1024;

    private readonly string path;
    private readonly string rotatedPath;
    private readonly long rotateBytes;
    private FileStream? stream;

    public AnalyticsFile(string folder, long rotateBytes = DefaultRotateBytes)
    {
        path = Path.Combine(folder, FileName);
        rotatedPath = Path.Combine(folder, RotatedFileName);
        this.rotateBytes = rotateBytes;
    }

    public string FilePath => path;

    public void Append(ReadOnlySpan<byte> line)
    {
        FileStream file = stream ??= Open();
        if (file.Length > 0 && file.Length + line.Length > rotateBytes)
        {
            Rotate();
            file = stream = Open();
        }
        file.Write(line);
    }

    /// <summary>Hands the written lines to the system, so a killed process keeps them.</summary>
    public void Flush() => stream?.Flush();

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private FileStream Open()
    {
        FileKind kind = FileProbe.KindOf(path);
        if (kind == FileKind.Missing)
        {
            // The first events of a first run come before anything else has made the data folder.
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // CreateNew fails on anything there, a dangling link included.
            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.Read, 1);
        }
        if (kind != FileKind.Regular)
            throw new IOException(path + " is not a regular file; analytics are not written to it");
        var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read, 1);
        try
        {
            // Swapped for a link between the look and the open: refuse rather than write through it.
            if (FileProbe.KindOf(path) != FileKind.Regular)
                throw new IOException(path + " changed into a link while it was opened");
            TrimCutLine(file);
            file.Seek(0, SeekOrigin.End);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    // A line cut by a kill would otherwise be glued to the next one written.
    private static void TrimCutLine(FileStream file)
    {
        long end = file.Length;
        if (end == 0) return;
        var chunk = new byte[4096];
        long pos = end;
        while (pos > 0)
        {
            int n = (int)Math.Min(chunk.Length, pos);
            pos -= n;
            file.Seek(pos, SeekOrigin.Begin);
            file.ReadExactly(chunk, 0, n);
            int last = Array.LastIndexOf(chunk, (byte)'\n', n - 1, n);
            if (last >= 0)
            {
                long keep = pos + last + 1;
                if (keep != end) file.SetLength(keep);
                return;
            }
        }
        file.SetLength(0);
    }

    private void Rotate()
    {
        stream?.Dispose();
        stream = null;
        // Move renames the entry itself; the old rotated file (or a link planted there) is replaced.
        File.Move(path, rotatedPath, overwrite: true);
    }
}
