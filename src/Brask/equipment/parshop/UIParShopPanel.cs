/*
 * Runs the shop panel in which the player picks a gun-fire effect, pays for it and equips it.
 * Start calls Info once to build the rows from a template and select the equipped effect; from
 * then on Click sets the selection, the action label, the price and the preview. ComputeBuy reads
 * that label back to choose the action, and a paid video returns through the ParShopVideo event to
 * VideoCallBack. Ownership, video counts and the equipped id live in the shared PlayerInfo, whose
 * effect lists are indexed by id minus 1. The preview is a coroutine that StartPreview and
 * CloseGunEffect start and stop.
 */
using System.Collections;
using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Rewards.NewItem;

namespace Brask.Equipment.ParShop;

/// <summary>
/// The gun-fire effect shop: a list of the 23 effects with a looping preview of the selected one on a gun. An
/// effect is bought with gold or diamonds, earned by watching its number of videos, or (effects 6 and 16) won on
/// the prize wheel and the sign-in; an owned effect is equipped or taken off, one at a time.
/// </summary>
public sealed class UIParShopPanel : UiBasic
{
    /// <summary>
    /// AdvertKind is the argument given to ShowRewardAd and only happens to share the number 6 with
    /// WheelEffect. The two effect ids select special branches in Click and ComputeBuy.
    /// </summary>
    public const int AdvertKind = 6, WheelEffect = 6, SignInEffect = 16;
    /// <summary>
    /// The layout builds the list from the same spacing and viewport height, so the scroll limit in
    /// ScrollLater holds only while both sides use these constants.
    /// </summary>
    public const float ItemSpacing = 200f, Viewport = 940f, IconScale = 1.44f;

    /// <summary>One list item and its parts.</summary>
    public sealed class ParticleObj
    {
        /// <summary>
        /// Counts from 1, so the save lists, the table and the item list are read at Id - 1.
        /// </summary>
        public int Id;
        public GameObject? obj;
        /// <summary>
        /// Bottom is the owned strip and unlockObj the padlock, shown in opposition; right marks
        /// the equipped effect. Click also reads Bottom's active state as "already owned".
        /// </summary>
        public GameObject? Select, Bottom, right, unlockObj;
        public Text? text_Content;
        public Image? image_Sprite;
    }

    public Image? image_Light, image_Hand;
    public Button? btn_Close, btn_Buy;
    public Text? text_Money, text_Button, text_Info;
    public Image? image_Type;
    public GameObject? Item, Content, ParObj;

    /// <summary>Price icons: gold, diamonds, video.</summary>
    public Sprite?[] sprites = new Sprite?[3];

    [NotCloned] public PlayerInfo? playerInfo;
    [NotCloned] public ParticleObj? nowSelect;
    [NotCloned] public List<ParticleData> particleDatas = new();
    [NotCloned] public List<ParticleObj> particleObjs = new();
    /// <summary>
    /// Paired with effects by position: entry 0 plays effect 1, so the child order under ParObj
    /// matters.
    /// </summary>
    [NotCloned] public List<UIParticleSystem> particleSystems = new();
    [NotCloned] public UIParticleSystem? nowParticleSystem;
    /// <summary>
    /// Table row of the last locked item clicked; selecting an owned item leaves it unchanged. Buy
    /// can rely on it because the BUY label is set only in the locked branch of Click.
    /// </summary>
    [NotCloned] public ParticleData? particleData;

    [NotCloned] Routine? _preview;
    /// <summary>
    /// Separates the first enable, which comes before Start has built anything, from later ones.
    /// </summary>
    [NotCloned] bool _built;

    PlayerInfo P => playerInfo ??= SaveManangr.Get.PlayerInfo;

    /// <summary>
    /// Info has already started a preview through Click; the second start replaces that coroutine,
    /// so one loop runs.
    /// </summary>
    protected override void Start()
    {
        Info();
        _built = true;
        StartPreview();
    }

    /// <summary>
    /// Reopening keeps the rows and the selection, and only restarts the preview and scrolls back
    /// to the selected row.
    /// </summary>
    protected override void OnEnable()
    {
        if (!_built || nowSelect is null) return;
        CloseGunEffect();
        StartPreview();
        SetContentPos();
    }

    /// <summary>
    /// Besides ending the loop, this hides flash images that a shot in progress may have left on.
    /// </summary>
    protected override void OnDisable() => CloseGunEffect();

    /// <summary>The one-time set-up: the record and table, the buttons, the 23 items and their previews, the first selection.</summary>
    public override void Info()
    {
        playerInfo = SaveManangr.Get.PlayerInfo;
        particleDatas = Data.ParticleData;
        // Must run before the loop below, which reads ParticleUnlock at every id - 1 and would
        // throw on a shorter list.
        SaveNull();
        AddEeve();
        particleObjs.Clear();
        // The null checks sit in the loop condition, so without a template or a content object no
        // row is made and the first selection is skipped.
        for (int id = 1; id <= UiNewEquip.EffectCount && Item is not null && Content is not null; id++)
        {
            var copy = Instantiate(Item, Content.transform);
            copy.SetActive(true);
            copy.name = id.ToString(CultureInfo.InvariantCulture);
            // The child names must match those the layout gives its row template; a part that is
            // not found stays null and is skipped wherever it is used.
            var item = new ParticleObj
            {
                Id = id,
                obj = copy,
                Select = copy.transform.Find("Select")?.gameObject,
                Bottom = copy.transform.Find("NameBg")?.gameObject,
                right = copy.transform.Find("Right")?.gameObject,
                unlockObj = copy.transform.Find("Unlock")?.gameObject,
                image_Sprite = copy.transform.Find("Image")?.GetComponent<Image>(),
            };
            item.text_Content = item.Bottom?.transform.Find("Text")?.GetComponent<Text>();
            var label = copy.transform.Find("Name")?.GetComponent<Text>();
            if (label is not null) label.text = UiText.Get("ParShop.Name" + copy.name);
            var power = copy.transform.Find("Power")?.GetComponent<Text>();
            if (power is not null) power.text = string.Format(CultureInfo.InvariantCulture, "{0} + {1}%", MyGame.GetStrLanguage(STR.Damage), Row(id)?.Power ?? 0);
            var captured = item;
            UIEventListener.Get(copy).OnClick = _ =>
            {
                Click(captured);
                AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Clik, 1f, null, 1f);
            };
            if (item.image_Sprite is not null) item.image_Sprite.sprite = ResourceMananger.GetParShopSprites(id);
            bool owned = P.ParticleUnlock[id - 1] == 1;
            item.Bottom?.SetActive(owned);
            item.unlockObj?.SetActive(!owned);
            // ParticleIndex 0 means nothing is equipped, and as ids start at 1 no row is marked
            // then.
            item.right?.SetActive(id == P.ParticleIndex);
            item.Select?.SetActive(false);
            particleObjs.Add(item);
        }
        particleSystems.Clear();
        if (ParObj is not null)
            for (int i = 0; i < ParObj.transform.childCount && particleSystems.Count < UiNewEquip.EffectCount; i++)
                if (ParObj.transform.GetChild(i).GetComponent<UIParticleSystem>() is { } ps) particleSystems.Add(ps);
        // With nothing equipped, or an id outside the list, the first effect is selected; an
        // equipped 16 selects particleObjs[15].
        int first = P.ParticleIndex >= 1 && P.ParticleIndex <= particleObjs.Count ? P.ParticleIndex : 1;
        if (particleObjs.Count > 0) Click(particleObjs[first - 1]);
        SetContentPos();
    }

    public override void AddEeve()
    {
        btn_Close?.onClick.AddListener(() =>
        {
            PlayClik();
            Close();
        });
        btn_Buy?.onClick.AddListener(ComputeBuy);
        // ShowRewardAd hands nothing back to ComputeBuy; the reward arrives through this event.
        EventManager.AddEvent(UIButtonEvent.ParShopVideo, VideoCallBack);
    }

    public override void RemoveEeve() => EventManager.Removemag(UIButtonEvent.ParShopVideo);

    /// <summary>Pads both effect lists with zeros to 23 entries.</summary>
    public void SaveNull() => UiNewEquip.PadEffects(P);

    /// <summary>
    /// Gives null for an id the table does not cover, which callers show as 0 power or a target of
    /// 0.
    /// </summary>
    ParticleData? Row(int id) => id >= 1 && id <= particleDatas.Count ? particleDatas[id - 1] : null;

    /// <summary>Selects an item: its frame, the action label and price of its state, its damage line and its preview.</summary>
    public void Click(ParticleObj? item)
    {
        // The rows pass their own item; a call with null falls back to the row the event system
        // currently has selected.
        item ??= particleObjs.Find(o => o.obj == EventSystem.current?.currentSelectedGameObject);
        if (item is null) return;
        nowSelect?.Select?.SetActive(false);
        nowSelect = item;
        item.Select?.SetActive(true);
        int id = item.Id;
        var row = Row(id);
        if (P.ParticleUnlock[id - 1] == 1)
        {
            text_Money?.gameObject.SetActive(false);
            image_Type?.gameObject.SetActive(false);
            SetLabel(id == P.ParticleIndex ? STR.Unload : STR.Equip);
        }
        else
        {
            particleData = row;
            SetText(text_Money, "");
            if (id == WheelEffect) SetLabel(STR.Lottery_Obtain);
            else if (id == SignInEffect) SetLabel(STR.Sign_Get);
            else if (row is { Type: "Gold" or "Diamond" })
            {
                // Target is the price for gold and diamond effects, but the number of videos for
                // the rest.
                SetText(text_Money, "X " + row.Target.ToString(CultureInfo.InvariantCulture));
                SetPriceIcon(row.Type == "Gold" ? 0 : 1);
                SetLabel(STR.BUY);
            }
            else
            {
                SetPriceIcon(2);
                SetText(text_Money, Progress(id));
                SetLabel(STR.Video);
                // Catches a count that already reaches its target, such as 5 of 5, and unlocks on
                // selection without equipping.
                if (row is not null && P.ParticleNowTarget[id - 1] >= row.Target) Unlock(item);
            }
            // Read after the possible Unlock above, which turns Bottom on, so a freshly unlocked
            // effect does not get its price shown again.
            bool showPrice = item.Bottom is null || !item.Bottom.activeSelf;
            text_Money?.gameObject.SetActive(showPrice);
            image_Type?.gameObject.SetActive(showPrice);
            if (image_Type is not null && image_Type.sprite is { } s)
                image_Type.rectTransform.sizeDelta = new Vector2(s.rect.width, s.rect.height) * IconScale;
        }
        SetText(text_Info, string.Format(CultureInfo.InvariantCulture, "{0} + {1}%", MyGame.GetStrLanguage(STR.Damage), row?.Power ?? 0));
        // Has to come before nowParticleSystem changes, because it stops whichever system that
        // field points to.
        CloseGunEffect();
        nowParticleSystem = id - 1 < particleSystems.Count ? particleSystems[id - 1] : null;
        // These two effects never set a price sprite, so the icon would otherwise still show the
        // one from an earlier selection.
        if (id is WheelEffect or SignInEffect) image_Type?.gameObject.SetActive(false);
        StartPreview();
    }

    string Progress(int id) =>
        "(" + P.ParticleNowTarget[id - 1].ToString(CultureInfo.InvariantCulture) + "/" + (Row(id)?.Target ?? 0).ToString(CultureInfo.InvariantCulture) + ")";

    void SetPriceIcon(int index)
    {
        if (image_Type is not null && index < sprites.Length) image_Type.sprite = sprites[index];
    }

    void SetLabel(STR key) => SetText(text_Button, MyGame.GetStrLanguage(key));

    /// <summary>
    /// Records ownership but does not equip. The label and price it changes belong to the selected
    /// item, so callers pass the current selection.
    /// </summary>
    void Unlock(ParticleObj item)
    {
        P.ParticleUnlock[item.Id - 1] = 1;
        item.Bottom?.SetActive(true);
        item.unlockObj?.SetActive(false);
        text_Money?.gameObject.SetActive(false);
        image_Type?.gameObject.SetActive(false);
        SetLabel(STR.Equip);
        SaveManangr.Get.RequestSave();
    }

    /// <summary>The action button: follows the label it shows.</summary>
    public void ComputeBuy()
    {
        if (nowSelect is null) return;
        // The shown text is the state: it is compared with the same translated strings SetLabel
        // wrote. The wheel and sign-in ids are tested only after Equip and Unload, so once owned
        // those effects are equipped like the others instead of opening their panels.
        string label = text_Button?.text ?? "";
        if (label == MyGame.GetStrLanguage(STR.BUY)) Buy();
        else if (label == MyGame.GetStrLanguage(STR.Equip)) Equip();
        else if (label == MyGame.GetStrLanguage(STR.Unload)) Unload();
        else if (nowSelect.Id == WheelEffect)
        {
            UiMananger.Get.OpenUi(ClassEnum.UIType.UIPrizePanel);
            Close();
        }
        else if (nowSelect.Id == SignInEffect)
        {
            UiMananger.Get.OpenUi(ClassEnum.UIType.UISignInPanel);
            Close();
        }
        else GameMananger._instance?.ShowRewardAd(AdvertKind);
    }

    /// <summary>
    /// Too small a balance shows a tip and returns before anything changes. With a price of 500, a
    /// balance of 499 stops here and 500 goes through.
    /// </summary>
    public void Buy()
    {
        var row = particleData;
        var c = GameMananger._instance;
        if (row is null || nowSelect is null || c is null) return;
        if (row.Type == "Diamond")
        {
            if (P.diamond < row.Target)
            {
                c.ShowTips(MyGame.GetStrLanguage(STR.TiP_DiamondNotEnough));
                return;
            }
            c.AddDiamond(-row.Target);
        }
        else if (row.Type == "Gold")
        {
            if (P.gold < row.Target)
            {
                c.ShowTips(MyGame.GetStrLanguage(STR.Tip_MoneyNotEnough));
                return;
            }
            c.AddGold(-row.Target, 0);
        }
        else return;
        // Unlock leaves the label at Equip and Equip then sets it to Unload; in the reverse order
        // an equipped effect would offer to be equipped again.
        BuyComplete();
        Equip();
    }

    public void BuyComplete()
    {
        if (nowSelect is not null) Unlock(nowSelect);
    }

    /// <summary>
    /// One id holds the equipped effect, so choosing another replaces it; the loop clears the old
    /// mark before the new one is set.
    /// </summary>
    public void Equip()
    {
        if (nowSelect is null) return;
        P.ParticleIndex = nowSelect.Id;
        foreach (var o in particleObjs)
            if (o.right is { activeSelf: true } mark) mark.SetActive(false);
        nowSelect.right?.SetActive(true);
        SetLabel(STR.Unload);
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.CutGun, 1f, null, 1f);
        SaveManangr.Get.RequestSave();
    }

    public void Unload()
    {
        P.ParticleIndex = 0;
        SetLabel(STR.Equip);
        nowSelect?.right?.SetActive(false);
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.Unlock, 1f, null, 1f);
        SaveManangr.Get.RequestSave();
    }

    /// <summary>A video for the selected effect has paid: one more towards it, and it unlocks and equips at its count.</summary>
    public void VideoCallBack()
    {
        if (nowSelect is null) return;
        int id = nowSelect.Id;
        // The video counts towards whichever effect is selected when the event arrives. At 4 of 5
        // it becomes 5 of 5, which unlocks and equips.
        P.ParticleNowTarget[id - 1] += 1;
        int target = particleData?.Target ?? Row(id)?.Target ?? 0;
        SetText(text_Money, "(" + P.ParticleNowTarget[id - 1].ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture) + ")");
        if (P.ParticleNowTarget[id - 1] >= target)
        {
            Unlock(nowSelect);
            Equip();
        }
        // Needed for a count still below its target, where neither Unlock nor Equip has requested
        // a save.
        SaveManangr.Get.RequestSave();
    }

    /// <summary>Scrolls the list so the selected item is in view.</summary>
    public void SetContentPos()
    {
        // An inactive object cannot run the coroutine, so the scroll is skipped; OnEnable asks for
        // it again.
        if (nowSelect is null || Content is null || !gameObject.activeInHierarchy) return;
        StartCoroutine(ScrollLater(particleObjs.IndexOf(nowSelect)));
    }

    IEnumerator ScrollLater(int index)
    {
        yield return new WaitForSecondsRealtime(0.02f);
        if (Content?.GetComponent<RectTransform>() is not { } rt) yield break;
        // Clamped to the ends of the list: with 23 rows the content is 4600 high and the limit is
        // 4600 - 940 = 3660, so index 3 scrolls to 600 while index 20 stops at 3660 instead of
        // 4000.
        float y = MathF.Max(0f, MathF.Min(index * ItemSpacing, rt.sizeDelta.y - Viewport));
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, y);
    }

    void StartPreview()
    {
        if (!gameObject.activeInHierarchy || nowParticleSystem is null) return;
        // Stops the previous loop first, as two at once would overlap their shots and only the
        // newer could be stopped later.
        if (_preview is not null) StopCoroutine(_preview);
        _preview = StartCoroutine(GunEffect());
    }

    /// <summary>The preview: three quick shots with the muzzle light, a pause of two seconds, and again.</summary>
    IEnumerator GunEffect()
    {
        // Ends only through StopCoroutine. The waits use real time, so the preview keeps its pace
        // at any time scale.
        while (true)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            yield return new WaitForSecondsRealtime(0.04f);
            for (int i = 0; i < 3; i++)
            {
                image_Hand?.gameObject.SetActive(true);
                image_Light?.gameObject.SetActive(true);
                nowParticleSystem?.Play();
                AudioMananger.GetAudioMananger().SoundPlay(DBMusic.BulletFly, 1f, null, 1f);
                yield return new WaitForSecondsRealtime(0.04f);
                image_Hand?.gameObject.SetActive(false);
                image_Light?.gameObject.SetActive(false);
                // The third shot takes the long pause; with the 0.14 s lead-in a full round lasts
                // about 2.34 s.
                yield return new WaitForSecondsRealtime(i < 2 ? 0.04f : 2f);
            }
        }
    }

    /// <summary>
    /// Works with nothing running too, so callers need not check the state first.
    /// </summary>
    public void CloseGunEffect()
    {
        image_Hand?.gameObject.SetActive(false);
        image_Light?.gameObject.SetActive(false);
        nowParticleSystem?.Stop();
        if (_preview is not null) StopCoroutine(_preview);
        _preview = null;
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
