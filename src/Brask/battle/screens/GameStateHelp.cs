using System.Globalization;

namespace Brask.Battle.Screens;

/// <summary>Short display texts of gold and diamond amounts (12,345 → "12.35K") and the way back to a number.</summary>
public static class GameStateHelp
{
    /// <summary>Formatting and parsing share one number format, so a shortened amount always reads back.</summary>
    public static CultureInfo Culture => CultureInfo.InvariantCulture;

    static readonly (char letter, double multiplier)[] Suffixes =
    {
        ('K', 1_000d),
        ('M', 1_000_000d),
        ('B', 1_000_000_000d),
        ('T', 999_999_995_904d),
        ('P', 999_999_986_991_104d),
        ('E', 999_999_984_306_749_440d),
        ('Z', 1_000_000_020_040_877_342_720d),
        ('Y', 1_000_000_013_848_427_855_085_568d),
    };

    /// <summary>The display text of an amount: whole below 1000, else two decimals with K, M or B.</summary>
    public static string INTToK(int money)
    {
        if (money < 1000) return money.ToString(Culture);
        decimal divisor;
        string suffix;
        if (money < 1_000_000) { divisor = 1_000m; suffix = "K"; }
        else if ((float)money < 1_000_000_000f) { divisor = 1_000_000m; suffix = "M"; }
        else { divisor = 1_000_000_000m; suffix = "B"; }
        // The half is judged on the exact decimal quotient, never on a binary approximation of it.
        var q = Math.Round(money / divisor, 2, MidpointRounding.AwayFromZero);
        return q.ToString("F2", Culture) + suffix;
    }

    /// <summary>
    /// The amount a display text stands for. The first suffix letter found anywhere (K, M, B, T, P, E, Z, Y in that order) sets the
    /// multiplier and the text's last character is dropped. A text that is not a number logs an error and reads as 0.
    /// </summary>
    public static double STRTOINT(string money)
    {
        money ??= "";
        double multiplier = 1;
        var body = money;
        foreach (var (letter, mul) in Suffixes)
        {
            if (money.IndexOf(letter) < 0) continue;
            multiplier = mul;
            body = money.Substring(0, money.Length - 1);
            break;
        }
        if (!double.TryParse(body, NumberStyles.Float | NumberStyles.AllowThousands, Culture, out var value))
        {
            Log.Error($"GameStateHelp.STRTOINT: \"{money}\" is not an amount; read as 0");
            return 0;
        }
        return value * multiplier;
    }
}
