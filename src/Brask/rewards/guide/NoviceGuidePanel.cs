using System.Globalization;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Services;

namespace Brask.Rewards.Guide;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// The novice guide of the hub. For one step at a time it darkens the screen except a hole over one hub control,
/// shows the step's text beside it and a tapping hand, and lets taps through only inside the hole. The steps are
/// the rows of the guide table; each is done once per player, recorded by its saved flag. It is one object of the
/// hub scene, not a panel of the panel manager; the hub decides when a step opens and when the player's action
/// ends it.
/// </summary>
public sealed class NoviceGuidePanel : Behaviour
{
    /// <summary>The hand's tap movement, in canvas units.</summary>
    public const float HandMove = 33f;

    /// <summary>The text box goes below its target while it stays above this canvas height (the tab bar), else above.</summary>
    public const float BoxLowest = -780f;

    /// <summary>The gap between the text box and its target, in canvas units.</summary>
    public const float BoxGap = 20f;

    public static NoviceGuidePanel? _instance;

    [NotCloned] public CircleGuidanceController? circle;
    public Image?[] _Click_sprites = Array.Empty<Image?>();
    [NotCloned] public RectGuidanceController? rect;

    /// <summary>The current step; 0 until a step has been opened.</summary>
    [NotCloned] public int _novId;
    public Image? _mask;
    public Text? _Novdes;
    public RectTransform? _novdesCon;
    public GameObject? _NovComponentCon;
    [NotCloned] public List<UIButtonEvent> uIButtonEvents = new();
    [NotCloned] public PlayerInfo _playerinfo = null!;

    /// <summary>Row of the current step; null until a step has been started in this scene.</summary>
    [NotCloned] public NoviceGuideData? noviceGuideData;
    [NotCloned] public ClassEnum.NovData? _novData;
    public float y = HandMove;
    public float x = HandMove;
    [NotCloned] public Vector3 startpos;
    [NotCloned] public Tween? _Click_Tween1;
    [NotCloned] public Tween? _Click_Tween2;
    [NotCloned] Tween? _boxScale;
    [NotCloned] Tween? _boxJump;
    [NotCloned] Tween? _handBack;

    protected override void Awake()
    {
        _instance = this;
        uIButtonEvents = new List<UIButtonEvent>();
        _playerinfo = SaveManangr.Get.PlayerInfo;
        noviceGuideData = null;
    }

    protected override void OnDestroy()
    {
        // a step started in this visit counts as done once the hub goes
        if (noviceGuideData is not null && _novData is not null) _novData.IsNov = true;
        StopHand();
        _boxScale?.Kill();
        _boxJump?.Kill();
        if (_instance == this) _instance = null;
    }

    /// <summary>The hub asks for step <paramref name="novID"/>; a chained step that is current moves on instead, and the current step's own id ends it.</summary>
    public void OpenNov(int novID)
    {
        if (_playerinfo._iscloseNov) return;
        if (_novId != 0 && Data.GetNoviceGuideData(_novId) is { IsNext: 1 })
        {
            NovExit();
            return;
        }
        if (novID == _novId)
        {
            if (_novId != 0 && FlagOf(_novId) is { } flag) flag.IsNov = true;
            _NovComponentCon?.SetActive(false);
            return;
        }
        _novId = novID;
        Info();
    }

    /// <summary>Starts the current step: its hand, its reports, its text and its mask over the target.</summary>
    public void Info()
    {
        if (_novId == 2) EventManager.Broadcast(UIButtonEvent.SetNovWeaponItemShowPOS);
        noviceGuideData = Data.GetNoviceGuideData(_novId);
        _novData = FlagOf(_novId);
        var row = noviceGuideData;
        if (row is null || _novData is null)
        {
            Log.Error(row is null
                ? $"新手引导 {_novId} 没有表格行，跳过这一步"
                : $"新手引导 {_novId} 没有存档记录，跳过这一步");
            StopHand();
            _NovComponentCon?.SetActive(false);
            return;
        }
        if (_novData.IsNov) return;

        var target = FindTarget(row.Tag);
        StopHand();
        var hand = Hand(_novId);
        if (hand is not null)
        {
            if (target is not null)
                hand.rectTransform.localPosition = ToOverlay(target) + HandRestFor(_novId, target.GetComponent<RectTransform>()?.rect.size ?? Vector2.zero);
            hand.gameObject.SetActive(target is not null);
            if (target is not null) OnCLickMove();
        }

        string id = _novId.ToString(CultureInfo.InvariantCulture);
        LogServerManager.Instance.LogStringEvent("新手引导" + id, "");
        AdjustEventManager.AdjustEvent(AdjustEventType.guide_step, ("id", id), ("name", row.NovDes));
        _NovComponentCon?.SetActive(true);

        if (target is null)
        {
            Log.Warning($"新手引导 {_novId}：场景里没有标签为 {Tag.Nov}{row.Tag} 的物体，不显示遮罩和说明");
            _mask?.gameObject.SetActive(false);
            _novdesCon?.gameObject.SetActive(false);
            return;
        }

        var t = ToOverlay(target);
        if (_novdesCon is not null)
        {
            _novdesCon.gameObject.SetActive(true);
            _novdesCon.localPosition = t;
            _novdesCon.localScale = Vector3.zero;
        }
        if (_Novdes is not null) _Novdes.text = MyGame.GetStrLanguage((STR)row.Des).Replace("*", "\n", StringComparison.Ordinal);

        if (_mask is not null) BuildMask(row.NoviceType, _mask, TargetImage(target));

        if (_novdesCon is not null)
        {
            _boxScale?.Kill();
            _boxJump?.Kill();
            _boxScale = _novdesCon.transform.ScaleTo(Vector3.one, 1f);
            float halfHeight = (target.GetComponent<RectTransform>()?.rect.height ?? 0f) / 2f;
            _boxJump = _novdesCon.transform.LocalJumpTo(BoxPlace(t, halfHeight), 10f, 1, 1f);
        }
    }

    /// <summary>
    /// Where the text box comes to rest for a target centred at <paramref name="target"/> (overlay units) that is
    /// <paramref name="targetHalfHeight"/> tall each way: centred across, just below the target where it fits
    /// above the tab bar, otherwise just above it.
    /// </summary>
    public static Vector3 BoxPlace(Vector3 target, float targetHalfHeight)
    {
        float half = NoviceGuidePanelLayout.BoxSize.y / 2f;
        float d = targetHalfHeight + half + BoxGap;
        float below = target.y - d;
        return new Vector3(0f, below - half >= BoxLowest ? below : target.y + d, target.z);
    }

    /// <summary>
    /// The hand's resting place from the target's centre: its fingertip on the lower part of the target, towards
    /// the side the hand comes from, so the target's own label stays readable (step 5's hand points the other way).
    /// </summary>
    public static Vector3 HandRestFor(int novId, Vector2 targetSize)
    {
        // the fingertip sits 35 units to the side of and 53 above the hand's centre at its resting scale
        float x = novId == 5 ? 0.15f * targetSize.x - 35f : 0.22f * targetSize.x + 35f;
        return new Vector3(x, -0.25f * targetSize.y - 53f, 0f);
    }

    void BuildMask(ClassEnum.NoviceRectType kind, Image mask, Image? targetImage)
    {
        var go = mask.gameObject;
        go.SetActive(true);
        // the controllers of earlier steps leave: only this step's moves the hole
        foreach (var old in go.GetComponents<RectGuidanceController>()) Destroy(old);
        foreach (var old in go.GetComponents<CircleGuidanceController>()) Destroy(old);
        if (kind == ClassEnum.NoviceRectType.Circle)
        {
            mask.material = GuideMaterials.Load(GuideMaterials.CirclePath);
            circle = go.AddComponent<CircleGuidanceController>();
            go.SetActive(false);
            circle.SetTarget = targetImage;
            go.SetActive(true);
        }
        else
        {
            mask.material = GuideMaterials.Load(GuideMaterials.RectPath);
            rect = go.AddComponent<RectGuidanceController>();
            go.SetActive(false);
            rect.SetTarget = targetImage;
            rect.MAwake();
            go.SetActive(true);
        }
    }

    /// <summary>The step's target: the scene object tagged "Nov" + <paramref name="tag"/>, once the hub has brought its page into view.</summary>
    static GameObject? FindTarget(int tag)
    {
        string name = Tag.Nov + tag.ToString(CultureInfo.InvariantCulture);
        // the hub may still be setting itself up (it asks for a step before it registers with the panel manager)
        if (FindObjectOfType<UiMainPanel>() is { } hub) hub.ShowNovTarget(name);
        return GameObject.FindWithTag(name);
    }

    /// <summary>The image the hole and the click filter follow: the target's own, or the first one inside it.</summary>
    static Image? TargetImage(GameObject target) =>
        target.GetComponent<Image>() ?? target.GetComponentInChildren<Image>();

    /// <summary>The target's centre in the overlay's local units.</summary>
    Vector3 ToOverlay(GameObject target)
    {
        var rt = target.GetComponent<RectTransform>();
        var overlay = _NovComponentCon?.GetComponent<RectTransform>();
        if (rt is null || overlay is null) return Vector3.zero;
        var world = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        var local = overlay.InverseTransformPoint(world);
        return new Vector3(local.x, local.y, 0f);
    }

    ClassEnum.NovData? FlagOf(int id) => _playerinfo._novDatas.Find(n => n.ID == id);

    Image? Hand(int id) => id >= 1 && id <= _Click_sprites.Length ? _Click_sprites[id - 1] : null;

    /// <summary>One tap of the hand: a push up and across while it shrinks, a rest, and back; then again.</summary>
    public void OnCLickMove()
    {
        var h = Hand(_novId);
        if (h is null) return;
        var t = h.transform;
        startpos = t.localPosition;
        float s = _novId == 5 ? x : -x;
        _Click_Tween1 = t.LocalMoveTo(startpos + new Vector3(s, y, 0f), 0.4f).SetEase(Ease.OutCubic);
        _Click_Tween2 = t.ScaleTo(Vector3.one * 0.45f, 0.4f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            if (!IsAlive(h)) return;
            _handBack = t.LocalMoveTo(startpos, 0.1f).SetDelay(0.5f);
            _Click_Tween2 = t.ScaleTo(Vector3.one * 0.5f, 0.1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(OnCLickMove);
        });
    }

    void StopHand()
    {
        _Click_Tween1?.Kill();
        _Click_Tween2?.Kill();
        _handBack?.Kill();
        _Click_Tween1 = _Click_Tween2 = _handBack = null;
    }

    /// <summary>Ends the current step: the hand stops, the end is reported once, the flag is set, and a chained step starts.</summary>
    public void NovExit()
    {
        StopHand();
        var hand = Hand(_novId);
        hand?.gameObject.SetActive(false);
        var row = Data.GetNoviceGuideData(_novId);
        var flag = FlagOf(_novId);
        if (flag is not null && !flag.IsNov)
            AdjustEventManager.AdjustEvent(AdjustEventType.guide_step,
                ("id", _novId.ToString(CultureInfo.InvariantCulture) + ".1"), ("name", row?.NovDes ?? ""));
        if (flag is not null) flag.IsNov = true;
        else Log.Error($"新手引导 {_novId} 没有存档记录，无法记为完成");
        if (row is { IsNext: 1 })
        {
            _novId += 1;
            Info();
        }
        else _NovComponentCon?.SetActive(false);
    }
}
