using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Chests;

/// <summary>
/// The chest won after a battle: the level is rolled, the chest grows under a turning light and flies into the first
/// empty hub slot; with every slot full the player may open it at once by watching an advert. Every roll becomes
/// the chest waiting to be placed, and an offer that ends leaves none waiting, so a chest is never placed and
/// opened both, nor a new one lost behind an older one.
/// </summary>
public sealed class BoxShow : UiBasic
{
    public const float GrowSeconds = 0.4f, LightTurnSeconds = 0.2f, LightTurnDegrees = 40f, LightFadeSeconds = 0.2f,
        ShrinkSeconds = 0.25f, JumpSeconds = 0.2f, JumpHeight = 10f, OfferSeconds = 0.1f;

    public Image? box, m_box, light;
    public GameObject? openboxPanel;
    public Text? diacount;
    public GameObject? OpenText, No, Yes;
    public Image? AD, DIM;

    /// <summary>The rolled chest level (1 to 3).</summary>
    [NotCloned] public int ThisId;

    [NotCloned] readonly List<Tween> _tweens = new();
    [NotCloned] Tween? _spin;
    [NotCloned] bool _bound;

    /// <summary>The full-slots offer is shown.</summary>
    public bool Offering => openboxPanel is not null && openboxPanel.activeSelf;

    protected override void OnEnable()
    {
        if (box is not null) box.transform.localScale = Vector3.zero;
        if (light is not null) light.transform.localScale = Vector3.zero;
    }

    protected override void Start()
    {
        if (_bound) return;
        _bound = true;
        DIM?.gameObject.SetActive(false);
        AD?.gameObject.SetActive(false);
        EventManager.AddEvent(UIButtonEvent.VideoOpen, OpenBox);
    }

    /// <summary>The chest level of a draw r in 0..99: 3 for 0..10, 2 for 11..30, 1 otherwise.</summary>
    public static int LevelOf(int r) => r <= 10 ? 3 : r <= 30 ? 2 : 1;

    /// <summary>Rolls the chest and starts its show, when the pop-in has ended.</summary>
    public override void WaitInfo()
    {
        if (!_bound) Start();
        StopShow();
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.obtaiBox, 1f, null, 1f);
        int level = LevelOf(GameRandom.Range(0, 100));
        if (GameMananger._instance is { } controller) controller.GetBoxId = level;
        ThisId = level;
        var picture = Resource.Get?.boxSprite is { } sprites && level <= sprites.Length ? sprites[level - 1] : null;
        if (box is not null)
        {
            box.sprite = picture;
            box.gameObject.SetActive(true);
            box.transform.localPosition = Vector3.zero;
        }
        if (m_box is not null) m_box.sprite = picture;
        openboxPanel?.SetActive(false);
        if (light is null || box is null)
        {
            Landed();
            return;
        }
        light.gameObject.SetActive(true);
        light.color = Color.white;
        Keep(light.transform.ScaleTo(Vector3.one * 2.5f, GrowSeconds).SetEase(Ease.InQuad).SetUnscaled());
        Keep(box.transform.ScaleTo(Vector3.one * 1.44f, GrowSeconds).SetEase(Ease.InQuad).SetUnscaled().OnComplete(() =>
        {
            float turned = 0f;
            var lt = light.transform;
            _spin = Tweens.To(() => turned, v =>
                {
                    turned = v;
                    lt.localRotation = Quaternion.Euler(0f, 0f, v);
                }, LightTurnDegrees, LightTurnSeconds)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUnscaled();
            Keep(light.FadeTo(0f, LightFadeSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(Landed));
        }));
    }

    /// <summary>The chest flies into the first empty slot, or the full-slots offer opens.</summary>
    void Landed()
    {
        var slots = GameMananger._instance?.Getboxobjs;
        var slot = slots?.FirstOrDefault(s => s is not null && IsAlive(s) && s.ID == 0);
        if (slot is not null && box is not null)
        {
            var target = slot.transform.position;
            Keep(box.transform.ScaleTo(Vector3.zero, ShrinkSeconds).SetEase(Ease.Linear).SetUnscaled());
            Keep(box.transform.JumpTo(target, JumpHeight, 1, JumpSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
            {
                StopShow();
                Close();
                EventManager.Broadcast(UIButtonEvent.UiMainShowBox);
            }));
            return;
        }
        if (slots is null) Log.Info("No hub chest slots to take the chest; it is offered at once");
        box?.gameObject.SetActive(false);
        light?.gameObject.SetActive(false);
        StopSpin();
        if (openboxPanel is null) return;
        openboxPanel.SetActive(true);
        openboxPanel.transform.localScale = Vector3.zero;
        Keep(openboxPanel.transform.ScaleTo(Vector3.one, OfferSeconds).SetEase(Ease.OutBack).SetUnscaled());
        OpenBoxInfo(ThisId);
    }

    /// <summary>Fills and binds the full-slots offer: the chest opens after an advert, or is given up.</summary>
    public void OpenBoxInfo(int id)
    {
        if (diacount is not null)
        {
            diacount.text = "";
            diacount.gameObject.SetActive(false);
        }
        DIM?.gameObject.SetActive(false);
        AD?.gameObject.SetActive(true);
        OpenText?.SetActive(true);
        if (No is not null) UIEventListener.Get(No).OnClick = _ =>
        {
            PlayClik();
            Time.timeScale = 1f;
            EndOffer();
            Close();
        };
        if (Yes is not null) UIEventListener.Get(Yes).OnClick = _ =>
        {
            PlayClik();
            GameMananger._instance?.ShowRewardAd(14);
        };
        _ = id;
    }

    /// <summary>The advert's reward: the offered chest opens into reward cards and the pop-up closes.</summary>
    public void OpenBox()
    {
        if (!Offering) return;
        Time.timeScale = 1f;
        EndOffer();
        Close();
        UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel) is CardPanel cards) cards.CardInfo(ThisId, 1);
        else Log.Error($"No reward-card panel to open chest {ThisId}");
    }

    /// <summary>The offer ends: the chest it showed is no longer waiting for a slot.</summary>
    static void EndOffer()
    {
        if (GameMananger._instance is { } controller) controller.GetBoxId = 0;
    }

    public override void Close()
    {
        StopShow();
        openboxPanel?.SetActive(false);
        base.Close();
    }

    void Keep(Tween tween) => _tweens.Add(tween);

    void StopSpin()
    {
        _spin?.Kill();
        _spin = null;
    }

    void StopShow()
    {
        StopSpin();
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }

    public override void RemoveEeve() => EventManager.Removemag(UIButtonEvent.VideoOpen);

    protected override void OnDestroy()
    {
        StopShow();
        base.OnDestroy();
    }
}
