using System.Globalization;
using Brask.Battle.Enemies;
using Brask.Battle.Player;
using Brask.Battle.Screens;
using Brask.Battle.Waves;
using Brask.Engine;
using Brask.Engine.Raylib;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Hub;
using Brask.Rewards.SceneDes;

namespace Brask.Desktop;

/// <summary>
/// A scripted player for end-to-end runs in the real window (setting AutoPlay, option --autoplay). It plays only
/// through the mouse, as a player would: on the hub it answers the pop-ups shown over it, picks level 1 on the chapter
/// map and presses Play, answers the battle's pop-ups, aims by dragging with the left button held (which fires while
/// the sight is on something) at the nearest open enemy's head, collects on the results screen and, back on the hub,
/// logs the gold before and after, checks that the campaign moved on to the next level and plays the rest of the
/// first chapter the same way, following the novice guide and the equipment tutorial where they lead and taking one
/// air drop on the way. Back again, it pages the chapter map on and back when a further chapter is open,
/// upgrades a gun and closes the window with exit code 0. Screenshots of the battle, the results and the hub (after
/// levels 1, 5 and 11) go to the data directory. A run that goes wrong, or lasts longer than AutoPlaySeconds of
/// real time, is logged as an error and ends with exit code 1.
/// </summary>
public sealed partial class AutoPlayer
{
    public const string BattleShot = "autoplay-battle.png";
    public const string ResultsShot = "autoplay-results.png";
    public const string HubShot = "autoplay-hub.png";

    /// <summary>The hub's screenshot after level <paramref name="level"/> ("autoplay-hub-5.png"); the first is <see cref="HubShot"/>.</summary>
    public static string HubShotAfter(int level) => level == 1 ? HubShot : $"autoplay-hub-{level}.png";

    /// <summary>Levels after which the hub is photographed.</summary>
    public static readonly int[] HubShotLevels = [1, 5, 11];
    public const string ArmoryShot = "autoplay-armory.png";
    public const string EquipTutorialShot = "autoplay-equip-tutorial.png";
    public const string AirDropShot = "autoplay-airdrop.png";
    public const float DefaultSeconds = 600f;

    // the camera turns limit/160 degrees (yaw) and limit/120 degrees (pitch) per canvas unit of the pointer's
    // offset from its press point, every physics step, while the press point closes 45% of the offset
    const float YawUnits = 160f * 0.45f;
    const float PitchUnits = 120f * 0.45f;
    const float MaxOffset = 50f;   // the game clamps a step's offset to 60 units
    const float Gain = 0.8f;

    /// <summary>Levels played in a row, each picked on the chapter map: the first chapter.</summary>
    public const int Rounds = 11;

    enum Stage { Hub, Battle, Results, Collected, Armory, Paging, Done }

    readonly float _limitSeconds;
    readonly string _folder;
    readonly Action<string> _screenshot;
    readonly Action<int> _close;
    Stage _stage = Stage.Hub;
    float? _started;
    float? _hubSeen;
    float _stageStart;
    float _waitUntil;
    int _goldBefore;
    bool _battleShot;
    bool _resultsShot;
    int _collectTries;
    int _round;
    bool _picked;
    float _pickedAt;
    int _pageStep;
    int _pageDirection;
    int _waveBefore;
    int _armoryStep;
    int _armoryGun;
    int _armoryLevel;

    // the left button: a queued tap (press one frame, release the next) or a held drag
    int _tapFrames;
    Vector2 _tapAt;

    // a queued drag: pressed at its start, moved a frame at a time, released at its end
    const int DragMoves = 16;
    int _dragFrame = -1;
    Vector2 _dragFrom, _dragTo;
    bool _held;
    Vector2 _pointer;

    /// <param name="limitSeconds">Real seconds from the player's first frame before the run fails.</param>
    /// <param name="folder">Where the screenshots go.</param>
    /// <param name="screenshot">Asks for the screen to be saved to a PNG path once the frame is drawn.</param>
    /// <param name="close">Asks for the program to end with an exit code once the frame is drawn.</param>
    public AutoPlayer(float limitSeconds, string folder, Action<string> screenshot, Action<int> close)
    {
        _limitSeconds = limitSeconds;
        _folder = folder;
        _screenshot = screenshot;
        _close = close;
    }

    /// <summary>The player of the window when the setting AutoPlay is on, else null.</summary>
    public static AutoPlayer? FromSettings()
    {
        if (!Settings.GetBool("AutoPlay", false)) return null;
        float seconds = Settings.GetFloat("AutoPlaySeconds", DefaultSeconds);
        if (!(seconds > 0f)) seconds = DefaultSeconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"AutoPlay: on, at most {seconds:0} s"));
        return new AutoPlayer(seconds, Device.persistentDataPath, WindowHost.RequestScreenshot, WindowHost.RequestClose);
    }

    /// <summary>Degrees between the sight and the aim point in the last frame that aimed; null when nothing was aimed at.</summary>
    public float? AimError { get; private set; }

    /// <summary>The exit code asked for, once the run has ended.</summary>
    public int? ExitCode { get; private set; }

    static float Now => Time.unscaledTime;

    /// <summary>One frame: runs after the window has fed its own input and before the runtime steps.</summary>
    public void Step()
    {
        if (_stage == Stage.Done) return;
        _started ??= Now;
        if (Now - _started > _limitSeconds)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"no result after {_limitSeconds:0} s (stage {_stage}, scene '{SceneManager.activeSceneName}')"));
            return;
        }
        if (FeedTap() || FeedDrag()) return;

        string scene = SceneManager.activeSceneName;
        switch (_stage)
        {
            case Stage.Hub:
                if (scene == Constant.StartSceneName) Hub();
                else if (WaveMnanger._instance is not null) Enter(Stage.Battle);
                break;
            case Stage.Battle:
                if (scene == Constant.BalanceSceneName)
                {
                    Release();
                    Log.Info($"AutoPlay: the battle ended ({(GameManangerWon() ? "won" : "lost")})");
                    Enter(Stage.Results);
                }
                else if (scene == Constant.StartSceneName) Fail("the battle went back to the hub without the results screen");
                else Battle();
                break;
            case Stage.Results:
                if (scene == Constant.StartSceneName) Back();
                else Results();
                break;
            case Stage.Collected:
                if (scene == Constant.StartSceneName) Back();
                else if (Now > _waitUntil) Enter(Stage.Results);
                break;
            case Stage.Armory:
                Armory();
                break;
            case Stage.Paging:
                Paging();
                break;
        }
    }

    void Enter(Stage stage)
    {
        Log.Info($"AutoPlay: {_stage} -> {stage} (scene '{SceneManager.activeSceneName}')");
        _stage = stage;
        _stageStart = Now;
        _waitUntil = Now + 0.5f;
    }

    // ---- hub ----

    void Hub()
    {
        if (Now < _waitUntil) return;
        var hub = Brask.Engine.Object.FindObjectOfType<UiMainPanel>();
        if (hub is null) return;
        // the card reveal, a new item and a guide step on another control are answered first; a guide step on Play
        // leaves the level to the guide
        if (AnswerOverHub(hub)) return;
        // an advert covers the hub until it is over: the player watches it out
        if (Brask.Services.AdManager.Instance?.AdPlayer is { isShowing: true }) return;
        var guided = GuideTarget();
        if (hub.SlierButton is null || !hub.SlierButton.activeInHierarchy) return;
        _hubSeen ??= Now;
        if (Now - _hubSeen < 1f) return; // let the hub settle
        if (HubPopUps() || TakeAirDrop()) return;
        int level = _round + 1;
        var node = hub.levelArray.FirstOrDefault(n => n is not null && n.wave == level);
        if (node?.icon is null)
        {
            // the map shows another chapter: page towards the level's own
            var arrow = level < hub.levelArray[0]?.wave ? hub.L : hub.R;
            if (arrow is null || !arrow.activeInHierarchy)
            {
                Fail($"level {level} is not on the chapter map and cannot be paged to");
                return;
            }
            Log.Info($"AutoPlay: paging from chapter {hub.section} towards level {level}");
            Tap(arrow);
            _waitUntil = Now + 0.6f;
            return;
        }
        if (guided is not null && !_picked)
        {
            _picked = true;
            Log.Info($"AutoPlay: picking level {level} on the chapter map: the guide points at Play for it");
        }
        if (guided is null && (!_picked || hub.CurrLevel != node))
        {
            if (_picked && Now - _pickedAt > 10f)
            {
                Fail($"tapping level {level} on the chapter map does not choose it");
                return;
            }
            if (!_picked) _pickedAt = Now;
            _picked = true;
            Log.Info($"AutoPlay: picking level {level} on the chapter map");
            Tap(node.icon.gameObject);
            _waitUntil = Now + 0.25f;
            return;
        }
        _goldBefore = SaveManangr.Get.PlayerInfo.gold;
        _waveBefore = SaveManangr.Get.PlayerInfo.wave;
        Log.Info($"AutoPlay: pressing Play for level {level} with {_goldBefore} gold");
        Tap(hub.SlierButton);
        _waitUntil = Now + 5f; // a second press only if the first went nowhere
    }

    /// <summary>
    /// Answers what stands over the hub before the armory is used: the card reveal (its face-down cards are turned,
    /// then its close control sends them home), a new gun's pop-up (taken), and a guide step (its target is tapped).
    /// True while something was answered.
    /// </summary>
    bool AnswerOverHub(UiMainPanel hub)
    {
        var panels = Brask.Foundation.Ui.UiMananger._instance;
        if (panels?.GetUibasic(ClassEnum.UIType.CardShowPanel) is Brask.Equipment.Cards.CardPanel { gameObject.activeInHierarchy: true } cards)
        {
            var down = cards.cardDatas.Find(c => c.obj.activeInHierarchy && !c.isopencard && c.bg is not null);
            var tap = down?.bg?.gameObject ?? (cards.Flying ? null : cards.CloseBtn?.gameObject);
            if (tap is { activeInHierarchy: true })
            {
                Log.Info($"AutoPlay: answering the card reveal at {tap.name}");
                Tap(tap);
            }
            _waitUntil = Now + 0.5f;
            return true;
        }
        // the once-a-day chain: the sign-in and the wheel are closed, and the store tab it ends on gives way to the map
        var dailyClose = panels?.GetUibasic(ClassEnum.UIType.UISignInPanel) is Brask.Rewards.SignIn.UISignInPanel { gameObject.activeInHierarchy: true } signIn ? signIn.btn_Close
            : panels?.GetUibasic(ClassEnum.UIType.UIPrizePanel) is Brask.Rewards.Prize.UIPrizePanel { gameObject.activeInHierarchy: true } wheel ? wheel.btn_Close : null;
        if (dailyClose is { gameObject.activeInHierarchy: true })
        {
            Log.Info($"AutoPlay: closing the {dailyClose.transform.parent?.name ?? "daily"} pop-up");
            Tap(dailyClose.gameObject);
            _waitUntil = Now + 0.8f;
            return true;
        }
        if (panels?.GetUibasic(ClassEnum.UIType.UITutorialPanel) is Brask.Rewards.Tutorial.UITutorialPanel { gameObject.activeInHierarchy: true } pages)
        {
            var next = new[] { pages.btn_Step1, pages.btn_Step2, pages.btn_Step3, pages.btn_Step4 }.FirstOrDefault(b => b is { activeInHierarchy: true });
            if (next is not null)
            {
                Log.Info($"AutoPlay: the tutorial's {next.name}");
                Tap(next);
            }
            _waitUntil = Now + 0.6f;
            return true;
        }
        if (FollowEquipTutorial()) return true;
        // a tab page over the chapter map (the store tab the daily chain ends on, the armour page with its bag the
        // tutorial's last page opens) is left by tapping the tab that is on, which turns it off, or else the page's
        // own close, whichever a tap there reaches (the armour page's bag covers the close)
        if (hub.pageRoot is { activeInHierarchy: true } && _stage == Stage.Hub
            && Brask.Rewards.Guide.NoviceGuidePanel._instance is not { _NovComponentCon.activeInHierarchy: true })
        {
            var way = new[] { hub.ToggleweaponA, hub.ToggleweaponB, hub.ToggleArmor, hub.ToggleStore }
                .Where(t => t is { isOn: true, gameObject.activeInHierarchy: true }).Select(t => t!.gameObject)
                .Append(hub.pageRoot.transform.Find("CloseTabs")?.gameObject)
                .FirstOrDefault(g => g is { activeInHierarchy: true } && TakesTap(g));
            if (way is not null)
            {
                Log.Info($"AutoPlay: back from the tab page to the chapter map with {way.name}");
                Tap(way);
            }
            _waitUntil = Now + 0.6f;
            return true;
        }
        if (panels?.GetUibasic(ClassEnum.UIType.UiNewEquip) is Brask.Rewards.NewItem.UiNewEquip { gameObject.activeInHierarchy: true, _getbutton: { } take })
        {
            Log.Info("AutoPlay: taking the new item");
            Tap(take);
            _waitUntil = Now + 0.6f;
            return true;
        }
        if (GuideTarget() is { } target && target != hub.SlierButton)
        {
            Log.Info($"AutoPlay: following the guide to {target.name}");
            Tap(target);
            _waitUntil = Now + 0.8f;
            return true;
        }
        return false;
    }

    /// <summary>Whether a tap at the widget's centre reaches it (or a child of it) rather than something drawn over it.</summary>
    static bool TakesTap(GameObject widget)
    {
        if (ScriptedMouse.Middle(widget) is not { } middle) return false;
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new PointerEventData { position = middle }, hits);
        return hits.Count > 0 && hits[0].gameObject is { } top && (top == widget || top.transform.IsChildOf(widget.transform));
    }

    /// <summary>The target of the guide step on screen, or none.</summary>
    static GameObject? GuideTarget()
    {
        if (Brask.Rewards.Guide.NoviceGuidePanel._instance is not { } guide || guide._NovComponentCon is not { activeInHierarchy: true }) return null;
        if (guide.noviceGuideData is not { } row || guide._novData is { IsNov: true }) return null;
        var target = GameObject.FindWithTag(Tag.Nov + row.Tag.ToString(CultureInfo.InvariantCulture));
        return target is { activeInHierarchy: true } ? target : null;
    }

    void Back()
    {
        Release();
        if (Now < _waitUntil) return;
        var hub = Brask.Engine.Object.FindObjectOfType<UiMainPanel>();
        if (hub is null || hub.seleLevel is null) return; // the hub is still setting up
        int after = SaveManangr.Get.PlayerInfo.gold;
        // what the save file holds now, before the quit writes it again: the paid result must already be there
        string saved = IOhelper.GteData<PlayerInfo>(Constant.SavePaht)?.gold.ToString(CultureInfo.InvariantCulture) ?? "unreadable";
        Log.Info($"AutoPlay: back on the hub; gold {_goldBefore} -> {after}; saved {saved}");
        if (after <= _goldBefore)
        {
            Fail($"the gold did not rise ({_goldBefore} -> {after})");
            return;
        }
        int current = hub.seleLevel.wave;
        int played = _round + 1;
        int expected = played == _waveBefore ? _waveBefore + 1 : _waveBefore; // a replay leaves the campaign where it was
        Log.Info($"AutoPlay: the current level on the chapter map is {current}");
        if (current != expected)
        {
            Fail($"after level {played} the current level is {current}, not {expected}");
            return;
        }
        if (HubShotLevels.Contains(played)) _screenshot(Path.Combine(_folder, HubShotAfter(played)));
        _round++;
        _picked = false;
        _hubSeen = null;
        _collectTries = 0;
        Enter(_round < Rounds ? Stage.Hub : Stage.Paging);
    }

    /// <summary>
    /// After the battles and the paging: opens the gun tab, taps a gun that the gold and its fragments can upgrade (it becomes the
    /// main gun), presses its upgrade button and checks that the save file holds the new level, then ends the run.
    /// </summary>
    void Armory()
    {
        if (Now < _waitUntil) return;
        var hub = Brask.Engine.Object.FindObjectOfType<UiMainPanel>();
        if (hub is null) return;
        var p = SaveManangr.Get.PlayerInfo;
        if (_armoryStep < 3 && AnswerOverHub(hub)) return;
        switch (_armoryStep)
        {
            case 0:
                if (hub.ToggleweaponA is null)
                {
                    Fail("the hub has no gun tab");
                    return;
                }
                Log.Info("AutoPlay: opening the gun tab");
                Tap(hub.ToggleweaponA.gameObject);
                break;
            case 1:
                // the new player's gift gun first, when it can be upgraded; otherwise the first gun that can
                int giftGun = Data.GetNewPlayerWaveAward(1)?.AwardID ?? 0;
                var card = hub.equipGameobjs.Where(w => w.obj is { activeInHierarchy: true } && p.weaponDatas.Find(r => r.id == w.id) is { } r
                        && ClassEnum.EquipCompnent.HasFragments(r) && r.lv < ClassEnum.EquipCompnent.MaxLevel && p.gold >= ClassEnum.EquipCompnent.Cost(r.lv))
                    .OrderBy(w => w.id == giftGun ? 0 : 1).FirstOrDefault();
                if (card?.obj is null)
                {
                    Log.Info($"AutoPlay: no gun on the gun tab can be upgraded with {p.gold} gold");
                    _armoryStep = 4;
                    return;
                }
                _armoryGun = card.id;
                _armoryLevel = p.weaponDatas.Find(r => r.id == card.id)!.lv;
                Log.Info($"AutoPlay: choosing gun {_armoryGun} (level {_armoryLevel}) on the gun tab with {p.gold} gold");
                Tap(card.obj);
                break;
            case 2:
                if (hub.CurrEquipCompnent is not { } main || main.id != _armoryGun || main.upgrade is not { activeInHierarchy: true } button)
                {
                    Fail($"gun {_armoryGun} did not become the main gun with its upgrade button");
                    return;
                }
                Log.Info($"AutoPlay: pressing upgrade on gun {_armoryGun}");
                Tap(button);
                break;
            case 3:
                int level = p.weaponDatas.Find(r => r.id == _armoryGun)?.lv ?? 0;
                int saved = IOhelper.GteData<PlayerInfo>(Constant.SavePaht)?.weaponDatas.Find(r => r.id == _armoryGun)?.lv ?? -1;
                Log.Info($"AutoPlay: gun {_armoryGun} upgraded from level {_armoryLevel} to {level}; saved {saved}");
                if (level != _armoryLevel + 1 || saved != level)
                {
                    Fail($"the upgrade of gun {_armoryGun} left level {level} (saved {saved}), not {_armoryLevel + 1}");
                    return;
                }
                _screenshot(Path.Combine(_folder, ArmoryShot));
                break;
            default:
                Log.Info("AutoPlay: done");
                Finish(0);
                return;
        }
        _armoryStep++;
        _waitUntil = Now + 0.6f;
    }

    /// <summary>Pages the chapter map on and back when a further chapter is open, then ends the run.</summary>
    void Paging()
    {
        if (Now < _waitUntil) return;
        var hub = Brask.Engine.Object.FindObjectOfType<UiMainPanel>();
        if (hub is null) return;
        // what the hub's arrival brings up stands over the arrows and is answered first
        if (AnswerOverHub(hub) || HubPopUps()) return;
        switch (_pageStep)
        {
            case 0:
                _pageDirection = hub.R is { activeInHierarchy: true } ? 1 : hub.L is { activeInHierarchy: true } ? -1 : 0;
                if (_pageDirection == 0)
                {
                    Log.Info($"AutoPlay: chapter {hub.section} is the only open one; no paging");
                    _pageStep = 3;
                    return;
                }
                Log.Info($"AutoPlay: paging {(_pageDirection > 0 ? "on" : "back")} from chapter {hub.section}");
                Tap(_pageDirection > 0 ? hub.R! : hub.L!);
                _pageStep = 1;
                break;
            case 1:
                Log.Info($"AutoPlay: chapter {hub.section} shown; paging back");
                var back = _pageDirection > 0 ? hub.L : hub.R;
                if (back is null || !back.activeInHierarchy)
                {
                    Fail($"no way back from chapter {hub.section}");
                    return;
                }
                Tap(back);
                _pageStep = 2;
                break;
            case 2:
                Log.Info($"AutoPlay: chapter {hub.section} shown again");
                _pageStep = 3;
                break;
            default:
                Enter(Stage.Armory);
                return;
        }
        _waitUntil = Now + 0.6f;
    }

    // ---- results ----

    void Results()
    {
        if (Now < _waitUntil) return;
        var panel = Brask.Engine.Object.FindObjectOfType<UIBalancePanel>();
        if (panel is null) return;
        // the new player's award pop-up covers the screen until its own button closes it (it shrinks away)
        if (panel._newPlayerAwardCon is { } award && award.activeInHierarchy && award.transform.localScale.y > 0.5f
            && panel._awardClose_Button is { } close && close.activeInHierarchy)
        {
            if (Now - _stageStart < 1.5f) return;
            Log.Info("AutoPlay: closing the award pop-up");
            Tap(close);
            _waitUntil = Now + 1f;
            return;
        }
        var button = panel.btn_Get;
        if (button is null || !button.activeInHierarchy) return;
        if (Now - _stageStart < 2f) return; // the counters and the button's pop-in run first
        if (!_resultsShot)
        {
            _resultsShot = true;
            _screenshot(Path.Combine(_folder, ResultsShot));
            _waitUntil = Now + 0.2f;
            return;
        }
        if (++_collectTries > 3)
        {
            Fail($"the collect button does not lead back to the hub (the results collect only while the network is reachable: {Device.isNetworkReachable}; see the setting Reachable)");
            return;
        }
        Log.Info("AutoPlay: pressing collect");
        Tap(button);
        _stage = Stage.Collected;
        _waitUntil = Now + 4f;
    }

    // ---- battle ----

    void Battle()
    {
        if (Popups()) return;

        var con = PlayerCon._instance;
        var camera = con?.camera;
        if (con is null || camera is null || con.isDead || Brask.Battle.Controller.GameMananger._instance?.SetPlayerCamearRo != true || Time.timeScale == 0f)
        {
            Release();
            return;
        }
        var target = Target(camera);
        AimError = target is null ? null : Vector3.Angle(camera.transform.forward, target.Value - camera.transform.position);
        ReportBattle(con);
        if (target is null)
        {
            Release();
            return;
        }
        TakeBattleShot(camera);

        var rect = con.rect;
        if (!_held)
        {
            _pointer = Home();
            _held = true;
            Feed(_pointer, true);
            return;
        }

        if (!con.isTouchDown)
        {
            Feed(_pointer, true); // the press reaches the aim at the next physics step; its press point is not known before
            return;
        }

        // the offset from the press point that leaves the remaining turn equal to the aim error
        var d = camera.transform.InverseTransformDirection(target.Value - camera.transform.position);
        float yaw = MathF.Atan2(d.x, d.z) * Mathf.Rad2Deg;
        float pitchUp = MathF.Atan2(d.y, MathF.Sqrt(d.x * d.x + d.z * d.z)) * Mathf.Rad2Deg;
        float limit = MathF.Max(0.1f, con.limit);
        var offset = new Vector2(
            Math.Clamp(Gain * yaw * YawUnits / limit, -MaxOffset, MaxOffset),
            Math.Clamp(Gain * pitchUp * PitchUnits / limit, -MaxOffset, MaxOffset));
        var local = new Vector3(con.StartPos.x + offset.x, con.StartPos.y + offset.y, 0f);
        var screen = rect is null ? new Vector2(local.x, local.y) : ToScreen(rect.TransformPoint(local));

        if (!InDragArea(screen))
        {
            Release(); // lift and press again at home next frame
            return;
        }
        _pointer = screen;
        Feed(_pointer, true);
    }

    /// <summary>Seconds between two lines of how a battle goes.</summary>
    const float ReportSeconds = 20f;

    float _reportedAt;

    /// <summary>A line every <see cref="ReportSeconds"/> of a battle: the open enemies, the aim and the clip, for a run that drags on.</summary>
    void ReportBattle(PlayerCon con)
    {
        if (Now - _stageStart < ReportSeconds || Now - _reportedAt < ReportSeconds) return;
        _reportedAt = Now;
        string aim = AimError is { } error ? error.ToString("0.0", CultureInfo.InvariantCulture) + " degrees" : "no target";
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"AutoPlay: {Now - _stageStart:0} s into the battle: {OpenEnemies().Count()} enemies open, aim error {aim}, sight on target {CrosshairOnTarget()}, clip {con.ShowGunbullet}/{con.Gunbullet}"));
    }

    /// <summary>Answers the pop-ups that wait for a press; true while one is being answered.</summary>
    bool Popups()
    {
        var briefing = Brask.Engine.Object.FindObjectOfType<UISceneDesPanel>();
        if (briefing is not null && briefing._buttonGet is { } yes && yes.activeInHierarchy)
        {
            if (briefing.transform.localScale.x < 1f) return true; // still popping in
            PressOnce(yes, "AutoPlay: closing the level briefing");
            return true;
        }
        var trial = Brask.Engine.Object.FindObjectOfType<UiWeaponTryOut>();
        if (trial is not null && trial._CloseBtton is { } close && close.gameObject.activeInHierarchy)
        {
            PressOnce(close.gameObject, "AutoPlay: declining the weapon trial");
            return true;
        }
        var revive = Brask.Engine.Object.FindObjectOfType<UiResurgencePanel>();
        if (revive is not null && !revive.decided)
        {
            Release();
            if (revive._GiveUp_Buttn is { } giveUp && giveUp.activeInHierarchy) PressOnce(giveUp, "AutoPlay: giving up the revive");
            return true;
        }
        return false;
    }

    /// <summary>Taps the button unless the last press is still being waited out.</summary>
    void PressOnce(GameObject button, string message)
    {
        if (Now < _waitUntil) return;
        Release();
        Log.Info(message);
        Tap(button);
        _waitUntil = Now + 0.5f;
    }

    /// <summary>The crosshair is red: it rests on an enemy.</summary>
    static bool CrosshairOnTarget() => UICon.instance?.sightBeadImage is { } bead && bead.color == Color.red;

    void TakeBattleShot(Camera camera)
    {
        if (_battleShot || Now - _stageStart < 2f || !_held || !CrosshairOnTarget()) return;
        int onScreen = 0;
        foreach (var npc in OpenEnemies())
        {
            var p = camera.WorldToScreenPoint(npc.transform.position + new Vector3(0f, 1f, 0f));
            if (p.z > 0f && p.x > 0f && p.x < Screen.width && p.y > 0f && p.y < Screen.height) onScreen++;
        }
        if (onScreen < (Now - _stageStart < 5f ? 2 : 1)) return; // two in view if the wave allows it soon
        _battleShot = true;
        Log.Info($"AutoPlay: battle screenshot with {onScreen} enemies in view");
        _screenshot(Path.Combine(_folder, BattleShot));
    }

    /// <summary>Opened, living enemies of the wave manager.</summary>
    static IEnumerable<NpcBasic> OpenEnemies()
    {
        var manager = WaveMnanger._instance;
        if (manager is null) yield break;
        foreach (var t in manager.targetList)
        {
            if (!Brask.Engine.Object.IsAlive(t) || !t.gameObject.activeInHierarchy) continue;
            var npc = t.GetComponent<NpcBasic>();
            if (npc is not null && !npc.isDie) yield return npc;
        }
    }

    /// <summary>The aim point: the nearest open enemy's head (its drone, for a drone enemy).</summary>
    static Vector3? Target(Camera camera)
    {
        NpcBasic? best = null;
        float bestDistance = float.MaxValue;
        foreach (var npc in OpenEnemies())
        {
            float d = Vector3.Distance(npc.transform.position, camera.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = npc;
            }
        }
        if (best is null) return null;
        if (best.weaponType == ClassEnum.WeaponType.UAV && best.GetComponentInChildren<Weapon>() is { } drone)
            return drone.transform.position;
        var head = best.GetComponentInChildren<ColliderBasic>();
        return head?.transform.position ?? best.transform.position + new Vector3(0f, 1.6f, 0f);
    }

    /// <summary>Where a drag begins: the middle of the screen, clear of the buttons along the bottom.</summary>
    static Vector2 Home() => new(Screen.width * 0.5f, Screen.height * 0.55f);

    static bool InDragArea(Vector2 p) =>
        p.x > Screen.width * 0.12f && p.x < Screen.width * 0.88f && p.y > Screen.height * 0.3f && p.y < Screen.height * 0.8f;

    // ---- the mouse ----

    void Tap(GameObject widget)
    {
        if (ScriptedMouse.Middle(widget) is not { } middle) return;
        _tapAt = middle;
        _tapFrames = 2;
        _held = false;
    }

    /// <summary>Feeds the queued tap's press or release; true while a tap is under way.</summary>
    bool FeedTap()
    {
        if (_tapFrames == 0) return false;
        Feed(_tapAt, _tapFrames == 2);
        _tapFrames--;
        return true;
    }

    /// <summary>Feeds the queued drag's press, moves and release, a frame each; true while a drag is under way.</summary>
    bool FeedDrag()
    {
        if (_dragFrame < 0) return false;
        if (_dragFrame > DragMoves)
        {
            Feed(_dragTo, false);
            _dragFrame = -1;
            return true;
        }
        Feed(Vector2.Lerp(_dragFrom, _dragTo, _dragFrame / (float)DragMoves), true);
        _dragFrame++;
        return true;
    }

    void Release()
    {
        if (!_held) return;
        _held = false;
        Feed(_pointer, false);
    }

    static void Feed(Vector2 screen, bool pressed)
    {
        ScriptedInput.MousePosition(screen);
        ScriptedInput.MouseButton(0, pressed);
    }

    static Vector2 ToScreen(Vector3 world) => RectTransformUtility.WorldToScreenPoint(world);

    static bool GameManangerWon() => Brask.Battle.Controller.GameMananger._instance?.GetFailure ?? false;

    void Fail(string reason)
    {
        Log.Error($"AutoPlay failed: {reason}");
        _screenshot(Path.Combine(_folder, "autoplay-failure.png"));
        Finish(1);
    }

    void Finish(int code)
    {
        Release();
        _stage = Stage.Done;
        ExitCode = code;
        _close(code);
    }
}
