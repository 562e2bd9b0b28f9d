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
    public Text? _title, _desA, _desB, _target, _yesText;
    public Image? _icon;
    public GameObject? _yesButton, _closeButton;
    public Sprite? bombSprite, rescueSprite;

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
        if (_title is not null) _title.text = MyGame.GetStrLanguage(STR.SceneDes);
        if (_desA is not null) _desA.text = row is null ? "" : MyGame.GetStrLanguage((STR)row.SceneDesA);
        if (_desB is not null) _desB.text = row is null ? "" : MyGame.GetStrLanguage((STR)row.SceneDesB);
        if (_target is not null) _target.text = MyGame.GetStrLanguage(STR.WaveTarget);
        if (_yesText is not null) _yesText.text = MyGame.GetStrLanguage(STR.YES);
        if (_icon is not null)
        {
            var icon = row?.Type switch { ClassEnum.Type.ChaiDan => bombSprite, ClassEnum.Type.ZhiLiao => rescueSprite, _ => null };
            _icon.sprite = icon;
            _icon.gameObject.SetActive(icon is not null);
        }
    }

    public override void AddEeve()
    {
        if (_yesButton is not null) UIEventListener.Get(_yesButton).OnClick = _ => Resume();
        if (_closeButton is not null) UIEventListener.Get(_closeButton).OnClick = _ => Resume();
    }

    void Resume()
    {
        PlayClik();
        Time.timeScale = 1f;
        Close();
    }
}
