using System.Globalization;
using Brask.Battle.Controller;
using Brask.Foundation.Data;
using Brask.Foundation.Save;

namespace Brask.Services;

/// <summary>The ranking service: the score and profile uploads and the board read.</summary>
public sealed partial class LogServerManager
{
    public const string UpdateScorePath = "/rank_server/api/update_score/";
    public const string UpdateUserInfoPath = "/rank_server/api/update_user_info/";
    public const string GetRankPath = "/rank_server/api/get_rank/";

    /// <summary>The board of combat power.</summary>
    public const string PowerBoard = "战斗力";

    /// <summary>Uploads the player's current power as the score; the reply is not read.</summary>
    public WebRequest? ModeifiScore() => LongPassData(UpdateScorePath);

    /// <summary>Uploads the player's profile (name and avatar); the reply is not read.</summary>
    public WebRequest? ModificationData() => LongPassData(UpdateUserInfoPath);

    /// <summary>
    /// Reads the board: on success it replaces <c>GameMananger.m_RankData</c> and <paramref name="action"/> runs; on a
    /// failure (network, HTTP error, or a reply without a readable rank of the player) the time-out tip shows once,
    /// the previous board stays and <paramref name="action"/> does not run.
    /// </summary>
    public WebRequest? GetRankData(Action? action)
    {
        string body = JsonWriter.Write(MakePlayrData());
        var request = ServiceUrls.Send("Ranking read", ServiceUrls.Rank(GetRankPath), t => WebRequest.PostJson(t, body));
        if (request is null) return null;
        request.completed += _ =>
        {
            var board = request.error is null ? ReadRankData(request.text) : null;
            if (board is null)
            {
                Log.Warning("Ranking read failed: " + (request.error ?? "the reply is not a board with the player's rank"));
                var c = GameMananger._instance;
                c?.ShowTips(MyGame.GetStrLanguage(STR.Tip_NetTimeOut));
                return;
            }
            if (GameMananger._instance is { } controller) controller.m_RankData = board;
            SaveManangr.Get.GetIsInitializeRankData(1);
            action?.Invoke();
        };
        return request;
    }

    /// <summary>The board of a ranking reply, or null unless it reads as one whose own entry has a whole-number rank.</summary>
    internal static ClassEnum.RankData? ReadRankData(string text)
    {
        if (!ReplyJson.TryObject(text, out var root)) return null;
        if (!ReplyJson.TryMember(root, "user_rank_data", System.Text.Json.JsonValueKind.Object, out _)) return null;
        var board = IOhelper.StringToObj<ClassEnum.RankData>(text);
        if (board?.user_rank_data is null) return null;
        if (!int.TryParse(board.user_rank_data.rank, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return null;
        board.rank_data ??= new List<ClassEnum.PlayerRank>();
        if (board.rank_data.Contains(null!)) board.rank_data.RemoveAll(r => r is null);
        return board;
    }

    WebRequest? LongPassData(string path)
    {
        var data = MakePlayrData();
        string body = JsonWriter.Write(data);
        var request = ServiceUrls.Send($"Ranking upload {path} score {data.score}", ServiceUrls.Rank(path), t => WebRequest.PostJson(t, body));
        if (request is null) return null;
        request.completed += _ =>
        {
            if (request.error is not null) Log.Warning($"Ranking upload {path} failed: {request.error}");
        };
        return request;
    }

    /// <summary>The ranking body from this client's fields and the saved record at this moment.</summary>
    PlayrData MakePlayrData()
    {
        var p = PlayerInfo ?? SaveManangr.Get.PlayerInfo;
        var profile = p.RankData;
        return new PlayrData(App_name, adid, PowerBoard, p.fighting.ToString(CultureInfo.InvariantCulture), profile?.name, profile?.state);
    }
}
