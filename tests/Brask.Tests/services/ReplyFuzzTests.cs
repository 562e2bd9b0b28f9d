/*
 * Builds random reply strings and passes each to the three readers, which take JSON-like text.
 * About half the inputs are a valid seed damaged by one to three edits, so they stay close to
 * parseable; the rest are up to eleven fragments joined blindly. An exception from a reader fails
 * the test by itself.
 */
using System.Globalization;
using System.Text;
using Brask.Services;

namespace Brask.Tests.Services;

/// <summary>Random replies to every reply reader: none throws, and whatever it accepts has the shape the game relies on.</summary>
public sealed class ReplyFuzzTests : GameTest
{
    static readonly string[] Seeds =
    {
        "{\"ip\":\"1.2.3.4\",\"country\":\"US\"}",
        "{\"configure\":{\"CrossPromote\":7}}",
        "{\"user_rank_data\":{\"device_id\":\"me\",\"name\":\"Ann\",\"score\":\"1\",\"rank\":\"7\"},\"rank_data\":[{\"name\":\"Bo\",\"score\":\"9\"}]}",
    };

    /// <summary>
    /// The double backslash makes that entry six literal characters, an escape only if it lands
    /// inside a JSON string, while 1e999 is valid JSON syntax beyond the range of a double.
    /// </summary>
    static readonly string[] Pieces =
    {
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "1e999", "-0", "7", "\"7\"", "\"US\"", "\"country\"", "\"configure\"",
        "\"CrossPromote\"", "\"user_rank_data\"", "\"rank_data\"", "\"rank\"", "\\u0000", "关卡", " ", "\n", "[null]", "{}",
    };

    static string RandomReply()
    {
        var sb = new StringBuilder();
        if (GameRandom.Range(0, 2) == 0)
        {
            string seed = Seeds[GameRandom.Range(0, Seeds.Length)];
            sb.Append(seed);
            int edits = GameRandom.Range(1, 4);
            for (int i = 0; i < edits && sb.Length > 0; i++)
            {
                int at = GameRandom.Range(0, sb.Length);
                switch (GameRandom.Range(0, 3))
                {
                    // The cut is clamped to the tail: at index 29 of 31 characters, a request for
                    // 5 removes 2.
                    case 0: sb.Remove(at, Math.Min(sb.Length - at, GameRandom.Range(1, 6))); break;
                    case 1: sb.Insert(at, Pieces[GameRandom.Range(0, Pieces.Length)]); break;
                    default: sb[at] = (char)GameRandom.Range(0, 128); break;
                }
            }
        }
        else
        {
            int n = GameRandom.Range(0, 12);
            for (int i = 0; i < n; i++) sb.Append(Pieces[GameRandom.Range(0, Pieces.Length)]);
        }
        return sb.ToString();
    }

    [Fact]
    public void No_reply_throws_and_every_accepted_one_is_well_formed()
    {
        for (int i = 0; i < 3000; i++)
        {
            string reply = RandomReply();
            var country = AdManager.ReadCountry(reply);
            var configuration = LogServerManager.ReadConfiguration(reply);
            var board = LogServerManager.ReadRankData(reply);
            // Null means the reader rejected the reply, which is allowed; only accepted objects
            // are checked for shape.
            if (configuration is not null) Assert.NotNull(configuration.configure);
            if (board is not null)
            {
                // The reply is passed as the assertion message, so a failure shows the input that
                // caused it.
                Assert.True(int.TryParse(board.user_rank_data!.rank, NumberStyles.Integer, CultureInfo.InvariantCulture, out _), reply);
                Assert.DoesNotContain(null, board.rank_data!);
            }
            _ = country;
        }
    }
}
