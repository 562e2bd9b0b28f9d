/*
 * Each test points the ContentDirectory setting at a folder and reads the list from
 * ContentCheck.Problems, which is empty when the content is usable. The damaged cases work on a
 * copy, so the shipped files stay intact for the other tests.
 */
using Brask.Foundation.Assets;

namespace Brask.Tests.Foundation.Assets;

/// <summary>The content the game cannot start without, checked before the first frame.</summary>
[Collection("Game")]
public sealed class ContentCheckTests : GameTest
{
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A copy of the shipped content's essential files in the data folder, with <paramref name="damage"/> done to it.</summary>
    string Content(Action<string> damage)
    {
        string root = Path.Combine(DataDir, "content");
        foreach (var rel in new[] { "AssetsBundle/Data.json", "AssetsBundle/Strings.tsv",
                     "StreamingAssets/AssetBundles/playerprefab/playerprefab.ab", "StreamingAssets/AssetBundles/waveprefab/waveprefab.ab" })
        {
            string to = Path.Combine(root, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // File.Copy refuses to overwrite, so this helper can run only once per data folder.
            File.Copy(Path.Combine(Shipped, rel), to);
        }
        damage(root);
        Settings.Set("ContentDirectory", root);
        return root;
    }

    [Fact]
    public void The_shipped_content_has_no_problem()
    {
        // Checks the default folder first and then an undamaged copy; the second shows that these
        // four files are enough, so any problem in the cases below comes from the damage.
        Assert.Empty(ContentCheck.Problems());
        Content(_ => { });
        Assert.Empty(ContentCheck.Problems());
    }

    /// <summary>
    /// A null content deletes the file, anything else replaces it. The cases go from absent through
    /// unparsable and wrongly shaped to well formed but without levels.
    /// </summary>
    [Theory]
    [InlineData("AssetsBundle/Data.json", null, "table file", "is missing")]
    [InlineData("AssetsBundle/Data.json", "{\"sceneDatas\":", "table file", "cannot be read")]
    [InlineData("AssetsBundle/Data.json", "[]", "table file", "is not a JSON object")]
    [InlineData("AssetsBundle/Data.json", "{\"sceneDatas\":[]}", "table file", "has no levels")]
    [InlineData("AssetsBundle/Strings.tsv", null, "text file", "is missing")]
    [InlineData("AssetsBundle/Strings.tsv", "  \n", "text file", "is empty")]
    [InlineData("StreamingAssets/AssetBundles/waveprefab/waveprefab.ab", null, "level bundle", "is missing")]
    public void A_missing_or_unreadable_essential_file_is_named(string file, string? content, string what, string why)
    {
        string root = Content(r =>
        {
            string path = Path.Combine(r, file);
            if (content is null) File.Delete(path);
            else File.WriteAllText(path, content);
        });
        // Exactly one problem is expected, so the three intact files must not be reported along
        // with the damaged one.
        var problem = Assert.Single(ContentCheck.Problems());
        Assert.Contains($"the {what} {Path.Combine(root, file)}", problem.Replace('\\', '/'));
        Assert.Contains(why, problem);
    }

    [Fact]
    public void A_missing_content_folder_is_named_alone()
    {
        Settings.Set("ContentDirectory", Path.Combine(DataDir, "nowhere"));
        // Every essential file is missing here as well, but only the folder is reported.
        Assert.Equal($"the content folder {Path.Combine(DataDir, "nowhere")} is missing", Assert.Single(ContentCheck.Problems()));
    }
}
