using System.Globalization;
using Brask.Battle.Screens;
using Brask.Battle.Waves;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;

namespace Brask.TestKit.Campaign;

/// <summary>
/// A scripted player that plays the campaign through the real hub with taps and drags, as a player would: it follows
/// the novice guide and the equipment tutorial, answers the pop-ups the hub shows, takes the air drop, spends its
/// gold, opens its chests, puts on and merges its equipment, takes the free rewards whose red dots show, picks the
/// current level on the chapter map, presses Play, fights with the aim bot and collects on the results screen.
/// Every change to its gold, diamonds, fragments and items is booked in a <see cref="CampaignLedger"/> from what the
/// screens showed, and checked against the record after every step.
/// </summary>
public sealed partial class CampaignPlayer
{
    /// <summary>The gun whose fragments a milestone level tops up.</summary>
    const int MilestoneGun = 8;

    /// <summary>Simulated seconds a level may take with the bot playing.</summary>
    public const float BattleBound = 300f;

    readonly GameDriver _game;
    public CampaignPlayer(GameDriver game, Action<string>? log = null)
    {
        _game = game;
        Log = log ?? (_ => { });
        Ledger = new CampaignLedger(() => _game.Save);
    }

    /// <summary>Where the player says what it taps and finds.</summary>
    public Action<string> Log { get; set; }

    void Say(string line) => Log(line);

    /// <summary>What the player's purse should hold, from what the screens paid and charged.</summary>
    public CampaignLedger Ledger { get; }

    /// <summary>The hub panel of the scene, or null off the hub.</summary>
    public static UiMainPanel? Hub => Brask.Engine.Object.FindObjectOfType<UiMainPanel>();

    PlayerInfo Save => _game.Save;

    /// <summary>
    /// Plays <paramref name="level"/> from the hub and back: returns its report line. Throws with the reason when
    /// the level is lost or a check fails.
    /// </summary>
    public LevelReport PlayLevel(int level)
    {
        ReachHub();
        Ledger.Open();
        BetweenLevels();
        int goldBefore = Save.gold;
        int waveBefore = Save.wave;
        ChooseLevel(level);
        Press(Hub!.SlierButton!, "Play");
        _game.StepUntil(() => WaveMnanger._instance is not null && _game.SceneName != Constant.LoadSceneName, 30f);
        float started = Time.time;
        bool won = _game.PlayWithBot(BattleBound, out var bot);
        float seconds = Time.time - started;
        if (!won)
            throw new InvalidOperationException(
                $"level {level} was lost after {seconds:0} s ({bot.FramesOnTarget} frames on target) with gun {Save.HandA} in hand and {Save.HandB} second; guns "
                + string.Join(", ", Save.weaponDatas.Select(w => $"{w.id} lv {w.lv} ({w.count})")) + $"; talents {string.Join(",", Save.TalentLevelList)}");
        int milestoneBefore = Save.weaponDatas.Find(w => w is not null && w.id == MilestoneGun)?.count ?? -1;
        Collect(Pause(level));
        // a milestone win raises an owned milestone gun's fragments to five on the results screen
        if (milestoneBefore >= 0 && Save.wave is 50 or 70 or 90 or 110 && Save.wave != waveBefore && milestoneBefore < 5)
            Ledger.Fragments(MilestoneGun, 5 - milestoneBefore, "the milestone level");
        ReachHub();
        int expected = level == waveBefore ? waveBefore + 1 : waveBefore;
        if (Save.wave != expected) throw new InvalidOperationException($"after winning level {level} the newest level is {Save.wave}, not {expected}");
        AnswerPopUps();
        Ledger.Check("back on the hub");
        CheckSaved();
        return new LevelReport(level, seconds, goldBefore, Save.gold, Save.fighting);
    }

    /// <summary>
    /// What a player does on the hub before the next level: the pop-ups first, the ready chests, then the gold;
    /// whatever those bring up is answered too, so nothing stands in front of Play.
    /// </summary>
    void BetweenLevels()
    {
        Settle();
        // while the guide leads, the player does what it asks and nothing else: its mask takes every other tap
        if (FollowGuide()) return;
        AnswerPopUps();
        SortEquipment(); // the tutorial pages end on the armour page
        BackToChapterPage();
        TakeAirDrop();
        TakeFreeRewards();
        OpenReadyChests();
        SortEquipment();
        SpendGold();
        AnswerPopUps();
        Ledger.Check("before Play");
        if (_game.Controller.Get_IsStopGameActivity)
            throw new InvalidOperationException($"Play is held back with no pop-up left open ({string.Join(", ", OpenPopUps().Select(p => p.name))})");
    }

    /// <summary>Seconds without a new pop-up after which the hub's arrival counts as over.</summary>
    const float QuietSeconds = 3f;

    /// <summary>
    /// Answers the pop-ups the hub brings up one after another when it shows, until none has come for
    /// <see cref="QuietSeconds"/> or the guide points somewhere.
    /// </summary>
    void Settle()
    {
        float quiet = 0f;
        for (int n = 0; n < 200 && quiet < QuietSeconds; n++)
        {
            if (GuideTarget() is not null) return;
            if (OpenPopUps().Count > 0 || _game.Adverts.isShowing)
            {
                AnswerPopUps();
                quiet = 0f;
                continue;
            }
            _game.Step(0.25f);
            quiet += 0.25f;
        }
    }

    /// <summary>Steps until the hub shows with its Play button, then lets its entry animations settle.</summary>
    void ReachHub()
    {
        // the hub is up once Play shows, or the guide points somewhere, or a pop-up waits for an answer, or a tab page shows
        _game.StepUntil(() => _game.SceneName == Constant.StartSceneName && Hub is { } hub
            && (hub.SlierButton is { activeInHierarchy: true } || GuideTarget() is not null || OpenPopUps().Count > 0 || hub.pageRoot is { activeInHierarchy: true }), 60f);
        _game.Step(1.5f);
    }

    /// <summary>Back to the chapter page when a tab page covers it (the once-a-day chain ends on the store tab).</summary>
    void BackToChapterPage()
    {
        if (Hub is not { } hub || hub.SlierButton is { activeInHierarchy: true }) return;
        BackToChapterMap(hub);
    }

    /// <summary>Picks <paramref name="level"/> on the chapter map, paging to its chapter first.</summary>
    void ChooseLevel(int level)
    {
        var hub = Hub!;
        // the guide pointing at Play leaves the current level chosen and takes every other tap
        if (GuideTarget() == hub.SlierButton && _game.Controller.GetSceneIndex == level) return;
        for (int tries = 0; tries < 10; tries++)
        {
            var node = hub.levelArray.FirstOrDefault(n => n is not null && n.wave == level);
            if (node?.icon is not null)
            {
                Press(node.icon.gameObject, $"level {level} on the chapter map");
                if (hub.CurrLevel != node && hub.indexLevel != level && _game.Controller.GetSceneIndex != level)
                    throw new InvalidOperationException($"tapping level {level} on the chapter map does not choose it");
                return;
            }
            var arrow = level < (hub.levelArray[0]?.wave ?? 1) ? hub.L : hub.R;
            if (arrow is not { activeInHierarchy: true })
                throw new InvalidOperationException($"level {level} is not on chapter {hub.section} and the map does not page towards it");
            Press(arrow, "the chapter arrow");
            _game.Step(0.5f);
        }
        throw new InvalidOperationException($"paging never reached level {level}");
    }

    /// <summary>The time the player leaves the game on the results screen of a level: a few minutes, a night every seventh level.</summary>
    public static TimeSpan Pause(int level) => level % 7 == 0 ? TimeSpan.FromHours(20) : TimeSpan.FromMinutes(3 + level % 5);

    /// <summary>On the results screen: closes the award pop-up and collects; the gold shown is booked.</summary>
    void Collect(TimeSpan pause)
    {
        _game.StepUntil(() => Brask.Engine.Object.FindObjectOfType<UIBalancePanel>() is not null, 10f);
        var panel = Brask.Engine.Object.FindObjectOfType<UIBalancePanel>()!;
        _game.StepUntil(() => panel.btn_Get is { activeInHierarchy: true } || AwardShown(panel), 15f);
        _game.Step(0.5f);
        bool announced = false;
        for (int tries = 0; tries < 20 && _game.SceneName == Constant.BalanceSceneName; tries++)
        {
            if (AwardShown(panel))
            {
                if (!announced)
                {
                    // the first level's award is a gun, the third's an item at level 1 in the bag
                    announced = true;
                    int won = _game.Controller.GetSceneIndex;
                    if (won == 1 && Data.GetNewPlayerWaveAward(1) is { } gun) Ledger.NewGun(gun.AwardID, "the new-player award");
                    if (won == 3 && Data.GetNewPlayerWaveAward(3) is { } item) Ledger.Item(item.AwardID, 1, 1, "the new-player award");
                }
                Press(panel._awardClose_Button!, "the award pop-up's close");
                _game.Step(0.5f);
                continue;
            }
            if (panel.btn_Get is not { activeInHierarchy: true })
            {
                _game.Step(0.5f);
                continue;
            }
            if (pause > TimeSpan.Zero)
            {
                _game.Clock.Advance(pause); // the phone lies on the table for a while
                pause = TimeSpan.Zero;
            }
            int shown = int.Parse(panel.text_VirMoney!.text, CultureInfo.InvariantCulture);
            Press(panel.btn_Get, "collect");
            if (_game.SceneName != Constant.BalanceSceneName || panel.collected) Ledger.Gold(shown, "the results screen");
            _game.Step(0.2f);
        }
        if (_game.SceneName == Constant.BalanceSceneName) throw new InvalidOperationException("collect does not lead back to the hub");
    }

    static bool AwardShown(UIBalancePanel panel) =>
        panel._newPlayerAwardCon is { activeInHierarchy: true } award && award.transform.localScale.y > 0.5f
        && panel._awardClose_Button is { activeInHierarchy: true };

    /// <summary>Taps a widget through the real input path and logs what was pressed.</summary>
    void Press(GameObject widget, string what)
    {
        Say($"  tap {what}");
        WaitStill(widget);
        if (CoveredBy(widget) is { } top) throw new InvalidOperationException($"{what} is covered by '{PathOf(top)}'");
        _game.Click(widget);
        _game.Step(0.15f); // a player's pace: the hub takes one guarded press per tenth of a second
    }

    /// <summary>Waits (at most a second) until the widget has stopped moving, as a finger waits for a sliding list.</summary>
    void WaitStill(GameObject widget)
    {
        var last = UiPointer.CentreOf(widget);
        for (int still = 0, n = 0; still < 3 && n < 60; n++)
        {
            _game.StepFrames(1);
            var now = UiPointer.CentreOf(widget);
            still = Vector2.Distance(now, last) < 0.5f ? still + 1 : 0;
            last = now;
        }
    }

    /// <summary>What takes a tap at the widget's centre in its place, or null when the widget (or a child) takes it.</summary>
    static GameObject? CoveredBy(GameObject widget)
    {
        var hits = new List<RaycastResult>();
        UISystem.RaycastAll(UiPointer.CentreOf(widget), hits);
        return hits.Count > 0 && hits[0].gameObject is { } top && top != widget && !top.transform.IsChildOf(widget.transform) ? top : null;
    }

    static string PathOf(GameObject o)
    {
        var parts = new List<string>();
        for (Transform? t = o.transform; t is not null; t = t.parent) parts.Insert(0, t.gameObject.name);
        return string.Join("/", parts);
    }

    /// <summary>The save file reads back equal to the live record.</summary>
    public void CheckSaved()
    {
        _game.StepFrames(1); // a write asked for this frame runs at its end
        var saved = IOhelper.GteData<PlayerInfo>(Constant.SavePaht) ?? throw new InvalidOperationException("the save file does not read back");
        string live = Canonical(Save);
        string read = Canonical(saved);
        if (live != read) throw new InvalidOperationException($"the save file differs from the live record:\n{Diff(live, read)}");
    }

    /// <summary>The record as JSON with its gun list in id order: the hub sorts that list for its page without a write.</summary>
    static string Canonical(PlayerInfo record)
    {
        var copy = IOhelper.StringToObj<PlayerInfo>(IOhelper.ToJson(record))!;
        copy.weaponDatas.Sort((a, b) => a.id.CompareTo(b.id));
        return IOhelper.ToJson(copy);
    }

    static string Diff(string a, string b)
    {
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i]) i++;
        int from = Math.Max(0, i - 80);
        return $"live  …{a.Substring(from, Math.Min(200, a.Length - from))}\nsaved …{b.Substring(from, Math.Min(200, b.Length - from))}";
    }
}

/// <summary>One level of the run: its number, seconds of play, the gold before and after and the power after.</summary>
public readonly record struct LevelReport(int Level, float Seconds, int GoldBefore, int GoldAfter, int Power)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level,2}: {Seconds,5:0.0} s, gold {GoldBefore,6} -> {GoldAfter,6}, power {Power}");
}
