/*
 * Runs the battle's head-up display, mostly by reacting to events that other battle code sends.
 * Awake publishes the static instance, loads the player and subscribes to the enemy count; Start
 * works out the starting hit points, wires the buttons and subscribes to the remaining events.
 * After that the handlers move the crosshair, marks, counters and overlays, replaying stored
 * tweens where calls come often. RemoveEeve drops the subscriptions and stops the guide coroutine,
 * and both it and OnDestroy leave the battle and give up the instance.
 */
using System.Globalization;
using Brask.Battle.Controller;
using Brask.Battle.Waves;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Foundation.Util;

namespace Brask.Battle.Screens;

/// <summary>
/// The head-up display of a battle: crosshair with hit and kill marks, medals and the kill feed, the enemy hit-point bar,
/// floating numbers, the player's hit points, ammunition, enemies left, the pointer to off-screen enemies, the countdown
/// markers of the aiming enemies, the level banner and gold counter of gold and drone levels, the two-finger guide, and the
/// reload, swap and settings buttons. Placed in every battle scene.
/// </summary>
public sealed partial class UICon : UiBasic
{
    /// <summary>
    /// Set in Awake and cleared only by the screen that still holds it; null outside a battle, so
    /// callers must check.
    /// </summary>
    public static UICon? instance;

    static UICon() => StaticReset.Register(nameof(UICon), () => instance = null);

    [NotCloned] public PlayerInfo? playerInfo;
    /// <summary>The child "WaveDes": the objective strip of bomb and rescue levels.</summary>
    [NotCloned] public GameObject? _specailWaveg_obj;
    public GameObject? btn_Huandan, btn_SwappedGuns, medalShow, _GoldWaveTran, HardShootArea, HardGuide, setting;
    public Image? sightBeadImage, _SightHitNpc_image, _SightKillNpc_image, deadImage, headGoldShow_Image;
    public Image? _wavehitImage, _enemyCountSlider, hitSpnie, shanguang, image_Sniper, playerHitImage, _HpzTip_image;
    [NotCloned] public Image? pointToIamge, notHeadShotImage, headShotImage;
    public UIParticleSystem? HitEffects;
    public GridPanel? gridPanel;
    public Slider? HpSlider, GrayHpSlider, playerHpSlider, playerHpSlider2;
    public CanvasGroup? HpCanvasGroup;
    public RectTransform? pointoIamge, rect, ShootRect;
    public Text? _headcount_text, _enemyCountText, enemy_text, text_MoveText, HpText, tex_BulletCount, _waveHit_Text;
    public TextMesh? _GoldWaveText;
    public CdTime? SpinCdTime, HuoJianTime;
    public RectTransform? _waveHit_Tran;
    public Transform? _headcounttext_con, WordPool;
    public TextMove? hpshowPre;
    public Camera? uiCamera;
    public float _ShowHardGuideInternal = 10f;
    /// <summary>
    /// A moment on the levelTime clock, not on Time.time.
    /// </summary>
    [NotCloned] public float _NextTimeShowHardGuide;
    /// <summary>
    /// The starting hit points as a whole number, equal to what HpText shows at the start.
    /// </summary>
    [NotCloned] public int showHp;
    /// <summary>
    /// While true, presses on the reload button are ignored.
    /// </summary>
    [NotCloned] public bool _isClickHuanDan;
    [NotCloned] public SceneData? scenadata;
    [NotCloned] public float hpEquipAdd;
    [NotCloned] public List<TextMove> textMoves = new();
    [NotCloned] public List<Text> MoveTexts = new();
    public Color color_Green = new(0.25882354f, 1f, 0.3019608f, 1f);
    public Color color_Red = new(1f, 1f, 1f, 1f);

    [NotCloned] public Tween? sequence, Sequence, _enemyCountTween, _SightHitNpcTween, playerHitTween;
    [NotCloned] public Routine? _HardGuide;
    float _levelStart;

    /// <summary>
    /// Looked up afresh on each use and may be null, which is why callers here fall back to a
    /// default.
    /// </summary>
    static GameMananger? Controller => GameMananger._instance;

    /// <summary>Seconds of game time since the battle screen woke with its scene.</summary>
    public float levelTime => Time.time - _levelStart;

    protected override void Awake()
    {
        instance = this;
        _levelStart = Time.time;
        playerInfo = SaveManangr.Get.PlayerInfo;
        btn_SwappedGuns?.SetActive(false);
        if (enemy_text is not null) enemy_text.text = MyGame.GetStrLanguage(STR.ENEMY);
        _specailWaveg_obj = transform.Find("WaveDes")?.gameObject;
        PopPanel();
        // Without scene data the strip keeps the state it was built with, whereas the gold counter
        // on the next line is switched off.
        if (scenadata is not null && scenadata.Type != ClassEnum.Type.One) _specailWaveg_obj?.SetActive(true);
        _GoldWaveTran?.SetActive(scenadata?.GameType == ClassEnum.GameNpcType.Gold);
        WakeHero();
        JoinBattle();
        // subscribed at wake: the wave manager announces the first count as it starts, which may come before our start
        EventManager.AddEvent<int, int>(UIButtonEvent.EnemyCountUiShow, SetEmemyText);
    }

    protected override void Start()
    {
        if (Controller?.GetGameType == ClassEnum.GameType.Hero) StartHero();
        UIType = ClassEnum.UIType.UICon;
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.GameStart, 1f, null, 1f);
        UiMananger.Get.SetCurretnType = ClassEnum.UIType.UICon;
        headShotImage = medalShow?.transform.Find("Gold Medal")?.GetComponent<Image>();
        notHeadShotImage = medalShow?.transform.Find("Silver Medal")?.GetComponent<Image>();
        // Turned 90 degrees about the y axis, the medals stand edge-on and cannot be seen until
        // something turns them back.
        foreach (var m in new[] { headShotImage, notHeadShotImage })
            if (m is not null) m.transform.localEulerAngles = new Vector3(0, 90, 0);
        pointToIamge = pointoIamge?.GetComponent<Image>();
        // Has to run before the hit points are worked out below, as they use hpEquipAdd.
        GetEquipInfo();
        // With no controller the mode counts as Start, so the ordinary hit points are used and not
        // the hero's.
        var mode = Controller?.GetGameType ?? ClassEnum.GameType.Start;
        if (mode == ClassEnum.GameType.Hero) HeroResetUiShow();
        else
        {
            var talent = playerInfo!.TalentLevelList.Count > 0 ? playerInfo.TalentLevelList[0] : 0;
            // Base 100, plus 2 percent per level of the first talent, times one plus the helmet
            // bonus. Talent level 5 with a bonus of 0.1 gives 1.1 × 110 = 121. An empty talent
            // list counts as level 0.
            var hp = (hpEquipAdd + 1f) * ((talent * 0.02f + 1f) * 100f);
            var text = hp.ToString("f0", CultureInfo.InvariantCulture);
            if (HpText is not null) HpText.text = text;
            // Parsed back from the displayed text so that number and label agree after rounding;
            // the invariant culture on both sides keeps the text readable to the parser.
            showHp = int.Parse(text, CultureInfo.InvariantCulture);
        }
        AddButtons();
        AddEvents();
        textMoves = new List<TextMove>();
        if (SpinCdTime is not null) SpinCdTime.cd = 3f;
        if (HuoJianTime is not null) HuoJianTime.cd = 5f;
        if (Controller?.GetIsManual() ?? false)
        {
            // The guide is up from the start only on the first trueWave; later showings are left
            // to the coroutine, with the first moment set ten seconds ahead by default.
            HardGuide?.SetActive(playerInfo!.trueWave == 1);
            _NextTimeShowHardGuide = levelTime + _ShowHardGuideInternal;
            _HardGuide = StartCoroutine(WaitToShowHardGuide());
            HardShootArea?.SetActive(true);
        }
        else HardShootArea?.SetActive(false);
    }

    void AddButtons()
    {
        // Reload and swap react to the press itself, without waiting for the release; settings
        // below needs a full click. The handlers are assigned, not added, so a second call
        // replaces them and does not send twice.
        if (btn_Huandan is not null) UIEventListener.Get(btn_Huandan).OnMouseDown = _ =>
        {
            if (!_isClickHuanDan) EventManager.Send("btn_HuandanDown");
        };
        if (btn_SwappedGuns is not null) UIEventListener.Get(btn_SwappedGuns).OnMouseDown = _ => EventManager.Send("btn_SwappedGunsDown");
        if (setting is not null) UIEventListener.Get(setting).OnClick = _ => UiMananger.Get.OpenUi(ClassEnum.UIType.UISettingPanel);
    }

    void AddEvents()
    {
        // Two channels are in use: AddEvent takes the enum key with typed arguments, Register
        // takes a name and passes one object. The type arguments must match those of the sender.
        EventManager.AddEvent(UIButtonEvent.PlayerHit, PlayerHit);
        EventManager.AddEvent<float, float>(UIButtonEvent.PlayerHp, ShowPalyerHp);
        EventManager.AddEvent<bool>(UIButtonEvent.IsHead, TestShowKillMsg);
        EventManager.AddEvent<bool>(UIButtonEvent.ShowSniperImage, ShowSniperImage);
        EventManager.AddEvent<int>(UIButtonEvent.ShowMoveDamage, ShowReduceText);
        EventManager.AddEvent<bool>(UIButtonEvent.ShootInHard, ShootInHard);
        EventManager.AddEvent(UIButtonEvent.ShowShotAward, ResetAward);
        EventManager.Register(nameof(UIButtonEvent.sightBeadBig), SightBeadBig);
        EventManager.Register(nameof(UIButtonEvent.TouchUp), TouchUp);
        EventManager.Register(nameof(UIButtonEvent.touchDown), TouchDown);
    }

    public override void RemoveEeve()
    {
        // A key added in AddEvents or Awake belongs in this list too. Removal goes by key alone,
        // without naming a handler.
        foreach (var key in new[] { UIButtonEvent.HpShow, UIButtonEvent.PlayerHit, UIButtonEvent.PlayerHp, UIButtonEvent.IsHead,
                     UIButtonEvent.EnemyCountUiShow, UIButtonEvent.ShowSniperImage, UIButtonEvent.ShowMoveDamage, UIButtonEvent.ShootInHard,
                     UIButtonEvent.ShowShotAward, UIButtonEvent.HeroResurrection })
            EventManager.Removemag(key);
        // These literals must match the nameof strings used in AddEvents; renaming an enum member
        // changes only the other side.
        foreach (var name in new[] { "sightBeadBig", "TouchUp", "touchDown", "btn_SwappedGunsDown" }) EventManager.UnRegisterAll(name);
        if (_HardGuide is not null) StopCoroutine(_HardGuide);
        _HardGuide = null;
        LeaveBattle();
        // A newer screen may already have put itself here in its Awake, and its entry must survive
        // the old one's departure.
        if (instance == this) instance = null;
    }

    public RectTransform? GetShootRect() => ShootRect;

    /// <summary>The hit-point bonus of the worn helmets (ids 1 to 4): their bonus × level / 100, summed.</summary>
    public void GetEquipInfo()
    {
        // The fallback to the saved player lets this be called before Awake has filled playerInfo.
        hpEquipAdd = EquipBonus.Of(playerInfo ?? SaveManangr.Get.PlayerInfo, 1, 4);
    }

    // ---- crosshair ----

    void SightBeadBig(object? _)
    {
        if (sightBeadImage is null) return;
        // A short kick: up to 1.6 in 0.1 s, then back to 1.3 in 0.05 s, the same resting size that
        // TouchUp returns to.
        var seq = Tweens.Sequence();
        seq.Append(sightBeadImage.transform.ScaleTo(1.6f, 0.1f));
        seq.Append(sightBeadImage.transform.ScaleTo(1.3f, 0.05f));
    }

    // the crosshair's press and release scalings: sent at every physics step while a finger is down, so one tween is
    // played again each time rather than a new one made
    Tween<Vector3>? _beadScale;

    /// <summary>
    /// The crosshair tightens to 1 while a finger is down and relaxes to 1.3 on release.
    /// </summary>
    void TouchDown(object? _) => ScaleBead(1f);

    void TouchUp(object? _) => ScaleBead(1.3f);

    void ScaleBead(float end)
    {
        if (sightBeadImage is null) return;
        var target = Vector3.one * end;
        // The static lambda captures nothing and gets transform, end value and duration as
        // arguments, so these frequent calls create no closure.
        Tweens.Restart(ref _beadScale, target, 0.3f, sightBeadImage.transform, static (t, end, d) => t.ScaleTo(end, d));
    }

    public void OpenHitNpcSinght(bool isopen)
    {
        // Red while on, white while off. Switching on does not show the hit mark, which is the job
        // of the overload without a parameter; switching off hides it.
        if (sightBeadImage is not null) sightBeadImage.color = isopen ? Color.red : Color.white;
        if (!isopen && _SightHitNpc_image is not null) _SightHitNpc_image.transform.localScale = Vector3.zero;
    }

    public void KillNpcImageCutRed(bool isRed)
    {
        // Tints the hit mark, not the separate kill mark.
        if (_SightHitNpc_image is not null) _SightHitNpc_image.color = isRed ? Color.red : Color.white;
    }

    Tween<Vector3>? _hitMarkShrink;

    public void OpenHitNpcSinght()
    {
        if (_SightHitNpc_image is null) return;
        _SightHitNpcTween?.Kill(false);
        // Back to full size once the running shrink is stopped and before the new one starts, so
        // each hit flashes at full size even in quick succession.
        _SightHitNpc_image.transform.localScale = Vector3.one;
        // every hit flashes the mark: its shrinking is played again rather than made anew
        var mark = _SightHitNpc_image.transform;
        // The mark holds for 0.08 s and shrinks in 0.05 s, gone after about 0.13 s. The tween is
        // kept in two fields: one for replaying it, one for stopping it.
        _SightHitNpcTween = Tweens.Restart(ref _hitMarkShrink, Vector3.zero, 0.05f, mark,
            static (t, end, d) => t.ScaleTo(end, d).SetDelay(0.08f), target: mark);
    }

    public void CloseHitNpcSinght()
    {
        if (_SightHitNpc_image is not null) _SightHitNpc_image.transform.localScale = Vector3.zero;
    }

    public void CloseHitNpcKillNpc()
    {
        _SightHitNpc_image?.transform.ScaleTo(0f, 0.1f);
        if (_SightKillNpc_image is null) return;
        // The kill mark appears at full size, waits out the 0.1 s in which the hit mark shrinks,
        // then shrinks itself; after about 0.2 s the crosshair turns white again.
        _SightKillNpc_image.transform.localScale = Vector3.one;
        _SightKillNpc_image.transform.ScaleTo(0f, 0.1f).SetDelay(0.1f).OnComplete(() => OpenHitNpcSinght(false));
    }

    public void sightBeadImageMovez() { }

    // ---- counters ----

    int _shownRemine = -1, _shownAll = -1;

    /// <summary>The ammunition: "--/--" with nothing left at all, else clip and reserve.</summary>
    public void UpDataBulletCount(int remine, int all)
    {
        // The text is rebuilt only when a number changes. The remembered values start at -1, so a
        // first call with 0 and 0 still writes the label.
        if (tex_BulletCount is null || (remine == _shownRemine && all == _shownAll)) return;
        _shownRemine = remine;
        _shownAll = all;
        // Only both at zero give the dashes; an empty clip with 30 in reserve reads "0/30".
        tex_BulletCount.text = remine == 0 && all == 0 ? "--/--" : remine + "/" + all;
    }

    /// <summary>Enemies left: the bar fills to alive / total in 0.2 s and the text reads alive/total.</summary>
    public void SetEmemyText(int max, int min)
    {
        // Finishes the previous fill at once, so the new one starts from the last true value. Here
        // max is the total and min the number alive: 3 of 12 fills the bar to 0.25, and a total of
        // 0 gives an empty bar instead of a division by zero.
        _enemyCountTween?.Complete();
        if (_enemyCountSlider is not null)
            _enemyCountTween = TweenHelp.AddTweenKillEase(_enemyCountSlider.FillTo(max > 0 ? (float)min / max : 0f, 0.2f));
        if (_enemyCountText is not null) _enemyCountText.text = min + "/" + max;
    }

    public void ShowSniperImage(bool open)
    {
        if (image_Sniper is null) return;
        // Only the alpha changes, so the overlay keeps its tint and its object stays active.
        var c = image_Sniper.color;
        c.a = open ? 1f : 0f;
        image_Sniper.color = c;
    }

    public void ShowHpTip(float a)
    {
        if (_HpzTip_image is not null) _HpzTip_image.color = new Color(1f, 1f, 1f, a);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // RemoveEeve makes the same call, so LeaveBattle has to tolerate running twice for one
        // screen.
        LeaveBattle();
        if (instance == this) instance = null;
    }
}
