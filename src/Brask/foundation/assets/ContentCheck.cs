using System.Text.Json;
using Brask.Foundation.Assets.ABFrameWork;

namespace Brask.Foundation.Assets;

/// <summary>
/// Checks, before the game starts, that the content it cannot run without is there and readable: the content
/// folder, the tables (Data.json, a JSON object with levels), the texts (Strings.tsv) and the two level bundles.
/// One bad row or text is not its business: the readers skip those with a log line and the game goes on.
/// </summary>
public static class ContentCheck
{
    /// <summary>What is missing or unreadable, one line each naming the file; empty when the game can start.</summary>
    public static IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        string root = Device.contentPath;
        if (!Directory.Exists(root))
        {
            problems.Add($"the content folder {root} is missing");
            return problems;
        }
        Tables(Path.Combine(root, "AssetsBundle", "Data.json"), problems);
        Texts(Path.Combine(root, "AssetsBundle", "Strings.tsv"), problems);
        foreach (var bundle in new[] { PathTools.AB_PlayerPath, PathTools.AB_WavePath })
            Readable(Path.Combine(PathTools.GetABOutPath(), bundle), "level bundle", problems);
        return problems;
    }

    static void Tables(string path, List<string> problems)
    {
        if (!Readable(path, "table file", problems)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                problems.Add($"the table file {path} is not a JSON object");
            else if (!doc.RootElement.TryGetProperty("sceneDatas", out var levels) || levels.ValueKind != JsonValueKind.Array || levels.GetArrayLength() == 0)
                problems.Add($"the table file {path} has no levels");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            problems.Add($"the table file {path} cannot be read ({ex.Message})");
        }
    }

    static void Texts(string path, List<string> problems)
    {
        if (!Readable(path, "text file", problems)) return;
        try
        {
            if (File.ReadAllText(path).Trim().Length == 0) problems.Add($"the text file {path} is empty");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problems.Add($"the text file {path} cannot be read ({ex.Message})");
        }
    }

    /// <summary>False (with the problem noted) when the file is missing or cannot be opened for reading.</summary>
    static bool Readable(string path, string what, List<string> problems)
    {
        if (!File.Exists(path))
        {
            problems.Add($"the {what} {path} is missing");
            return false;
        }
        try
        {
            using var _ = File.OpenRead(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problems.Add($"the {what} {path} cannot be read ({ex.Message})");
            return false;
        }
    }
}
