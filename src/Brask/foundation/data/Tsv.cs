namespace Brask.Foundation.Data;

/// <summary>Splits authored tab-separated text into rows, skipping empty lines and lines that start with "#".</summary>
public static class Tsv
{
    /// <summary>The rows of <paramref name="text"/> with their 1-based line numbers; a trailing carriage return is dropped.</summary>
    public static IEnumerable<(int lineNo, string[] cols)> Rows(string text)
    {
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            yield return (lineNo, line.Split('\t'));
        }
    }
}
