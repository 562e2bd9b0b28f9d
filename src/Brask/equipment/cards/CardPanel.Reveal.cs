using System.Collections;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;

namespace Brask.Equipment.Cards;

/// <summary>The card views: the one-time set-up, the deal, the flip, the close control with its countdown and the flight.</summary>
public sealed partial class CardPanel
{
    /// <summary>Cards a row of the deal.</summary>
    public const int CardsPerRow = 4;

    public const float DealStartDelay = 0.1f, DealInterval = 0.1f, DealScaleSeconds = 0.1f, DealMoveSeconds = 0.2f;
    public const float FlipHalfSeconds = 0.1f, CloseCountdownSeconds = 2f;
    public const float FlightShrinkSeconds = 0.2f, FlightJumpSeconds = 0.5f, FlightVanishSeconds = 0.1f, FlightJumpHeight = 10f;

    /// <summary>The card container; its first child is the template card.</summary>
    public RectTransform? Con;

    /// <summary>The close control that starts the flight at once.</summary>
    public Image? CloseBtn;

    /// <summary>The countdown ring of the close control (its fill runs out in the 2 s).</summary>
    public Image? CloseRing;

    /// <summary>The card pool in creation order; the template is card 0.</summary>
    [NotCloned] public List<CardData> cardDatas = new();

    [NotCloned] public GridLayoutGroup? grid;

    /// <summary>The panel's child "Effects", played at every opening.</summary>
    [NotCloned] public UIParticleSystem? Effects;

    [NotCloned] public Tween? _closeTween;

    [NotCloned] public float width, higth, Tx, Ty;

    /// <summary>Cards flipped in this opening.</summary>
    [NotCloned] public int count;

    /// <summary>The one-time set-up has run.</summary>
    [NotCloned] public bool OPEN;

    /// <summary>The one-time hint and its text.</summary>
    public GameObject? _text_con;
    public Text? _text;

    [NotCloned] GameObject? _template;
    [NotCloned] Routine? _deal;
    [NotCloned] bool _flying;

    /// <summary>The flight of the current opening has started.</summary>
    public bool Flying => _flying;

    /// <summary>One-time set-up of the view, run by the first opening.</summary>
    public void MStart()
    {
        if (Con is null)
        {
            Log.Error("The card panel has no card container");
            return;
        }
        grid = Con.GetComponent<GridLayoutGroup>();
        _template = Con.transform.GetChild(0).gameObject;
        var rt = _template.GetComponent<RectTransform>()!;
        width = rt.sizeDelta.x;
        higth = rt.sizeDelta.y;
        Tx = rt.localPosition.x;
        Ty = rt.localPosition.y;
        Effects = transform.Find("Effects")?.GetComponent<UIParticleSystem>();
        OPEN = true;
        if (CloseBtn is not null)
        {
            var listener = UIEventListener.Get(CloseBtn.gameObject);
            listener.Clear();
            CloseBtn.gameObject.SetActive(false);
            listener.OnClick = _ => ClosePanel();
        }
        cardDatas.Add(GetCardData(_template));
        PlayerInfo ??= Foundation.Save.SaveManangr.Get.PlayerInfo;
    }

    /// <summary>Binds the children of a card object.</summary>
    public CardData GetCardData(GameObject parent)
    {
        var t = parent.transform;
        return new CardData
        {
            obj = parent,
            bg = t.Find("Bg")?.GetComponent<Image>(),
            icon = t.Find("Icon")?.GetComponent<Image>(),
            fragment = t.Find("Fragment")?.gameObject,
            name = t.Find("Name")?.GetComponent<Text>(),
            count = t.Find("Count")?.GetComponent<Text>(),
            mask = t.Find("Mask")?.gameObject,
        };
    }

    /// <summary>Lays the hand out face down at the centre and starts the deal.</summary>
    void LayOut()
    {
        if (_template is null) return;
        _flying = false;
        for (int i = 0; i < data.Count; i++)
        {
            if (i >= cardDatas.Count)
            {
                var copy = Instantiate(_template, Con!.transform);
                copy.name = _template.name + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                cardDatas.Add(GetCardData(copy));
            }
            var card = cardDatas[i];
            var kind = data[i].awaredType;
            card.Info(data[i]);
            AddEvent(card);
            card.moveRoot = Target(kind);
            card.par = card.obj.transform.Find(kind.ToString())?.GetComponent<UIParticleSystem>();
            var t = card.obj.transform;
            Tweens.Kill(t);
            t.localScale = Vector3.zero;
            t.localPosition = Vector3.zero;
            t.localRotation = Quaternion.identity;
            card.isopencard = false;
            card.IsClose = false;
            card.mask?.SetActive(true);
            card.obj.SetActive(true);
        }
        for (int i = data.Count; i < cardDatas.Count; i++) cardDatas[i].obj.SetActive(false);
        if (_deal is not null) StopCoroutine(_deal);
        _deal = StartCoroutine(ShowCard());
    }

    /// <summary>The hub object that collects cards of <paramref name="kind"/>, or none.</summary>
    GameObject? Target(ClassEnum.AwaredType kind)
    {
        var hub = UiMainPanel;
        if (hub is null || !IsAlive(hub)) return null;
        foreach (var root in hub.awardRoot)
            if (root is not null && root.awaredType == kind && root.Root is not null && IsAlive(root.Root)) return root.Root;
        return null;
    }

    /// <summary>Deals the cards into rows of four, one every 0.1 s.</summary>
    IEnumerator ShowCard()
    {
        yield return new WaitForSecondsRealtime(DealStartDelay);
        float sx = grid?.spacing.x ?? 0f, sy = grid?.spacing.y ?? 0f;
        for (int k = 0; k < data.Count && k < cardDatas.Count; k++)
        {
            int column = k % CardsPerRow, row = k / CardsPerRow;
            var target = new Vector3(Tx + (sx + width) * column, Ty - (sy + higth) * row, 0f);
            var t = cardDatas[k].obj.transform;
            t.ScaleTo(Vector3.one, DealScaleSeconds).SetEase(Ease.Linear).SetUnscaled();
            t.LocalMoveTo(target, DealMoveSeconds).SetUnscaled();
            yield return new WaitForSecondsRealtime(DealInterval);
        }
        _deal = null;
    }

    /// <summary>Binds the tap on a card's face (its earlier handlers dropped).</summary>
    public void AddEvent(CardData card)
    {
        if (card.bg is null) return;
        var listener = UIEventListener.Get(card.bg.gameObject);
        listener.Clear();
        listener.OnClick = _ => Flip(card);
    }

    /// <summary>Turns a card face up; after the last one the close control shows and the 2-s countdown runs.</summary>
    public void Flip(CardData card)
    {
        if (card.isopencard || _flying || card.cardTypeData is null) return;
        card.isopencard = true;
        count += 1;
        var sound = card.cardTypeData.awaredType switch
        {
            ClassEnum.AwaredType.Gold => DBMusic.level2card,
            ClassEnum.AwaredType.Diamond => DBMusic.level3card,
            _ => DBMusic.OpenCard,
        };
        AudioMananger.GetAudioMananger().SoundPlay(sound, 1f, null, 1f);
        card.par?.Restart();
        var rt = card.obj.GetComponent<RectTransform>()!;
        rt.RotateYTo(90f, FlipHalfSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() =>
        {
            card.mask?.SetActive(false);
            rt.RotateYTo(0f, FlipHalfSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(() => AfterFlip(card));
        });
    }

    void AfterFlip(CardData card)
    {
        if (_flying) return;
        if (count < data.Count)
        {
            HideCloseControl();
            return;
        }
        card.par?.Stop();
        if (CloseBtn is not null) CloseBtn.gameObject.SetActive(true);
        _closeTween?.Kill();
        float left = 1f;
        if (CloseRing is not null) CloseRing.fillAmount = 1f;
        _closeTween = Tweens.To(() => left, v =>
            {
                left = v;
                if (CloseRing is not null) CloseRing.fillAmount = v;
            }, 0f, CloseCountdownSeconds)
            .SetEase(Ease.Linear)
            .SetUnscaled()
            .OnComplete(() =>
            {
                _closeTween = null;
                CardMove();
            });
    }

    /// <summary>The close control: the countdown is dropped and the flight starts at once.</summary>
    public void ClosePanel()
    {
        _closeTween?.Kill();
        _closeTween = null;
        HideCloseControl();
        CardMove();
    }

    void HideCloseControl()
    {
        if (CloseBtn is not null) CloseBtn.gameObject.SetActive(false);
    }

    /// <summary>Flies every card of the hand to its hub target at once; the last one's arrival closes the panel and grants the hand.</summary>
    public void CardMove()
    {
        if (_flying || data.Count == 0) return;
        _flying = true;
        _closeTween?.Kill();
        _closeTween = null;
        HideCloseControl();
        if (_deal is not null)
        {
            StopCoroutine(_deal);
            _deal = null;
        }
        bool anyEquip = data.Exists(c => c.awaredType == ClassEnum.AwaredType.Equip);
        bool anyGun = data.Exists(c => c.awaredType == ClassEnum.AwaredType.Weapon);
        bool missingLogged = false;
        int n = Math.Min(data.Count, cardDatas.Count);
        for (int i = 0; i < n; i++)
        {
            var card = cardDatas[i];
            card.IsClose = i == n - 1;
            var t = card.obj.transform;
            Tweens.Kill(t);
            t.localRotation = Quaternion.identity;
            card.mask?.SetActive(false);
            Vector3 end;
            if (card.moveRoot is not null && IsAlive(card.moveRoot))
            {
                end = card.moveRoot.transform.position;
            }
            else
            {
                if (!missingLogged) Log.Warning($"The hub has no target for {card.cardTypeData?.awaredType} cards; they fly to the panel's centre");
                missingLogged = true;
                end = transform.position;
            }
            bool last = card.IsClose;
            Tweens.Sequence()
                .Append(t.ScaleTo(Vector3.one / 3f, FlightShrinkSeconds).SetEase(Ease.Linear))
                .Append(t.JumpTo(end, FlightJumpHeight, 1, FlightJumpSeconds).SetEase(Ease.Linear))
                .Append(t.ScaleTo(Vector3.zero, FlightVanishSeconds))
                .AppendCallback(() =>
                {
                    AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Buy, 1f, null, 1f);
                    if (last) FlightEnded(anyEquip, anyGun);
                })
                .SetUnscaled()
                .SetTarget(t);
        }
    }

    void FlightEnded(bool anyEquip, bool anyGun)
    {
        _flying = false;
        if (anyEquip) EventManager.Broadcast(UIButtonEvent.ShowGetPar_Equip);
        if (anyGun) EventManager.Broadcast(UIButtonEvent.ShowGetPar_Gun);
        Close();
        OpenShow();
        var popUp = UiMananger.Get.GetUibasic(ClassEnum.UIType.UiNewEquip);
        if (popUp is not null && popUp.gameObject.activeInHierarchy) popUp.GetcloseInserEvent = new List<Action> { NextOpening };
        else NextOpening();
    }

    /// <summary>The one-time hint, each time the panel is shown.</summary>
    protected override void OnEnable()
    {
        var p = PlayerInfo ?? Foundation.Save.SaveManangr.Get.PlayerInfo;
        bool hint = !p.isShowBox && p.wave == 3;
        if (hint)
        {
            if (_text is not null) _text.text = MyGame.GetStrLanguage(STR.OpenClick);
            p.isShowBox = true;
        }
        _text_con?.SetActive(hint);
    }

    /// <summary>Each time the panel is hidden the card faces lose their tap handlers (the next opening binds them again).</summary>
    protected override void OnDisable()
    {
        foreach (var card in cardDatas)
            if (card.bg is not null && card.bg.GetComponent<UIEventListener>() is { } listener) listener.Clear();
    }

    protected override void OnDestroy()
    {
        _closeTween?.Kill();
        foreach (var card in cardDatas)
            if (card.obj is not null) Tweens.Kill(card.obj.transform);
        base.OnDestroy();
    }
}
