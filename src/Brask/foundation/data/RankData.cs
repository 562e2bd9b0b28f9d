namespace Brask.Foundation.Data;

/// <summary>The player's ranking profile, saved inside <see cref="PlayerInfo"/>.</summary>
public sealed class RankData
{
    public string gameID;
    public string equipmentID;
    /// <summary>Display name.</summary>
    public string name;
    public float power;
    /// <summary>Avatar name.</summary>
    public string state;
    public int rank;

    /// <summary>A new profile: "player" and a number 0..99, the first avatar, no power and no rank.</summary>
    public RankData()
    {
        name = "player" + GameRandom.Range(0, 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        power = 0;
        rank = 0;
        state = "_0000_1";
        equipmentID = "";
        gameID = "Brask";
    }
}
