using Brask.Battle.Controller;
using Brask.Engine;
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.Foundation.Ui;
using Brask.Rewards.NewItem;

namespace Brask.Desktop;

/// <summary>
/// A scene for looking at the reward screens in a window: the setting RewardPreview picks what is shown —
/// "deal" (a chest's cards being dealt), "flipped" (its cards turned over), "newgun" (the new-item pop-up) or
/// "coins" (gold flying to its counter). It starts half a second after the scene; with RewardPreviewShot (a .png
/// path) the screen is saved RewardPreviewAt seconds (game time) after it. Started with <c>--scene RewardPreview</c>.
/// </summary>
public sealed class RewardPreviewScene : Behaviour
{
    public const string SceneName = "RewardPreview";

    const float ActionDelay = 0.5f;

    float _clock;
    bool _started, _flipped, _shot;
    CardPanel? _cards;
    string _kind = "deal";

    public static void Build(string sceneName)
    {
        GameStartUp.Run();
        var canvas = UiLayout.Canvas();
        var bg = UiLayout.Stretch(UiLayout.Add<Image>(canvas, "Background", Vector2.zero, Vector2.zero));
        bg.sprite = SpriteFactory.Gradient("PreviewBackground", 8, 64, new Color(0.1f, 0.14f, 0.12f), new Color(0.3f, 0.42f, 0.36f));
        bg.raycastTarget = false;
        new GameObject(sceneName).AddComponent<RewardPreviewScene>();
    }

    void Begin()
    {
        switch (_kind)
        {
            case "newgun":
                UiMananger.Get.OpenUi(ClassEnum.UIType.UiNewEquip);
                (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiNewEquip) as UiNewEquip)?.Info(3, ClassEnum.TxAwaredType.Gun);
                break;
            case "coins":
                GameMananger._instance?.AddGold(500, 0);
                break;
            default:
                UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
                _cards = UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel) as CardPanel;
                _cards?.CardInfo(3, 1);
                break;
        }
    }

    protected override void Start() => _kind = Settings.Get("RewardPreview", "deal");

    protected override void Update()
    {
        _clock += Time.unscaledDeltaTime;
        if (!_started && _clock >= ActionDelay)
        {
            _started = true;
            _clock = 0f;
            Begin();
            return;
        }
        if (!_started) return;
        if (!_flipped && _cards is not null && _kind == "flipped" && _clock >= 1f)
        {
            _flipped = true;
            for (int i = 0; i < _cards.data.Count; i++) _cards.Flip(_cards.cardDatas[i]);
        }
        string shot = Settings.Get("RewardPreviewShot", "");
        if (!_shot && shot.Length > 0 && _clock >= Settings.GetFloat("RewardPreviewAt", 1f))
        {
            _shot = true;
            Brask.Engine.Raylib.WindowHost.RequestScreenshot(shot);
        }
    }
}
