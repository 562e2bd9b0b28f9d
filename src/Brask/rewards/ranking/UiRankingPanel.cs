/*
 * Shows the leaderboard and fills it row by row. OnEnable starts the spinner and requests the
 * board; the callback starts the Instance coroutine, which reads the result from GameMananger's
 * m_RankData. Instance gets its rows from GetObj, which reuses those in datas and makes new ones
 * from the template that UiInfo takes from the list. OnDisable stops the filling and its tweens,
 * and the next OnEnable requests the board again.
 */
using System.Collections;
using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Services;

namespace Brask.Rewards.Ranking;

/// <summary>
/// The leaderboard of combat power: a spinner while the board is read, then up to 31 rows, one every 0.1 s, the
/// player's own rows highlighted; a player below the first 30 sees a gap row and their own rank at the bottom.
/// </summary>
public sealed class UiRankingPanel : UiBasic
{
    /// <summary>Rows shown at most.</summary>
    public const int MaxRows = 31;

    /// <summary>The avatar shown for an avatar id "0".</summary>
    public const string DefaultAvatar = "_0000_1";

    /// <summary>One row of the board.</summary>
    public sealed class Data
    {
        /// <summary>
        /// The widget references are nullable because GetObj looks them up by path and a bare row
        /// has none of them; code that uses a row checks them first.
        /// </summary>
        public Transform? obj;
        public GameObject? Con;
        public Text? name, power, rank;
        public Image? state;
        public Image? MI;
        public CanvasGroup? bg2;

        /// <summary>
        /// The parameters hide the fields of the same name, hence the "this." on the texts.
        /// </summary>
        public void SetText(string name, string power, string sprite, string rank)
        {
            if (this.name is not null) this.name.text = name;
            if (this.power is not null) this.power.text = power;
            if (this.rank is not null) this.rank.text = rank;
            if (state is not null)
            {
                // "0", null and empty select the default picture. An id without a sprite falls
                // back to it on the next line.
                string id = sprite == "0" || string.IsNullOrEmpty(sprite) ? DefaultAvatar : sprite;
                state.sprite = Resource.Get?.GetstateSprite(id) ?? Resource.Get?.GetstateSprite(DefaultAvatar);
            }
        }
    }

    public GameObject? CloseButton;
    public Transform? Rect;
    [NotCloned] public GameObject? template;
    /// <summary>
    /// The index is the board position: datas[0] shows place 1. Rows are kept for reuse, so the
    /// list can be longer than the current board.
    /// </summary>
    [NotCloned] public List<Data> datas = new();
    [NotCloned] public GridLayoutGroup? grid;
    [NotCloned] public ContentSizeFitter? fitter;
    public Transform? load;
    /// <summary>
    /// True from OnEnable until Instance starts; Update turns the spinner only in that time.
    /// </summary>
    public bool isLoad;

    protected override void Awake()
    {
        base.Awake();
        // Awake runs before the first OnEnable, so this call precedes the first request for the
        // board.
        LogServerManager.Instance.ModeifiScore();
    }

    protected override void OnEnable()
    {
        isLoad = true;
        load?.gameObject.SetActive(true);
        // With at most one child the list holds only the template, which has no data yet. Rows
        // left from an earlier opening stay visible until the new board replaces them.
        if (Rect is not null && Rect.childCount <= 1) CloseShow();
        LogServerManager.Instance.GetRankData(() =>
        {
            // The answer can arrive after the panel was closed or destroyed, when no coroutine can
            // be started on it.
            if (IsAlive(this) && isActiveAndEnabled) StartCoroutine(Instance());
        });
    }

    protected override void Start() => UiInfo();

    public void UiInfo()
    {
        if (Rect is null) return;
        grid = Rect.GetComponent<GridLayoutGroup>();
        fitter = Rect.GetComponent<ContentSizeFitter>();
        // Taken once and kept. GetObj clones rows from it, so this has to run before the rows are
        // made.
        if (template is null && Rect.childCount > 0) template = Rect.GetChild(0).gameObject;
        AddEvent();
    }

    public void AddEvent()
    {
        if (CloseButton is not null) UIEventListener.Get(CloseButton).OnClick = _ =>
        {
            PlayClik();
            Close();
        };
    }

    /// <summary>Hides the template row while nothing has been read.</summary>
    public void CloseShow()
    {
        if (Rect is not null && Rect.childCount > 0) Rect.GetChild(0).gameObject.SetActive(false);
    }

    /// <summary>Hides every row.</summary>
    public void CloseRank()
    {
        foreach (var row in datas) row.obj?.gameObject.SetActive(false);
    }

    public bool IsLoad() => GameMananger._instance?.m_RankData is not null;

    protected override void Update()
    {
        // Two degrees per frame, so a full turn takes 180 frames.
        if (isLoad && load is not null) load.Rotate(0f, 0f, -2f);
    }

    /// <summary>Fills the rows of the board just read, one every 0.1 s.</summary>
    public IEnumerator Instance()
    {
        isLoad = false;
        load?.gameObject.SetActive(false);
        var board = GameMananger._instance?.m_RankData;
        var entries = board?.rank_data ?? new List<ClassEnum.PlayerRank>();
        var own = board?.user_rank_data;
        // A missing board gives an empty list, so n is 0 and the loops below only hide old rows.
        int n = Math.Min(entries.Count, MaxRows);

        // rows left from a longer board are not part of this one
        for (int i = n; i < datas.Count; i++) datas[i].obj?.gameObject.SetActive(false);

        string? ownId = LogServerManager.Instance.adid;
        for (int i = 0; i < n; i++)
        {
            var entry = entries[i];
            var row = GetObj(i);
            if (row.obj is null) continue;
            row.obj.SetParent(Rect, false);
            var lp = row.obj.localPosition;
            row.obj.localPosition = new Vector3(lp.x, lp.y, 0f);
            // Grows from nothing to full size in 0.1 s, the same time the loop waits, so one row
            // is about finished when the next begins. A full board of 31 takes about 3.1 s.
            row.obj.localScale = Vector3.zero;
            row.obj.gameObject.SetActive(true);
            row.SetText(entry.name ?? "", entry.score ?? "0", entry.avatar ?? "0", (i + 1).ToString(CultureInfo.InvariantCulture));
            // Without the check for an empty id, an entry with no device id would equal a missing
            // own id and be highlighted.
            bool mine = !string.IsNullOrEmpty(ownId) && entry.device_id == ownId;
            if (row.MI is not null) row.MI.color = row.MI.color.WithAlpha(mine ? 1f : 0f);
            // Undoes the gap look that a reused row may keep from an earlier filling.
            if (row.bg2 is not null) row.bg2.alpha = 0f;
            if (row.Con is not null && !row.Con.activeSelf) row.Con.SetActive(true);
            row.obj.ScaleTo(1f, 0.1f).SetTarget(this);
            yield return new WaitForSeconds(0.1f);
        }

        // a player below the first 30 sees a gap and their own row last
        bool ranked = int.TryParse(own?.rank, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ownRank);
        // n is capped at 31, so this needs a full board. With rank 57, datas[29] becomes the gap
        // and datas[30], already filled with place 31, is overwritten with the player's data and
        // the number 57. The loop has created both rows by then.
        if (ranked && ownRank > MaxRows - 1 && n >= MaxRows && own is not null)
        {
            var gap = datas[n - 2];
            if (gap.bg2 is not null) gap.bg2.alpha = 1f;
            gap.Con?.SetActive(false);
            if (gap.MI is not null) gap.MI.color = gap.MI.color.WithAlpha(0f);
            var mineRow = datas[n - 1];
            mineRow.SetText(own.name ?? "", own.score ?? "0", own.avatar ?? "0", ownRank.ToString(CultureInfo.InvariantCulture));
            if (mineRow.MI is not null) mineRow.MI.color = mineRow.MI.color.WithAlpha(1f);
        }
    }

    /// <summary>Row <paramref name="index"/>, made from the template when the panel has fewer rows.</summary>
    public Data GetObj(int index)
    {
        // Adds at most one row per call, so callers must ask for indexes in ascending order
        // without skipping, as Instance does.
        if (index < datas.Count) return datas[index];
        GameObject go;
        if (datas.Count == 0 && template is not null)
        {
            // The template itself serves as the first row. Later clones therefore copy a row
            // already filled, and Instance overwrites its texts, picture, highlight and scale.
            go = template;
            go.SetActive(false);
        }
        else if (template is not null)
        {
            go = Instantiate(template, Rect);
            go.name = "Row" + index;
        }
        else
        {
            go = new GameObject("Row" + index);
        }
        // These paths must match the names given in RankingLayouts.Row.
        var t = go.transform;
        var row = new Data
        {
            obj = t,
            Con = t.Find("Con")?.gameObject,
            name = t.Find("Con/Name")?.GetComponent<Text>(),
            power = t.Find("Con/Power")?.GetComponent<Text>(),
            state = t.Find("Con/State")?.GetComponent<Image>(),
            rank = t.Find("Con/Rank")?.GetComponent<Text>(),
            MI = t.Find("Bg")?.GetComponent<Image>(),
            bg2 = t.Find("Bg2")?.GetComponent<CanvasGroup>(),
        };
        datas.Add(row);
        return row;
    }

    protected override void OnDisable()
    {
        // A half-filled board is simply left as it is: the next filling starts at row 0 and resets
        // the scale of each row it shows.
        StopAllCoroutines();
        // Ends the row tweens, which Instance tagged with this panel as their target.
        Tweens.Kill(this);
    }
}
