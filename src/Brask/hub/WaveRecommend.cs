using System.Text.RegularExpressions;
using Brask.Battle.Screens;
using Brask.Engine.UI;
using Brask.Foundation.Data;

namespace Brask.Hub;

using Data = Brask.Foundation.Data.Data;

/// <summary>The hub's recommendation for a level: the attack power and the gun the level table advises.</summary>
public sealed partial class WaveRecommend : Behaviour
{
    public static WaveRecommend? _instance;

    static WaveRecommend() => StaticReset.Register(nameof(WaveRecommend), () => _instance = null);

    public Text? _ATKDes;
    public Text? _GunDes;
    public Text? _ATK;
    public Text? _Gun;

    [GeneratedRegex("^(-?[0-9]*[.]*[0-9]{0,3})$")]
    private static partial Regex NumberPattern();

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        if (_ATKDes is not null) _ATKDes.text = MyGame.GetStrLanguage(STR.Advice_Atk);
        if (_GunDes is not null) _GunDes.text = MyGame.GetStrLanguage(STR.Advice_Gun);
    }

    /// <summary>Shows the recommendation of <paramref name="level"/>; a level without a table row shows blanks (logged).</summary>
    public void Info(int level)
    {
        var row = Data.GetSceneData(level);
        if (row is null)
        {
            Log.Warning($"No level row for level {level}; its recommendation is blank");
            if (_ATK is not null) _ATK.text = "";
            if (_Gun is not null) _Gun.text = "";
            return;
        }
        if (_ATK is not null) _ATK.text = row.RecommendATK.ToString(GameStateHelp.Culture);
        if (_Gun is not null) _Gun.text = GunText(row.RecommendGUN);
    }

    /// <summary>A text key's number names the gun through the string table ("_" shown as spaces); anything else is shown as it is.</summary>
    public static string GunText(string? recommend)
    {
        recommend ??= "";
        if (NumberPattern().IsMatch(recommend)
            && int.TryParse(recommend, System.Globalization.NumberStyles.Integer, GameStateHelp.Culture, out int id)
            && Enum.IsDefined(typeof(STR), id))
            return MyGame.GetStrLanguage((STR)id).Replace('_', ' ');
        return recommend;
    }
}
