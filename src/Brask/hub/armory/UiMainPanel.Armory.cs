using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub.Armory;
using Brask.Services;

namespace Brask.Hub;

/// <summary>
/// The armory's gun list: one widget per owned gun, sorted by grade and level; a tap makes a gun the main gun,
/// its upgrade button spends gold and fragments, and a stats panel shows the new level for two seconds.
/// </summary>
public sealed partial class UiMainPanel
{
    /// <summary>The last level from which a gun can still be upgraded.</summary>
    public const int LastUpgradeLevel = ClassEnum.EquipCompnent.MaxLevel - 1;

    /// <summary>From this <c>wave</c> on a failed upgrade also offers the gold pop-up.</summary>
    public const int GoldOfferWave = 5;

    /// <summary>Up to this <c>wave</c> the gun widgets sit in <see cref="scrollbar2"/>.</summary>
    public const int ListWaveLimit = 30;

    /// <summary>Seconds the stats panel stays up after the last upgrade.</summary>
    public const float WeaponPanelSeconds = 2f;

    // ---- pages and the gun list
    public GameObject? WeaponCon;
    public GameObject? TalentCon;
    /// <summary>The armour page: the helmet and armour blocks.</summary>
    public GameObject? ArmorCon;
    [NotCloned] public List<ClassEnum.EquipCompnent> equipGameobjs = new();
    public GameObject? equipPrefab;
    public GameObject? scrollbar;
    public GameObject? scrollbar2;
    /// <summary>The scroll view that holds the gun list.</summary>
    public ScrollRect? gunScroll;
    [NotCloned] public ClassEnum.EquipCompnent? CurrEquipCompnent;
    [NotCloned] public ClassEnum.EquipCompnent?[] SaveEquip = new ClassEnum.EquipCompnent?[2];
    public int WhitchWeaponPage = 1;

    // ---- stats panel and tab shine
    public GameObject? weaponPanel;
    [NotCloned] public ClassEnum.WeaponShowObj? weaponShowObj;
    [NotCloned] public Tween? weaponShowPanelTween;
    public Image? ShineImage;
    [NotCloned] public RectTransform? shineRect;
    [NotCloned] public Tween? shineTween;
    public UIParticleSystem? _novCutGun;

    // ---- tables taken at set-up
    [NotCloned] public List<GunData> GameGunData = new();

    static PlayerInfo Player => SaveManangr.Get.PlayerInfo;

    partial void GetComponentArmory()
    {
        GetEquipUIItem();
        equipGameobjs = new List<ClassEnum.EquipCompnent>();
        equipPrefab = scrollbar is not null && scrollbar.transform.childCount > 0 ? scrollbar.transform.GetChild(0).gameObject : null;
        if (equipPrefab is null) Log.Error("武器栏没有模板：scrollbar 下没有子物体");
        else GetEuipCompent(equipType, equipPrefab);
    }

    partial void InfoArmory()
    {
        shineRect = ShineImage?.rectTransform;
        GameGunData = Data.SetGunData;
        armorDatas = Data.ArmorData;
        talentDatas = Data.TalentData;
        DiffData = Data.GetDiffData(1);
        if (Player.wave > ListWaveLimit)
        {
            scrollbar2?.SetActive(false);
            // the list keeps scrolling: the widgets stay in scrollbar, which becomes the scroll view's content
            if (gunScroll is not null && scrollbar is not null) gunScroll.content = scrollbar.GetComponent<RectTransform>();
        }
        else if (gunScroll is not null && scrollbar2 is not null)
        {
            gunScroll.content = scrollbar2.GetComponent<RectTransform>();
            gunScroll.viewport = scrollbar2.transform.parent?.GetComponent<RectTransform>();
        }
        equipType = ClassEnum.EquipType.None;
        LoadEquipData(ClassEnum.EquipType.WeaponA);
        SetScrollPos(SaveEquip[0]);
    }

    partial void AddEeveArmory()
    {
        EventManager.AddEvent(UIButtonEvent.OutOpenTalent, OutOpenTalent);
        EventManager.AddEvent(UIButtonEvent.OutOpenEquip, OutOpenEquip);
        EventManager.AddEvent(UIButtonEvent.CutTooggle, CutTooggle);
        EventManager.AddEvent(UIButtonEvent.ResetWeapon, () =>
        {
            ShineMove();
            ResetGun();
        });
        ToggleweaponA?.onValueChanged.AddListener(on =>
        {
            if (!on) return;
            ShineMove();
            PlayClik();
            LoadEquipData(ClassEnum.EquipType.WeaponA);
        });
        ToggleweaponB?.onValueChanged.AddListener(on =>
        {
            if (!on) return;
            ShineMove();
            PlayClik();
            OpenTalentPanel();
        });
        ToggleArmor?.onValueChanged.AddListener(on =>
        {
            if (!on) return;
            if (!Player._equipClickHit) GameMananger._instance?.ShowTips(MyGame.GetStrLanguage(STR.Hitp));
            PlayClik();
            LoadEquipData(ClassEnum.EquipType.Armor);
        });
        ToggleStore?.onValueChanged.AddListener(on =>
        {
            // the store page takes the armory's place while its tab is on
            if (on) HideArmoryPages();
        });
        Guarded(btn_Helmet, () => EquipLevelUp(1));
        Guarded(btn_Armor, () => EquipLevelUp(2));
        Guarded(sizebutton, () => UpgradeAndShow(1));
        Guarded(damagebutton, () => UpgradeAndShow(2));
    }

    partial void RemoveEeveArmory()
    {
        EventManager.Removemag(UIButtonEvent.OutOpenTalent);
        EventManager.Removemag(UIButtonEvent.OutOpenEquip);
        EventManager.Removemag(UIButtonEvent.CutTooggle);
        EventManager.Removemag(UIButtonEvent.ResetWeapon);
        weaponShowPanelTween?.Kill();
        shineTween?.Kill();
    }

    /// <summary>A button that acts only while the controller accepts presses, with the press pulse first.</summary>
    static void Guarded(GameObject? button, Action act)
    {
        if (button is null) return;
        UIEventListener.Get(button).OnClick = go =>
        {
            var c = GameMananger._instance;
            if (c is null || !c.CanClick) return;
            c.ItemDoScale(go);
            act();
        };
    }

    void HideArmoryPages()
    {
        WeaponCon?.SetActive(false);
        TalentCon?.SetActive(false);
        ArmorCon?.SetActive(false);
    }

    // ---- tabs

    /// <summary>Switches the tab bar to the armour tab: the talent tab off, the armour tab on, the talent tab off again; then the tabs are laid out afresh.</summary>
    public void CutTooggle()
    {
        if (ToggleweaponB is not null) ToggleweaponB.isOn = false;
        if (ToggleArmor is not null) ToggleArmor.isOn = true;
        if (ToggleweaponB is not null) ToggleweaponB.isOn = false;
        foreach (var tab in new[] { ToggleArmor, ToggleweaponB, ToggleweaponA }) tab?.gameObject.SetActive(false);
        foreach (var tab in new[] { ToggleweaponA, ToggleweaponB, ToggleArmor }) tab?.gameObject.SetActive(true);
    }

    /// <summary>Opens an armory tab: the guns (<c>WeaponA</c>/<c>WeaponB</c>) or the armour.</summary>
    public void LoadEquipData(ClassEnum.EquipType t)
    {
        if (t == ClassEnum.EquipType.Armor)
        {
            if (equipType != ClassEnum.EquipType.Armor)
            {
                ShowEquipInfo(0);
                UiMananger.Get.OpenUi(ClassEnum.UIType.UIEquipPanel);
                WeaponCon?.SetActive(false);
                TalentCon?.SetActive(false);
                ArmorCon?.SetActive(true);
                if (GameMananger._instance is { ShowEquipRed: true } c)
                {
                    c.ShowEquipRed = false;
                    EventManager.Broadcast(UIButtonEvent.SetEquipShop, false);
                }
            }
        }
        else if (equipType is ClassEnum.EquipType.Armor or ClassEnum.EquipType.Talent or ClassEnum.EquipType.None or ClassEnum.EquipType.Store)
        {
            WeaponCon?.SetActive(true);
            TalentCon?.SetActive(false);
            ArmorCon?.SetActive(false);
            EventManager.Broadcast(UIButtonEvent.OutCloseEquipPanel);
            ResetGun();
        }
        if (t is ClassEnum.EquipType.WeaponA or ClassEnum.EquipType.WeaponB)
        {
            WhitchWeaponPage = t == ClassEnum.EquipType.WeaponA ? 1 : 2;
            SetScrollPos(SaveEquip[WhitchWeaponPage - 1]);
        }
        equipType = t;
    }

    /// <summary>Rebuilds the gun list from the saved guns, sorted by grade and then level, highest first.</summary>
    public void ResetGun()
    {
        CurrEquipCompnent = null;
        var guns = Player.weaponDatas;
        // one stable sort with both keys gives what sorting by level and then by grade gives
        var sorted = guns.OrderByDescending(w => w.grade).ThenByDescending(w => w.lv).ToList();
        guns.Clear();
        guns.AddRange(sorted);
        for (int i = 0; i < guns.Count; i++) GetEquipCompnent(guns[i].id, i, ClassEnum.EquipType.WeaponB, "");
        ShowMainGunLevels();
    }

    /// <summary>The widget at list position <paramref name="i"/>, made when needed, drawn for gun <paramref name="id"/>.</summary>
    public ClassEnum.EquipCompnent? GetEquipCompnent(int id, int i, ClassEnum.EquipType type, string name)
    {
        ClassEnum.EquipCompnent widget;
        if (i < equipGameobjs.Count) widget = equipGameobjs[i];
        else
        {
            if (equipPrefab is null || scrollbar is null) return null;
            var copy = Instantiate(equipPrefab, scrollbar.transform);
            widget = GetEuipCompent(type, copy);
        }
        if (Player.wave <= ListWaveLimit && scrollbar2 is not null && widget.obj is not null)
            widget.obj.transform.SetParent(scrollbar2.transform, false);
        widget.SetInfo(Player, id);
        SetDefaultGunObj(widget);
        widget.obj?.SetActive(true);
        var row = Data.GetGunData(id);
        if (widget.name is not null && row is not null) widget.name.text = row.gunType.ToString();
        return widget;
    }

    /// <summary>Wraps a widget root: finds its parts, wires its two clicks and appends it to the list.</summary>
    public ClassEnum.EquipCompnent GetEuipCompent(ClassEnum.EquipType type, GameObject root)
    {
        var widget = new ClassEnum.EquipCompnent { equipType = type };
        GetEquiCompnent(root, widget);
        UIEventListener.Get(root).OnClick = _ =>
        {
            PlayClik();
            CutWeaponShow(widget);
        };
        if (widget.upgrade is not null) UIEventListener.Get(widget.upgrade).OnClick = _ => UpgradeWeapon(widget);
        equipGameobjs.Add(widget);
        return widget;
    }

    /// <summary>Finds the parts of a gun widget by their child names.</summary>
    public static void GetEquiCompnent(GameObject root, ClassEnum.EquipCompnent w)
    {
        var t = root.transform;
        w.obj = root;
        w.bg = root.GetComponent<Image>();
        w.icon = t.Find("Icon")?.GetComponent<Image>();
        if (w.icon is not null) w.icon.transform.localScale = Vector3.one;
        w.zhuanbei = t.Find("zhuabbei")?.GetComponent<CanvasGroup>();
        w.seleimage = t.Find("seleimage")?.GetComponent<CanvasGroup>();
        w.upgrade = t.Find("Upgrade")?.gameObject;
        w.lvslider = t.Find("LockInfo/LevelSlider")?.GetComponent<Slider>();
        w.lvsliderText = t.Find("LockInfo/SliderText")?.GetComponent<Text>();
        w.lv = t.Find("LockInfo/Lv")?.GetComponent<Text>();
        w.GoldText = t.Find("Upgrade/Gold")?.GetComponent<Text>();
        w.effects = t.Find("effects")?.GetComponent<UIParticleSystem>();
        w.mask = t.Find("LockInfo/Mask")?.gameObject;
        w.fullLv = t.Find("LockInfo/LevelSlider/Fill Area/Sum")?.GetComponent<Image>();
        w.UpgradeIcon = t.Find("UpgradeIcon")?.GetComponent<Image>();
        w.name = t.Find("Name")?.GetComponent<Text>();
    }

    ClassEnum.WeaponData? RecordOf(ClassEnum.EquipCompnent w) => Player.weaponDatas.Find(r => r.id == w.id);

    /// <summary>Frame and badge on the main gun only; the upgrade button wherever the fragments suffice.</summary>
    public void SelectWeapon(ClassEnum.EquipCompnent w)
    {
        w.Setseleimage(w.id == Player.HandA);
        var r = RecordOf(w);
        w.upgrade?.SetActive(r is not null && CanStillUpgrade(r));
    }

    /// <summary>Marks the main gun's widget as current; only the main gun shows its upgrade button.</summary>
    public void SetDefaultGunObj(ClassEnum.EquipCompnent w)
    {
        bool main = w.id == Player.HandA;
        if (main) CurrEquipCompnent = w;
        SelectWeapon(w);
        var r = RecordOf(w);
        w.upgrade?.SetActive(main && r is not null && CanStillUpgrade(r));
    }

    /// <summary>The tapped gun becomes the main gun.</summary>
    public void CutWeaponShow(ClassEnum.EquipCompnent w)
    {
        if (ReferenceEquals(w, CurrEquipCompnent)) return;
        if (CurrEquipCompnent is { } old)
        {
            if (old.seleimage is not null) old.seleimage.alpha = 0f;
            old.upgrade?.SetActive(false);
            old.zhuanbei?.gameObject.SetActive(false);
        }
        var p = Player;
        if (w.id != 0 && w.id != p.HandA)
        {
            p.HandA = w.id;
            LogServerManager.Instance.LogStringEvent("武器_切换武器", "");
            AdjustEventManager.EventNoPram(AdjustEventType.CutWeapon);
            AudioMananger.GetAudioMananger().SoundPlay(DBMusic.ChooseGun);
            SaveManangr.Get.RequestSave();
        }
        EventManager.Broadcast(UIButtonEvent.NextNov);
        SelectWeapon(w);
        CurrEquipCompnent = w;
        ShowMainGunLevels();
    }

    /// <summary>Places the list so that <paramref name="w"/> (or the start of the list) is in view.</summary>
    public void SetScrollPos(ClassEnum.EquipCompnent? w)
    {
        int k = w is null ? -1 : equipGameobjs.IndexOf(w);
        float x = ScrollX(k);
        var target = gunScroll?.content ?? scrollbar?.GetComponent<RectTransform>();
        if (target is null) return;
        var lp = target.localPosition;
        target.localPosition = new Vector3(x, lp.y, 0f);
    }

    /// <summary>Local x of the list for the widget at position <paramref name="k"/> (−1: none).</summary>
    public static float ScrollX(int k) => k < 2 ? -540f : k <= 17 ? -540f - (273.6f * (k - 2) + 160f) : -5005f;

    static bool CanStillUpgrade(ClassEnum.WeaponData r) =>
        ClassEnum.EquipCompnent.HasFragments(r) && r.lv <= LastUpgradeLevel;

    /// <summary>One gun level for gold and fragments; a refusal says why and spends nothing.</summary>
    public void UpgradeWeapon(ClassEnum.EquipCompnent w)
    {
        PlayClik();
        var p = Player;
        var r = RecordOf(w);
        if (r is null)
        {
            Log.Error($"武器 {w.id} 没有存档记录，无法升级");
            return;
        }
        int cost = ClassEnum.EquipCompnent.Cost(r.lv);
        string gunName = w.name?.text ?? "";
        bool atTop = r.lv > LastUpgradeLevel;
        if (p.gold >= cost && ClassEnum.EquipCompnent.HasFragments(r) && !atTop)
        {
            var inv = CultureInfo.InvariantCulture;
            LogServerManager.Instance.LogStringEvent("武器_升级武器成功", "");
            LogServerManager.Instance.LogStringEvent("武器_升级武器" + w.id.ToString(inv), "");
            AdjustEventManager.AdjustEvent(AdjustEventType.WeaponUpgradeSuccessfully, ("id", gunName));
            AudioMananger.GetAudioMananger().SoundPlay(DBMusic.LevelUp);
            w.effects?.Restart();
            r.count -= ClassEnum.EquipCompnent.Need(r.lv);
            p.gold -= cost;
            r.lv += 1;
            p.fighting += cost;
            w.SetInfo(p, w.id);
            ShowWeaponData(w, r);
            FreshGold();
            FreshFight();
            SaveManangr.Get.RequestSave();
        }
        else
        {
            if (p.wave >= GoldOfferWave) UiMananger.Get.OpenUi(ClassEnum.UIType.UIGetGoldPanel);
            EventManager.Broadcast(UIButtonEvent.NextNov);
            LogServerManager.Instance.LogStringEvent("武器_升级武器失败", "");
            AdjustEventManager.AdjustEvent(AdjustEventType.WeaponUpgradeFailed, ("id", gunName));
            STR tip = atTop ? STR.Tip_LevelMax : p.gold < cost ? STR.Tip_MoneyNotEnough : STR.Tip_NoGunChip;
            GameMananger._instance?.ShowTips(MyGame.GetStrLanguage(tip));
        }
        w.upgrade?.SetActive(CanStillUpgrade(r));
    }

    /// <summary>Pops the stats panel up (or keeps it up) for two more seconds.</summary>
    public void ShowWeaponData(ClassEnum.EquipCompnent w, ClassEnum.WeaponData r)
    {
        if (weaponPanel is null) return;
        weaponShowPanelTween?.Kill();
        var t = weaponPanel.transform;
        if (!weaponPanel.activeSelf) t.localScale = Vector3.zero;
        weaponShowObj ??= ClassEnum.WeaponShowObj.Find(weaponPanel);
        if (!weaponPanel.activeSelf)
        {
            weaponPanel.SetActive(true);
            t.ScaleTo(Vector3.one, 0.1f).SetEase(Ease.OutBack);
        }
        NewMethod(WeaponPanelSeconds);
        weaponShowObj.Show(w, r);
    }

    /// <summary>Closes the stats panel after <paramref name="seconds"/>; returns them.</summary>
    public float NewMethod(float seconds)
    {
        float left = seconds;
        weaponShowPanelTween = Tweens.To(() => left, v => left = v, 0f, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (weaponPanel is null || !IsAlive(weaponPanel)) return;
            weaponShowPanelTween = weaponPanel.transform.ScaleTo(new Vector3(1f, 0f, 1f), 0.1f).SetEase(Ease.OutBack)
                .OnComplete(() => weaponPanel.SetActive(false));
        });
        return seconds;
    }

    /// <summary>The header's gold counter shows the balance.</summary>
    public void FreshGold()
    {
        if (gold is not null) gold.text = Player.gold.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The header's power counter shows the power.</summary>
    public void FreshFight()
    {
        if (_zhanli is not null) _zhanli.text = Player.fighting.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The light that sweeps across the armory when the tab changes.</summary>
    public void ShineMove()
    {
        if (ShineImage is null) return;
        shineRect ??= ShineImage.rectTransform;
        shineTween?.Kill();
        ShineImage.FadeTo(1f, 0.1f);
        float w = shineRect.rect.width;
        var lp = shineRect.localPosition;
        shineRect.localPosition = new Vector3(-(w / 2f + 540f), lp.y, lp.z);
        shineTween = shineRect.transform.LocalMoveXTo(w / 2f + 540f, 0.15f).SetEase(Ease.Linear)
            .OnComplete(() => ShineImage.FadeTo(0f, 0.1f));
    }
}
