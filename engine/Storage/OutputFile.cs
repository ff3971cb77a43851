namespace BusGame.Engine;

/// <summary>
/// Files the game writes where the user says (screenshots): only over a regular file or into a free name
/// in a folder that exists, and whole or not at all.
/// </summary>
public static class OutputFile
{
    /// <summary>Why nothing may be written at <paramref name="path"/>, or null when it may.</summary>
    public static string? Problem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "not a usable file name"; }
        if (Path.EndsInDirectorySeparator(full)) return "names a folder, not a file";
        try
        {
            // Renaming over a link would replace the link, not what it points to.
            if (new FileInfo(full).LinkTarget is not null) return "is a symbolic link; give the file's own path";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
        var kind = FileKind.Of(full);
        if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular or FileKind.Kind.Unknown))
            return $"is {FileKind.Describe(kind)}, not a regular file; it is left alone";
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir && !Directory.Exists(dir)) return $"the folder {dir} does not exist";
        return null;
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> through a temporary file beside it; throws <see cref="IOException"/> unless all of it was written.</summary>
    public static void WriteWhole(string path, byte[] bytes) => WriteWhole(path, bytes, p => new FileStream(p, FileMode.CreateNew, FileAccess.Write, FileShare.None));

    /// <summary>Test seam: <paramref name="create"/> opens the temporary file.</summary>
    internal static void WriteWhole(string path, byte[] bytes, Func<string, FileStream> create)
    {
        string full = Path.GetFullPath(path);
        if (Problem(full) is { } why) throw new IOException(why);
        string tmp = $"{full}.{Guid.NewGuid():N}.part";
        try
        {
            using (var fs = create(tmp))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // A write that came up short without saying so (a full disk under some writers) is caught here.
            long written = new FileInfo(tmp).Length;
            if (written != bytes.Length) throw new IOException($"only {written} of {bytes.Length} bytes could be written");
            StoreFiles.System.Replace(tmp, full);
        }
        catch
        {
            try { File.Delete(tmp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
