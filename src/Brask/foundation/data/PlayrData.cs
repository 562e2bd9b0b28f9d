namespace Brask.Foundation.Data;

/// <summary>The leaderboard upload; written as one JSON object with its seven keys in this order.</summary>
public sealed class PlayrData
{
    public string? app;
    public string? device_id;
    public string? rank_name;
    public string? score;
    public string? name;
    public string? avatar;
    public string? country;

    public PlayrData(string? app, string? id, string? rankname, string? score, string? name, string? avatar)
    {
        this.app = app;
        device_id = id;
        rank_name = rankname;
        this.score = score;
        this.name = name;
        this.avatar = avatar;
        country = avatar;
    }
}
