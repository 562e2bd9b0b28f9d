using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.SceneDes;

/// <summary>
/// The briefing of a special level, opened by the battle screen at the level's start over the paused battle: the level's
/// two description lines, the goal, and a picture of the bomb or the wounded comrade. Either button resumes the battle.
/// </summary>
public sealed class UISceneDesPanel : UiBasic
{
    public Image? _icon;
    public Text? _t1, _t2, _t3, _GetText, _TipText;
    public GameObject? _buttonGet, _close;
    public Sprite? _caibao, _zhiliao;

    protected override void Start()
    {
        Time.timeScale = 0f;
        Info();
        AddEeve();
    }

    /// <summary>Fills the texts of the current level.</summary>
    public override void Info()
    {
        var row = GameMananger._instance is { } c ? Data.GetSceneData(c.GetSceneIndex) : null;
        if (row is null) Log.Warning("UISceneDesPanel: no level row for the current level");
        if (_t2 is not null) _t2.text = MyGame.GetStrLanguage(STR.SceneDes);
        if (_t1 is not null) _t1.text = row is null ? "" : MyGame.GetStrLanguage((STR)row.SceneDesA);
        if (_t3 is not null) _t3.text = row is null ? "" : MyGame.GetStrLanguage((STR)row.SceneDesB);
        if (_TipText is not null) _TipText.text = MyGame.GetStrLanguage(STR.WaveTarget);
        if (_GetText is not null) _GetText.text = MyGame.GetStrLanguage(STR.YES);
        if (_icon is not null)
        {
            // an ordinary level keeps the template's picture
            var icon = row?.Type switch { ClassEnum.Type.ChaiDan => _caibao, ClassEnum.Type.ZhiLiao => _zhiliao, _ => null };
            if (icon is not null)
            {
                _icon.sprite = icon;
                _icon.SetNativeSize();
            }
        }
    }

    public override void AddEeve()
    {
        if (_buttonGet is not null) UIEventListener.Get(_buttonGet).OnClick = _ => M_Close();
        if (_close is not null) UIEventListener.Get(_close).OnClick = _ => M_Close();
    }

    /// <summary>Resumes the battle and closes the briefing.</summary>
    public void M_Close()
    {
        PlayClik();
        Time.timeScale = 1f;
        Close();
    }
}
