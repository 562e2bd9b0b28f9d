/*
 * Checks that Archive writes and reads whole files by bare name inside the data directory. Each
 * test gets its own directory under the temp path, named with a new GUID; the constructor makes it
 * the data directory and Dispose deletes it with its contents.
 */
using Brask.Foundation.Util.brisko;

namespace Brask.Tests.Foundation.Util;

[Collection("Game")]
public sealed class ArchiveTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "brask-archive-" + Guid.NewGuid().ToString("N"));

    public ArchiveTests()
    {
        Runtime.Reset();
        Settings.Set("DataDirectory", _dir);
        // Must follow the setting, so that the path is taken from _dir.
        Device.ResetDataPath();
    }

    public void Dispose()
    {
        Runtime.Reset();
        // The directory may not exist when every save in a test was refused, and Delete would
        // throw then.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Saving_over_a_longer_file_leaves_exactly_the_new_bytes()
    {
        Archive.Save("blob", new byte[10]);
        Archive.Save("blob", [1, 2, 3]);
        Assert.Equal(3, new FileInfo(Path.Combine(_dir, "blob")).Length);
        Assert.Equal(new byte[] { 1, 2, 3 }, Archive.Read("blob"));
    }

    [Fact]
    public void An_empty_file_reads_as_empty_and_a_missing_one_as_nothing()
    {
        Archive.Save("empty", []);
        Assert.Empty(Archive.Read("empty")!);
        Assert.Null(Archive.Read("absent"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("sub/file")]
    [InlineData("sub\\file")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("C:file")]
    public void Only_a_bare_file_name_is_accepted(string name)
    {
        using var log = new LogCapture();
        Assert.Throws<ArgumentException>(() => Archive.Save(name, [1]));
        Assert.Throws<ArgumentException>(() => Archive.Read(name));
        Assert.Contains(log.Entries, e => e.Message.Contains("not a bare file name"));
        // Had "../outside" been followed, the file would lie beside _dir, in its parent directory.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_dir)!, "outside")));
    }
}
