using System.Collections;
using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;

namespace Brask.Rewards.Money;

/// <summary>
/// The flying rewards: a dimmed overlay, "+amount", and ten coin or diamond icons that burst from a point and fly
/// one after another to their counter (with the equipment icons of the last gold credit, if any). After a won
/// battle its end also decides whether the hub offers a chest. The balance has already changed when it opens.
/// </summary>
public sealed class UIMoneyPanel : UiBasic
{
    public const int IconsPerRun = 10;
    public const float BurstSeconds = 0.28f, LabelSeconds = 0.28f, LabelWait = 0.3f, FlySeconds = 0.5f,
        FadeSeconds = 0.52f, IconInterval = 0.04f;

    public Image? Bg;
    public Image? Gold, Diamond;

    /// <summary>Template of the equipment icons shown with a gold credit that carries items.</summary>
    public Image? EquipIcon;

    public GameObject? OriginalPos;
    public GameObject? GoldPos, DiamondPos;
    public Text? text_money;

    [NotCloned] public List<Image> GoldList = new();
    [NotCloned] public List<Image> DiamondList = new();
    [NotCloned] public List<Image> EquipList = new();

    /// <summary>The overlay's colour: black at alpha 80/255.</summary>
    public Color color = new(0f, 0f, 0f, 0.3137255f);

    [NotCloned] public List<Image> list = new();
    [NotCloned] public Image? CloneImage;
    [NotCloned] public Vector3 EndPos;

    [NotCloned] readonly List<Tween> _tweens = new();
    [NotCloned] Routine? _run;

    /// <summary>A run is in progress.</summary>
    public bool Running => _run is not null;

    /// <summary>Shows the panel at once and starts a run; a run still going is stopped first.</summary>
    public override void Active()
    {
        base.Active();
        StopRun();
        var controller = GameMananger._instance;
        if (Bg is not null) Bg.color = color;
        if (text_money is not null)
        {
            text_money.transform.localScale = Vector3.zero;
            text_money.color = Color.white;
            text_money.text = "+" + (controller?.NeedShowMoney ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        PlaceTargets();
        NeedToAdd();
    }

    /// <summary>Puts the two targets on the hub's counters when the hub shows them.</summary>
    void PlaceTargets()
    {
        if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiMainPanel) is not UiMainPanel hub) return;
        if (GoldPos is not null && hub.gold is not null && IsAlive(hub.gold) && hub.gold.gameObject.activeInHierarchy)
            GoldPos.transform.position = hub.gold.transform.position;
        if (DiamondPos is not null && hub.Diamond is not null && IsAlive(hub.Diamond) && hub.Diamond.gameObject.activeInHierarchy)
            DiamondPos.transform.position = hub.Diamond.transform.position;
    }

    /// <summary>Picks the currency's template, pool and target, fills the pool once and bursts its icons.</summary>
    public void NeedToAdd()
    {
        var controller = GameMananger._instance;
        bool gold = controller is null || controller.WhitchRewardShow == 1;
        CloneImage = gold ? Gold : Diamond;
        list = gold ? GoldList : DiamondList;
        var target = gold ? GoldPos : DiamondPos;
        EndPos = target?.transform.localPosition ?? Vector3.zero;
        if (list.Count == 0 && CloneImage is not null)
        {
            for (int i = 0; i < IconsPerRun; i++)
            {
                var copy = Instantiate(CloneImage.gameObject, transform);
                copy.name = CloneImage.name + i.ToString(CultureInfo.InvariantCulture);
                list.Add(copy.GetComponent<Image>()!);
            }
        }
        foreach (var icon in list) InitToMove(icon);

        int items = controller is null ? 0 : Math.Min(controller.GiveEquipNum, controller.GetEquipAndLevel.Length);
        PrepareEquipIcons(items, controller);
        _run = StartCoroutine(waitToEnd());
    }

    /// <summary>An icon appears at the burst point and scatters a little around it.</summary>
    public void InitToMove(Image icon)
    {
        icon.gameObject.SetActive(true);
        icon.color = Color.white;
        icon.transform.localScale = Vector3.one;
        var origin = OriginalPos?.transform.localPosition ?? Vector3.zero;
        icon.transform.localPosition = origin;
        var spread = new Vector3(GameRandom.Range(-70f, 70f), GameRandom.Range(-50f, 50f), 0f);
        Keep(icon.transform.LocalMoveTo(origin + spread, BurstSeconds).SetUnscaled());
        icon.transform.SetAsLastSibling();
    }

    /// <summary>The equipment icons of a gold credit that carries items: made once, shown beside the burst.</summary>
    void PrepareEquipIcons(int items, GameMananger? controller)
    {
        foreach (var e in EquipList) e.gameObject.SetActive(false);
        if (items <= 0 || EquipIcon is null || controller is null) return;
        var origin = OriginalPos?.transform.localPosition ?? Vector3.zero;
        for (int i = 0; i < items; i++)
        {
            int id = controller.GetEquipAndLevel[i];
            var row = Data.GetEquipData(id);
            if (row is null) continue;
            while (EquipList.Count <= i)
            {
                var copy = Instantiate(EquipIcon.gameObject, transform);
                EquipList.Add(copy.GetComponent<Image>()!);
            }
            var icon = EquipList[i];
            icon.sprite = ResourceMananger.GetEquipSprites(row.EquipName);
            icon.gameObject.SetActive(true);
            icon.color = Color.white;
            icon.transform.localScale = Vector3.one;
            icon.transform.localPosition = origin;
            Keep(icon.transform.LocalMoveTo(origin + new Vector3(-160f + 160f * i, -170f, 0f), BurstSeconds).SetUnscaled());
        }
    }

    IEnumerator waitToEnd()
    {
        if (text_money is not null) Keep(text_money.transform.ScaleTo(Vector3.one, LabelSeconds).SetUnscaled());
        yield return new WaitForSecondsRealtime(LabelWait);
        foreach (var icon in list)
        {
            Keep(icon.transform.LocalMoveTo(EndPos, FlySeconds).SetEase(Ease.OutQuad).SetUnscaled());
            Keep(icon.transform.ScaleTo(Vector3.zero, FadeSeconds).SetEase(Ease.InQuad).SetUnscaled());
            Keep(icon.FadeTo(0f, FadeSeconds).SetEase(Ease.InQuad).SetUnscaled());
            yield return new WaitForSecondsRealtime(IconInterval);
        }
        foreach (var e in EquipList)
        {
            if (!e.gameObject.activeSelf) continue;
            Keep(e.transform.ScaleTo(Vector3.zero, FadeSeconds).SetEase(Ease.InQuad).SetUnscaled());
            Keep(e.FadeTo(0f, FadeSeconds).SetEase(Ease.InQuad).SetUnscaled());
        }
        if (text_money is not null) Keep(text_money.FadeTo(0f, FadeSeconds).SetUnscaled());
        if (Bg is not null)
        {
            Keep(Bg.FadeTo(0f, FadeSeconds).SetUnscaled().OnComplete(EndStep));
        }
        else
        {
            yield return new WaitForSecondsRealtime(FadeSeconds);
            EndStep();
        }
    }

    /// <summary>
    /// After a won battle not yet followed by a chest decision: a draw of 0..10 above 5, or the levels 10, 20 and 30,
    /// or a level below 4, give no chest this time; otherwise the hub is asked to offer one. Then the panel closes.
    /// </summary>
    void EndStep()
    {
        _run = null;
        var controller = GameMananger._instance;
        if (controller is not null && controller.GetIsGameExit)
        {
            int r = GameRandom.Range(0, 11);
            if (OffersChest(r, SaveManangr.Get.PlayerInfo.wave)) EventManager.Broadcast(UIButtonEvent.UnfoldBox);
            else controller.GetIsGameExit = false;
        }
        Close();
    }

    /// <summary>Whether the draw <paramref name="r"/> (0..10) at progress <paramref name="wave"/> offers a chest.</summary>
    public static bool OffersChest(int r, int wave) => !(r > 5 || wave == 10 || wave == 20 || wave == 30 || wave < 4);

    void Keep(Tween tween) => _tweens.Add(tween);

    void StopRun()
    {
        if (_run is not null)
        {
            StopCoroutine(_run);
            _run = null;
        }
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
    }

    protected override void OnDestroy()
    {
        StopRun();
        base.OnDestroy();
    }
}
