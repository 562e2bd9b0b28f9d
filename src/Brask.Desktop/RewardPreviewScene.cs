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
/// "coins" (gold flying to its counter), "slots" (three chest slots: counting, chosen, ready), "drop" (a won chest
/// with every slot full), "offline" or "online" (the earnings pop-ups). It starts half a second after the scene; with RewardPreviewShot (a .png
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
            case "slots":
            case "drop":
                Slots(_kind == "drop");
                break;
            case "offline":
                if (GameMananger._instance is { } c) c.GetOfflineearnings = 1800;
                UiMananger.Get.OpenUi(ClassEnum.UIType.OfflineEarningsPanel);
                break;
            case "online":
                if (GameMananger._instance is { } g) g.GetSetAwared = 436.4f;
                UiMananger.Get.OpenUi(ClassEnum.UIType.UIOffLinePanel);
                break;
            default:
                UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
                _cards = UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel) as CardPanel;
                _cards?.CardInfo(3, 1);
                break;
        }
    }

    /// <summary>Three chest slots low on the screen; for the drop all are full and the chest pop-up opens over them.</summary>
    static void Slots(bool drop)
    {
        var canvas = GameObject.FindWithTag(UiMananger.CanvasTag)!.GetComponent<RectTransform>()!;
        var holder = UiLayout.Add<RectTransform>(canvas, "boxTran", new Vector2(0, -530), new Vector2(1020, 190));
        Brask.Rewards.Chests.ChestSlotLayout.BuildSlots(holder);
        var slots = new List<Brask.Rewards.Chests.BoxObj>();
        for (int i = 0; i < 3; i++)
        {
            var slot = holder.GetChild(i).GetComponent<Brask.Rewards.Chests.BoxObj>()!;
            slot.Info(null);
            slots.Add(slot);
        }
        slots[0].Inatance(2, 24, 1, 35, null);
        slots[1].Inatance(3, 52, 2, 12, null);
        slots[1].CutBox(1);
        slots[2].Inatance(1, 0, 3, 0, null);
        if (GameMananger._instance is { } controller) controller.Getboxobjs = slots;
        if (drop) UiMananger.Get.OpenUi(ClassEnum.UIType.Box);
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
