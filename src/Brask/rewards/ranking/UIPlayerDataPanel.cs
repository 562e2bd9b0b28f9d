using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Services;

namespace Brask.Rewards.Ranking;

/// <summary>
/// The profile editor before the leaderboard: a display name and an avatar. Saving needs the network; it writes
/// the record at once and uploads the profile and the score. Either button goes on to the board.
/// </summary>
public sealed class UIPlayerDataPanel : UiBasic
{
    /// <summary>Longest display name uploaded.</summary>
    public const int NameLimit = 16;

    /// <summary>One avatar choice.</summary>
    public sealed class Data
    {
        public string statename = "";
        public Image? choose;
        public Image? state;
    }

    public GameObject? okButton, UICloseButton;
    public Transform? rect;
    [NotCloned] public List<Data> stateList = new();
    public InputField? input;
    [NotCloned] public GameObject? template;
    [NotCloned] public PlayerInfo? PlayerInfo;
    [NotCloned] public Data? ImageData;

    protected override void Start() => UiInfo();

    public void UiInfo()
    {
        if (template is null && rect is not null && rect.childCount > 0) template = rect.GetChild(0).gameObject;
        PlayerInfo = SaveManangr.Get.PlayerInfo;
        PlayerInfo.RankData ??= new RankData();
        if (input is not null)
        {
            input.characterLimit = NameLimit;
            input.text = PlayerInfo.RankData.name ?? "";
        }
        AddEven();
        Instance();
    }

    public void AddEven()
    {
        if (okButton is not null) UIEventListener.Get(okButton).OnClick = _ =>
        {
            PlayClik();
            SaveOk();
            UiMananger.Get.OpenUi(ClassEnum.UIType.UiRankPanel);
            Close();
        };
        if (UICloseButton is not null) UIEventListener.Get(UICloseButton).OnClick = _ =>
        {
            UiMananger.Get.OpenUi(ClassEnum.UIType.UiRankPanel);
            PlayClik();
            Close();
        };
    }

    /// <summary>One choice per avatar picture, the saved one framed.</summary>
    public void Instance()
    {
        var avatars = Resource.Get?.RankSprites ?? new List<StateSprite>();
        string current = PlayerInfo?.RankData?.state ?? "";
        for (int k = 0; k < avatars.Count; k++)
        {
            var entry = avatars[k];
            var choice = GetStateObj(k, entry.name);
            if (choice.choose is null) continue;
            var frame = choice.choose.transform;
            frame.SetParent(rect, false);
            frame.localScale = Vector3.one;
            var lp = frame.localPosition;
            frame.localPosition = new Vector3(lp.x, lp.y, 0f);
            frame.gameObject.SetActive(true);
            if (choice.state is not null) choice.state.sprite = entry.sprite;
            bool chosen = entry.name == current;
            choice.choose.color = choice.choose.color.WithAlpha(chosen ? 1f : 0f);
            if (chosen) ImageData = choice;
            var picked = choice;
            UIEventListener.Get(frame.gameObject).OnClick = _ =>
            {
                if (ImageData?.choose is { } old) old.color = old.color.WithAlpha(0f);
                picked.choose.color = picked.choose.color.WithAlpha(1f);
                ImageData = picked;
            };
        }
    }

    /// <summary>Choice <paramref name="index"/>, built from the template the first time.</summary>
    public Data GetStateObj(int index, string name)
    {
        if (index < stateList.Count) return stateList[index];
        GameObject go = stateList.Count == 0 && template is not null ? template
            : template is not null ? Instantiate(template, rect) : new GameObject("Avatar" + index);
        go.name = "Avatar" + index;
        var choice = new Data
        {
            statename = name,
            choose = go.GetComponent<Image>(),
            state = go.transform.childCount > 0 ? go.transform.GetChild(0).GetComponent<Image>() : null,
        };
        stateList.Add(choice);
        return choice;
    }

    /// <summary>The name typed, without surrounding blanks and at most <see cref="NameLimit"/> characters.</summary>
    public static string CleanName(string? typed)
    {
        string name = (typed ?? "").Trim();
        return name.Length > NameLimit ? name[..NameLimit].TrimEnd() : name;
    }

    /// <summary>With the network: keeps a changed name and the chosen avatar, writes the record and uploads both. Without: a tip, nothing saved.</summary>
    public void SaveOk()
    {
        var c = GameMananger._instance;
        if (c is null || !c.GteIsNet())
        {
            c?.ShowTips(MyGame.GetStrLanguage(STR.Tip_CheckNet));
            return;
        }
        var p = PlayerInfo ??= SaveManangr.Get.PlayerInfo;
        var profile = p.RankData ??= new RankData();
        string name = CleanName(input?.text);
        if (name.Length > 0 && name != profile.name)
        {
            profile.name = name;
            p.IsModifyPlayerData = true;
        }
        LogServerManager.Instance.LogStringEvent("排行榜确认信息", "");
        if (ImageData is not null) profile.state = ImageData.statename;
        SaveManangr.Get.ManualSave();
        LogServerManager.Instance.ModificationData();
        LogServerManager.Instance.ModeifiScore();
    }
}
