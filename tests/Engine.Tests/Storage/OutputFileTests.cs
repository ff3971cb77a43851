/*
 * Saves a picture with OutputFile.WriteWhole in a fresh temporary folder, first through a stream
 * that stores too little, then through an ordinary one. Besides the file's content, the tests
 * count the files in the folder, so a leftover partial file fails them.
 */
namespace BusGame.Engine.Tests;

/// <summary>A picture written where the user says: whole, or reported failed with what was there untouched.</summary>
public sealed class OutputFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "busgame-output-" + Guid.NewGuid().ToString("N"));

    public OutputFileTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>A file whose writes come up short, silently or with the error a full disk gives.</summary>
    private sealed class FullDisk(string path, bool silent) : FileStream(path, FileMode.CreateNew, FileAccess.Write)
    {
        /// <summary>
        /// Sent on to the array overload, so writes of either form are cut short.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Half of each request is stored: 10000 bytes in one write leave 5000, the figure in
            // the silent case's message.
            base.Write(buffer, offset, count / 2);
            if (!silent) throw new IOException("No space left on device", 28);
        }
    }

    [Theory]
    [InlineData(false, "No space left on device")]
    [InlineData(true, "only 5000 of 10000 bytes")]
    public void A_picture_not_written_whole_fails_and_leaves_the_old_file(bool silent, string said)
    {
        string path = Path.Combine(dir, "shot.png");
        File.WriteAllText(path, "old");
        // FullDisk opens with CreateNew, which fails on an existing file, so p has to be a path
        // other than shot.png.
        var e = Assert.Throws<IOException>(() => OutputFile.WriteWhole(path, new byte[10000], p => new FullDisk(p, silent)));
        Assert.Contains(said, e.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["shot.png"], Directory.GetFiles(dir).Select(Path.GetFileName));

        OutputFile.WriteWhole(path, new byte[10000]);
        Assert.Equal(10000, new FileInfo(path).Length);
        Assert.Single(Directory.GetFiles(dir));
    }
}
