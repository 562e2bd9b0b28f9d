using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Services;

namespace Brask.Rewards.Tutorial;

/// <summary>
/// The four tutorial pages the hub opens once, at the fourth level: they lead the player from the hub to the talent
/// page and on to the equipment screen. The pages are the panel's direct children; each page's button moves on to
/// the next, tells the hub which screen to open, and reports the step.
/// </summary>
public sealed class UITutorialPanel : UiBasic
{
    [NotCloned] public List<GameObject> StepPanelList = new();
    public GameObject? btn_Step1;
    public GameObject? btn_Step2;
    public GameObject? btn_Step3;
    public GameObject? btn_Step4;
    [NotCloned] public PlayerInfo playerInfo = null!;

    protected override void Start()
    {
        Info();
        OpenFirst();
    }

    /// <summary>Takes the pages in child order, binds the buttons and takes the saved record.</summary>
    public override void Info()
    {
        for (int i = 0; i < transform.childCount; i++) StepPanelList.Add(transform.GetChild(i).gameObject);
        AddEeve();
        playerInfo = SaveManangr.Get.PlayerInfo;
    }

    void OpenFirst()
    {
        for (int i = 0; i < StepPanelList.Count; i++) StepPanelList[i].SetActive(i == 0);
    }

    public override void AddEeve()
    {
        Bind(btn_Step1, () => OpenStep(1));
        Bind(btn_Step2, () =>
        {
            OpenStep(2);
            Step2();
            AdjustEventManager.AdjustEvent(AdjustEventType.guide_step, ("id", "7"), ("name", "点开装备引导"));
        });
        Bind(btn_Step3, () =>
        {
            OpenStep(3);
            AdjustEventManager.AdjustEvent(AdjustEventType.guide_step, ("id", "8"), ("name", "天赋升级引导"));
        });
        Bind(btn_Step4, () =>
        {
            OpenStep(4);
            Step4();
            AdjustEventManager.AdjustEvent(AdjustEventType.guide_step, ("id", "9"), ("name", "点开装备引导"));
        });
    }

    void Bind(GameObject? button, Action act)
    {
        if (button is null) return;
        UIEventListener.Get(button).OnClick = _ =>
        {
            PlayClik();
            act();
        };
    }

    /// <summary>Hides page <paramref name="i"/> − 1 and shows page <paramref name="i"/> where there is one; the fifth asks the hub for its armour tab.</summary>
    public void OpenStep(int i)
    {
        if (i >= 1 && i - 1 < StepPanelList.Count) StepPanelList[i - 1].SetActive(false);
        if (i >= 0 && i < StepPanelList.Count) StepPanelList[i].SetActive(true);
        if (i == 4) EventManager.Broadcast(UIButtonEvent.CutTooggle);
    }

    /// <summary>The hub opens its talent page beneath the tutorial.</summary>
    public void Step2() => EventManager.Broadcast(UIButtonEvent.OutOpenTalent);

    /// <summary>The hub opens the equipment screen; the tutorial is over and closes.</summary>
    public void Step4()
    {
        EventManager.Broadcast(UIButtonEvent.OutOpenEquip);
        playerInfo.FirstFailTutorail = true;
        SaveManangr.Get.RequestSave();   // the pages are not shown again, even when the game ends now
        Close();
    }
}
