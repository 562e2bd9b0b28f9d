/*
 * Shows the day's tasks, pays their rewards and opens the final chest. Start calls Info, which
 * makes the rows and wires the buttons; from then on FreshInfo sorts the tasks, redraws the rows
 * through ShowInfo and ends with SetBoxValue. Row objects keep their places: _SortedMission says
 * which task a position shows, and MissionPool and sliders are indexed by that same position. A
 * plain claim pays at once, while a doubled one waits for an event from the advert. Progress comes
 * from the game controller, claimed flags from the player's save data.
 */
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Daily;

namespace Brask.Rewards.Tasks;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// The daily tasks: one row per task with its progress and reward, claimed once or twice over by advert. Finished
/// tasks come first, then unfinished ones, then claimed ones; once every task is finished the final chest opens
/// into reward cards, free or doubled by advert. The day's counters are the game controller's.
/// </summary>
public sealed class UITaskPanel : UiBasic
{
    public Image? Image_FinalBox;
    public Sprite? SpriteGold, SpriteDiamond;
    public Button? btn_Close;
    public GameObject? Content;
    public GameObject? TaskItem;
    public GameObject? BoxBtns;
    public Button? BtnBoxReceive, BtnBoxAd;
    public Slider? BoxProcess;

    [NotCloned] public List<GameObject> MissionPool = new();
    [NotCloned] public List<Slider> sliders = new();
    /// <summary>
    /// Maps row position to task index: with [2, 0, 1] the top row shows task 2. Sorting replaces
    /// this list alone.
    /// </summary>
    [NotCloned] public List<int> _SortedMission = new();
    [NotCloned] public List<MissionData> missionDatas = new();

    /// <summary>
    /// Counts tasks finished or claimed. FreshInfo sets it to 0 and each ShowInfo adds at most 1,
    /// so ShowInfo called on its own would count a row twice.
    /// </summary>
    public int _CompletedTask;
    public int _FinalBoxLevel = 2;
    public int _FinalBoxDouble = 2;
    /// <summary>
    /// True from the start of the chest animation to its end; it blocks a second opening while
    /// IsTaskBoxReveived is still false.
    /// </summary>
    public bool _isOpenBox;

    public Color touColor = new(1f, 1f, 1f, 0f);
    public Color btn_Color = new(0.5411765f, 0.5411765f, 0.5411765f, 1f);
    public Color text_ColorTou = new(1f, 1f, 1f, 0.54901963f);
    public Color text_Color = new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Together with _TaskIndex, the claim waiting for its advert: the row's receive button and the
    /// task's index. null and -1 mean that none is waiting.
    /// </summary>
    [NotCloned] public GameObject? _AdRewardBtn;
    public int _TaskIndex = -1;

    /// <summary>
    /// OnEnable runs before Start on the first showing, when there are no rows to redraw yet.
    /// </summary>
    bool _started;

    static GameMananger? Controller => GameMananger._instance;
    static PlayerInfo Player => Foundation.Save.SaveManangr.Get.PlayerInfo;

    protected override void Start()
    {
        _started = true;
        Info();
    }

    protected override void OnEnable()
    {
        // each showing after the first redraws the rows
        if (_started && MissionPool.Count > 0) FreshInfo();
    }

    /// <summary>Builds one row per task, then draws them and wires the controls.</summary>
    public override void Info()
    {
        missionDatas = Data.MissionData;
        PadClaims();
        if (Content is not null && TaskItem is not null)
        {
            for (int i = 0; i < missionDatas.Count; i++)
            {
                var row = Instantiate(TaskItem, Content.transform);
                row.name = "Task" + i;
                row.SetActive(true);
                // The three lists grow together, one entry per task, and start with position i
                // showing task i. Nothing empties them, so Info must run just once per panel.
                MissionPool.Add(row);
                _SortedMission.Add(i);
                sliders.Add(row.transform.Find("Slider")!.GetComponent<Slider>()!);
            }
        }
        InfoComponent();
        AddEeve();
    }

    public override void InfoComponent() => FreshInfo();

    public override void AddEeve()
    {
        EventManager.AddEvent(UIButtonEvent.NormalTaskDouble, TastAdCallBack);
        EventManager.AddEvent(UIButtonEvent.TaskBoxDouble, DoubleBoxCallBack);
        if (BtnBoxReceive is not null) UIEventListener.Get(BtnBoxReceive.gameObject).OnClick = _ => { if (CanClick) ReceiveBox(); };
        if (BtnBoxAd is not null) UIEventListener.Get(BtnBoxAd.gameObject).OnClick = _ => { if (CanClick) DoubleBox(); };
        if (btn_Close is not null) UIEventListener.Get(btn_Close.gameObject).OnClick = _ => ClosePanel();
        // Handlers get the tapped button and look up its task at that moment, so they stay right
        // after a re-sort without being wired again.
        foreach (var row in MissionPool)
        {
            if (row.transform.Find("Btns/ReceiveButton") is { } receive) UIEventListener.Get(receive.gameObject).OnClick = g => Receive(g);
            if (row.transform.Find("Btns/AdButton") is { } ad) UIEventListener.Get(ad.gameObject).OnClick = g => DoubleReceive(g);
        }
    }

    public override void RemoveEeve()
    {
        EventManager.Removemag(UIButtonEvent.NormalTaskDouble);
        EventManager.Removemag(UIButtonEvent.TaskBoxDouble);
    }

    protected override void OnDestroy()
    {
        RemoveEeve();
        base.OnDestroy();
    }

    static bool CanClick => Controller?.CanClick ?? true;

    /// <summary>The claimed flags cover every task row (a short saved list is padded with unclaimed entries).</summary>
    void PadClaims()
    {
        // Zeros go on the end, so existing claims keep their task index: 3 saved flags and 5 tasks
        // give two new 0 entries. GetTaskReward writes by index without a length check and relies
        // on this.
        var claims = Player.MissionComplete;
        while (claims.Count < missionDatas.Count) claims.Add(0);
        if (Controller is { } c && c.miss.Length < missionDatas.Count) Array.Resize(ref c.miss, missionDatas.Count);
    }

    // ---------------------------------------------------------------- order

    bool Claimed(int i) => i < Player.MissionComplete.Count && Player.MissionComplete[i] >= 1;

    /// <summary>
    /// Without a controller the count is 0, so just tasks with a target of 0 or less are finished,
    /// which agrees with the full bar SetSlider gives them.
    /// </summary>
    bool Finished(int i) => (Controller?.GetTaskValue(missionDatas[i].Title) ?? 0) >= missionDatas[i].Target;

    /// <summary>Finished and unclaimed before unfinished, unfinished before claimed; equal otherwise.</summary>
    public int Compare(int left, int right)
    {
        // Claims are compared first, so progress has no say for a claimed task: a claimed left
        // against an unfinished right gives 1 and goes below it.
        if (Claimed(left)) return Claimed(right) ? 0 : 1;
        if (Claimed(right)) return -1;
        // Both are unclaimed from here on. How far an unfinished task has come plays no part, so
        // 9/10 and 1/10 tie.
        bool l = Finished(left), r = Finished(right);
        if (!l) return r ? 1 : 0;
        return r ? 0 : -1;
    }

    /// <summary>A stable merge sort of the elements <paramref name="start"/> … <paramref name="end"/>, into a new list.</summary>
    public static List<T> GuiBingSort<T>(List<T> list, int start, int end, Func<T, T, int> compair)
    {
        // Both bounds are inclusive, so an empty list arrives from FreshInfo as 0 to -1 and is
        // answered here, before an element is read.
        if (list.Count == 0 || end < start) return new List<T>();
        if (start == end) return new List<T> { list[end] };
        int mid = (start + end) / 2;
        return Merge(GuiBingSort(list, start, mid, compair), GuiBingSort(list, mid + 1, end, compair), compair);
    }

    /// <summary>Merges two sorted lists; on a tie the left element goes first.</summary>
    public static List<T> Merge<T>(List<T> left, List<T> right, Func<T, T, int> compair)
    {
        var result = new List<T>(left.Count + right.Count);
        int a = 0, b = 0;
        // Taking the left element at <= 0 keeps the sort stable; with < tied rows would change
        // places from one redraw to the next.
        while (a < left.Count && b < right.Count)
            result.Add(compair(left[a], right[b]) <= 0 ? left[a++] : right[b++]);
        while (a < left.Count) result.Add(left[a++]);
        while (b < right.Count) result.Add(right[b++]);
        return result;
    }

    // ---------------------------------------------------------------- drawing

    /// <summary>Sorts the rows (ties keep the previous order) and redraws them and the final chest.</summary>
    public void FreshInfo()
    {
        _CompletedTask = 0;
        PadClaims();
        _SortedMission = GuiBingSort(_SortedMission, 0, _SortedMission.Count - 1, Compare);
        for (int p = 0; p < MissionPool.Count; p++)
        {
            ShowInfo(MissionPool[p], p);
            MissionPool[p].SetActive(true);
        }
        SetBoxValue();
    }

    public void ShowInfo(GameObject row, int position)
    {
        int i = _SortedMission[position];
        var data = missionDatas[i];
        var t = row.transform;

        if (t.Find("Gold")?.GetComponent<Image>() is { } mark)
        {
            // Any award type other than Gold gets the diamond picture. SetNativeSize then replaces
            // the size given in the layout with the sprite's own.
            mark.sprite = data.AwardType == "Gold" ? SpriteGold : SpriteDiamond;
            mark.SetNativeSize();
        }
        if (t.Find("Content")?.GetComponent<Text>() is { } content)
            content.text = MyGame.Language == "CH" ? data.Chinese : data.English;
        if (t.Find("Gold/Money")?.GetComponent<Text>() is { } money) money.text = data.AwardNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (t.Find("TitleBg/Title")?.GetComponent<Text>() is { } title) title.text = data.Title;

        // The bar goes by position, the task data by i; mixing them up would show one task's
        // progress on another's row.
        var bar = sliders[position];
        // Must come before the branches below, which read bar.value to tell finished from
        // unfinished.
        SetSlider(i, bar, data.Target, "Progross");

        bool claimed = Claimed(i);
        var btns = t.Find("Btns")?.gameObject;
        var receive = t.Find("Btns/ReceiveButton");
        var receiveImage = receive?.GetComponent<Image>();
        var caption = receive?.Find("Text")?.GetComponent<Text>();
        t.Find("Btns/AdButton")?.gameObject.SetActive(!claimed);
        if (caption is not null) caption.text = MyGame.GetStrLanguage(claimed ? STR.Recwived : STR.Receive);
        if (receiveImage is not null) receiveImage.color = claimed ? touColor : Color.white;
        bar.gameObject.SetActive(!claimed);

        if (claimed)
        {
            btns?.SetActive(true);
            if (caption is not null) caption.color = text_ColorTou;
            _CompletedTask++;
        }
        else if (bar.value < 1f)
        {
            if (receiveImage is not null) receiveImage.color = btn_Color;
            if (caption is not null) caption.color = text_ColorTou;
            btns?.SetActive(false);
        }
        else
        {
            _CompletedTask++;
            btns?.SetActive(true);
            bar.gameObject.SetActive(false);
            if (caption is not null) caption.color = text_Color;
        }
    }

    /// <summary>Progress of task <paramref name="index"/>: marks it finished for the hub's red dot and fills its bar and "(v/Target)".</summary>
    public void SetSlider(int index, Slider bar, int num, string text)
    {
        int v = Controller?.GetTaskValue(missionDatas[index].Title) ?? 0;
        // A target of 0 or less counts as done, which also avoids a division by zero. 3 of 10
        // gives 0.3; 12 of 10 gives 1.2, which still passes the >= 1 test.
        float share = num > 0 ? (float)v / num : 1f;
        if (Controller is { } c && index < c.miss.Length) c.miss[index] = share >= 1f ? 1 : 0;
        bar.value = share;
        if (bar.transform.Find(text)?.GetComponent<Text>() is { } label)
            label.text = "(" + v.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + num.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>The final chest's bar, or its buttons once every task is finished.</summary>
    public void SetBoxValue()
    {
        int count = missionDatas.Count;
        if (count == 0 || BoxProcess is null) return;
        float f = (float)_CompletedTask / count;
        BoxProcess.value = f;
        // The exact comparison works because a count divided by itself is exactly 1, while 4 of 5
        // gives 0.8.
        if (f != 1f)
        {
            BoxProcess.gameObject.SetActive(true);
            if (BoxProcess.transform.Find("Progross")?.GetComponent<Text>() is { } label) label.text = "(" + _CompletedTask + "/" + count + ")";
            BoxBtns?.SetActive(false);
            return;
        }
        BoxBtns?.SetActive(true);
        BoxProcess.gameObject.SetActive(false);
        var caption = BtnBoxReceive?.transform.Find("Text")?.GetComponent<Text>();
        var image = BtnBoxReceive?.GetComponent<Image>();
        if (Player.IsTaskBoxReveived)
        {
            BtnBoxAd?.gameObject.SetActive(false);
            if (caption is not null) caption.text = MyGame.GetStrLanguage(STR.Recwived);
            if (image is not null) image.color = touColor;
        }
        else
        {
            BtnBoxAd?.gameObject.SetActive(true);
            if (caption is not null)
            {
                caption.text = MyGame.GetStrLanguage(STR.Receive);
                caption.color = text_Color;
            }
            if (image is not null) image.color = Color.white;
        }
    }

    // ---------------------------------------------------------------- claims

    /// <summary>Row position of the row holding the tapped button (the button's grandparent), or −1.</summary>
    int PositionOf(GameObject g)
    {
        // Climbs from the button to Btns to the row, so the buttons must stay exactly two levels
        // below it. IndexOf also gives -1 for a row outside the pool.
        var row = g.transform.parent?.parent?.gameObject;
        return row is null ? -1 : MissionPool.IndexOf(row);
    }

    public void Receive(GameObject g)
    {
        if (!CanClick) return;
        PlayClik();
        Controller?.ItemDoScale(g);
        int p = PositionOf(g);
        if (p < 0 || sliders[p].value < 1f) return;
        int i = _SortedMission[p];
        if (Claimed(i)) return;
        // Marks the task claimed at once, so a second tap during the fade stops at the check
        // above.
        GetTaskReward(g, i, 1);
        Fade(MissionPool[p].GetComponent<CanvasGroup>());
    }

    public void DoubleReceive(GameObject g)
    {
        if (!CanClick) return;
        PlayClik();
        Controller?.ItemDoScale(g);
        int p = PositionOf(g);
        if (p >= 0 && sliders[p].value >= 1f && !Claimed(_SortedMission[p]))
        {
            // Keeps the task index, not the position, since a redraw may give the row another task
            // before the advert ends.
            _TaskIndex = _SortedMission[p];
            // GetTaskReward repaints the button it is given and looks for AdButton beside it, so
            // the receive button is stored instead of the tapped one.
            _AdRewardBtn = g.transform.parent!.Find("ReceiveButton")?.gameObject;
            Controller?.ShowRewardAd(8);
        }
        else
        {
            _AdRewardBtn = null;
            _TaskIndex = -1;
        }
    }

    /// <summary>The advert's reward: the pending task pays twice, unless it was claimed in the meantime.</summary>
    public void TastAdCallBack()
    {
        if (_AdRewardBtn is null || !IsAlive(_AdRewardBtn) || _TaskIndex < 0 || _TaskIndex >= missionDatas.Count) return;
        // Copied and cleared before paying, so a second event finds no claim waiting and returns.
        int index = _TaskIndex;
        var button = _AdRewardBtn;
        _TaskIndex = -1;
        _AdRewardBtn = null;
        if (Claimed(index))
        {
            Log.Warning($"Task {index} was claimed before its doubled reward arrived; the advert pays nothing more");
            return;
        }
        GetTaskReward(button, index, 2);
        Fade(button.GetComponentInParent<CanvasGroup>());
    }

    /// <summary>Pays task <paramref name="index"/> <paramref name="rate"/> times over and marks it claimed.</summary>
    public void GetTaskReward(GameObject g, int index, int rate)
    {
        // Does not test for an earlier claim; both callers do so first. With rate 2 an award of 50
        // pays 100.
        var data = missionDatas[index];
        switch (data.AwardType)
        {
            case "Gold": Controller?.AddGold(rate * data.AwardNum, 0); break;
            case "Diamonds": Controller?.AddDiamond(rate * data.AwardNum); break;
            default: Log.Warning($"Task {index} pays '{data.AwardType}', which is neither gold nor diamonds; it is marked claimed"); break;
        }
        Player.MissionComplete[index] = 1;
        if (g.transform.Find("Text")?.GetComponent<Text>() is { } caption) caption.text = MyGame.GetStrLanguage(STR.Recwived);
        if (g.GetComponent<Image>() is { } image) image.color = touColor;
        g.transform.parent?.Find("AdButton")?.gameObject.SetActive(false);
    }

    /// <summary>Fades the row out, redraws the list (the row moves to its new place) and shows it again.</summary>
    public void Fade(CanvasGroup? cg)
    {
        if (cg is null) return;
        // Half a second of delay and half a second of fading come before the redraw. Alpha returns
        // to 1 after FreshInfo, so the old content does not flash up; the row object stays where
        // it is and shows whichever task now has its position.
        cg.FadeTo(0f, 0.5f).SetDelay(0.5f).SetTarget(this).OnComplete(() =>
        {
            if (!IsAlive(this)) return;
            FreshInfo();
            if (IsAlive(cg)) cg.alpha = 1f;
        });
    }

    // ---------------------------------------------------------------- final chest

    public void ReceiveBox()
    {
        if (Player.IsTaskBoxReveived || _isOpenBox) return;
        if (Image_FinalBox is not null) OpenBox(Image_FinalBox, _FinalBoxLevel, 1);
        SetBoxValue();
    }

    public void DoubleBox()
    {
        if (Player.IsTaskBoxReveived || _isOpenBox) return;
        Controller?.ShowRewardAd(9);
    }

    public void DoubleBoxCallBack()
    {
        // Checked again because the chest may have been opened between the tap and this event.
        if (Player.IsTaskBoxReveived || _isOpenBox) return;
        if (Image_FinalBox is not null) OpenBox(Image_FinalBox, _FinalBoxLevel, _FinalBoxDouble);
        SetBoxValue();
    }

    /// <summary>The chest flies to the middle of the hub, grows, shakes and opens into its reward cards.</summary>
    public void OpenBox(Image image, int id, int rate)
    {
        // Returns before _isOpenBox is set, so without the hub the chest stays closed and can be
        // tried again.
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiMainPanel) is not Hub.UiMainPanel hub) return;
        _isOpenBox = true;
        var t = image.transform;
        image.gameObject.SetActive(true);
        // Kept in local space to put the chest back afterwards, while the flight target is a world
        // position. Without a live middleRoot the target is the chest's own place and it does not
        // move.
        var home = t.localPosition;
        var target = hub.middleRoot is { } m && IsAlive(m) ? m.transform.position : t.position;
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(t.MoveTo(target, 0.15f).SetEase(Ease.Linear));
        seq.Append(t.ScaleTo(1.2f, 0.1f).SetEase(Ease.Linear));
        seq.Append(t.ShakeRotation(0.15f, new Vector3(0f, 0f, -15f), 5, 180f, false));
        seq.OnComplete(() =>
        {
            // The chest counts as received only now, after 0.15 + 0.1 + 0.15 = 0.4 seconds, and
            // before SetBoxValue reads the flag. The cards do not depend on the image or the panel
            // still being alive; the widget work does.
            Player.IsTaskBoxReveived = true;
            _isOpenBox = false;
            if (IsAlive(image))
            {
                image.gameObject.SetActive(false);
                t.localPosition = home;
                t.localScale = Vector3.one;
                t.localRotation = Quaternion.identity;
            }
            DailyRewards.OpenCards(id, rate);
            if (IsAlive(this)) SetBoxValue();
        });
    }

    public void ClosePanel()
    {
        PlayClik();
        Controller?.ComputeMiss();
        Close();
    }
}
