/*
 * Checks how Resources turns a name into text, using a temporary content folder with one JSON and
 * one TSV file. The ContentDirectory setting points the engine at that folder and has to be set
 * after Runtime.Reset. The log is captured from the end of the constructor, so failed lookups can
 * be checked.
 */
namespace Brask.Engine.Tests.Assets;

[Collection("Engine")]
public sealed class ResourcesTests : IDisposable
{
    readonly string _content = Path.Combine(Path.GetTempPath(), "brask-resources-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture _log;

    public ResourcesTests()
    {
        Runtime.Reset();
        Directory.CreateDirectory(Path.Combine(_content, "Tables"));
        File.WriteAllText(Path.Combine(_content, "Tables", "Guns.json"), "[1]");
        File.WriteAllText(Path.Combine(_content, "Tables", "Texts.tsv"), "a\tb");
        Settings.Set("ContentDirectory", _content);
        _log = new LogCapture();
    }

    public void Dispose()
    {
        _log.Dispose();
        Runtime.Reset();
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// A name without an extension finds the .json file, other extensions must be written out, and
    /// a backslash works as a separator.
    /// </summary>
    [Theory]
    [InlineData("Tables/Guns", "[1]")]
    [InlineData("Tables/Texts.tsv", "a\tb")]
    [InlineData("Tables\\Guns", "[1]")]
    public void A_name_reads_its_content_file(string name, string expected) =>
        Assert.Equal(expected, Resources.LoadText(name));

    [Fact]
    public void A_registered_name_comes_before_the_file_and_is_forgotten_by_a_new_run()
    {
        Resources.Register("Tables/Guns", () => "made in code");
        Assert.True(Resources.IsRegistered("Tables/Guns"));
        Assert.Equal("made in code", Resources.LoadText("Tables/Guns"));
        // The reset drops the registration, so the same name falls through to the file again once
        // the content folder has been set anew.
        Runtime.Reset();
        Settings.Set("ContentDirectory", _content);
        Assert.False(Resources.IsRegistered("Tables/Guns"));
        Assert.Equal("[1]", Resources.LoadText("Tables/Guns"));
    }

    /// <summary>
    /// A missing file, a path that climbs out of the content folder and an absolute path all end
    /// alike: null and a log entry of at least Warning, never an exception.
    /// </summary>
    [Theory]
    [InlineData("Tables/Missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_name_that_resolves_to_nothing_is_logged(string name)
    {
        Assert.Null(Resources.LoadText(name));
        Assert.Contains(_log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("Resource"));
    }
}
