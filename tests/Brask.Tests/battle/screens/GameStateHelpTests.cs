/*
 * Checks the two conversions of GameStateHelp: INTToK shortens an amount to display text and
 * STRTOINT reads such text back. The cases fix the thresholds and rounding, the logged zero for
 * malformed text, and the error that a round trip may leave.
 */
using Brask.Battle.Screens;

namespace Brask.Tests.Battle.Screens;

[Collection("Game")]
public class GameStateHelpTests
{
    [Theory]
    [InlineData(-25, "-25")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00K")]
    [InlineData(1005, "1.01K")]
    [InlineData(1024, "1.02K")]
    [InlineData(1025, "1.03K")]
    [InlineData(12345, "12.35K")]
    [InlineData(999_999, "1000.00K")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(999_999_967, "1000.00M")]
    [InlineData(999_999_968, "1.00B")]
    [InlineData(int.MaxValue, "2.15B")]
    public void Amounts_are_shortened_with_two_decimals_and_a_suffix(int amount, string text)
    {
        // The suffix is chosen before rounding, so 999,999 reads 1000.00K. The step to B at
        // 999,999,968 fits single precision, where that amount becomes 1,000,000,000 and
        // 999,999,967 becomes 999,999,936.
        Assert.Equal(text, GameStateHelp.INTToK(amount));
    }

    [Theory]
    [InlineData("12.35K", 12_350d)]
    [InlineData("2.15B", 2_150_000_000d)]
    [InlineData("999", 999d)]
    [InlineData("1.5T", 1_499_999_993_856d)]
    [InlineData("1000.00M", 1_000_000_000d)]
    [InlineData(" -3.5 ", -3.5d)]
    public void Display_texts_read_back_into_amounts(string text, double amount)
    {
        // 1.5T comes out as 1.5 times 999,999,995,904, the single-precision value nearest to a
        // trillion.
        Assert.Equal(amount, GameStateHelp.STRTOINT(text), 6);
    }

    [Theory]
    [InlineData("K5")]        // a suffix anywhere drops the last character: "K" is left
    [InlineData("abc")]
    [InlineData("")]
    public void A_malformed_text_logs_and_reads_as_zero(string text)
    {
        using var logs = new LogCapture();
        Assert.Equal(0d, GameStateHelp.STRTOINT(text));
        Assert.True(logs.Contains("STRTOINT", LogLevel.Error));
    }

    [Fact]
    public void Every_shortened_amount_reads_back_within_its_rounding()
    {
        foreach (var amount in new[] { 0, 999, 1000, 54_321, 7_654_321, 1_234_567_890 })
        {
            var back = GameStateHelp.STRTOINT(GameStateHelp.INTToK(amount));
            // Two decimals lose at most 0.005 of the unit, which is 5 for K: 54,321 becomes 54.32K
            // and reads back as 54,320. Below 1000 nothing is lost.
            var step = amount >= 1_000_000_000 ? 5e6 : amount >= 1_000_000 ? 5e3 : amount >= 1000 ? 5 : 0;
            Assert.InRange(back, amount - step - 1e-6, amount + step + 1e-6);
        }
    }
}
