/*
 * Drives the equipment screen's overlays: the details of an item, the question before an item is
 * destroyed, the floating hint and the pointing finger of the tutorial. UIEquipPanel.Start begins
 * the hint and, when due, the tutorial; the other entries are reached through events and click
 * handlers bound in AddEeve. A destruction takes two calls: ShowEquipCheck remembers a slot with
 * its item's id and level, then a button handler acts on that memory and clears it through
 * ForgetDestroy. The tutorial follows Player.EquipPanelStep, which the code here reads but does
 * not advance.
 */
using System.Collections;
using System.Globalization;
using Brask.Battle.Controller;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Save;
using Brask.Services;

namespace Brask.Equipment.Bag;

/// <summary>The screen's details pop-up, destroy confirmation, long-press hint and first-time tutorial.</summary>
public sealed partial class UIEquipPanel
{
    // ---- details of a held item ----

    public void ShowEquipProp(bool isshow, int id, int level)
    {
        if (EquipProp is null) return;
        if (!isshow)
        {
            if (EquipProp.activeSelf) EquipProp.SetActive(false);
            return;
        }
        // The row is looked up before anything is shown, so an unknown id leaves the pop-up just
        // as it was, open or closed.
        var row = Data.GetEquipData(id);
        if (row is null)
        {
            Log.Error($"The equipment table has no item {id}; no details to show");
            return;
        }
        EquipProp.SetActive(true);
        EquipProp.transform.SetAsLastSibling();
        int kind = EquipItem.Kind(id), jie = EquipItem.Jie(id);
        if (EquipIcon is not null) EquipIcon.sprite = ResourceMananger.GetEquipSprites(row.EquipName);
        var icons = GameMananger._instance?.IconSprites ?? sprites;
        // The cast to uint turns a negative kind into a huge number, so one comparison rejects
        // both ends of the range; such a kind shows no icon.
        if (PropTp is not null) PropTp.sprite = (uint)kind < (uint)icons.Length ? icons[kind] : null;
        if (EquipLv is not null) EquipLv.text = string.Format(CultureInfo.InvariantCulture, "Lv:{0}", level);
        // G7 rounds to seven significant digits, which hides float noise: a bonus of 0.1 at level
        // 3 reads "+0.3%".
        if (PropValue is not null) PropValue.text = string.Format(CultureInfo.InvariantCulture, "+{0}%", (row.Add * level).ToString("G7", CultureInfo.InvariantCulture));
        // Stars are switched both on and off because the pop-up is reused: with jie 2, children 0
        // and 1 light up and the rest go dark.
        if (StarGrid is not null)
            for (int i = 0; i < StarGrid.transform.childCount; i++) StarGrid.transform.GetChild(i).gameObject.SetActive(i < jie);
        if (EquipName is not null) EquipName.text = ParseEquipName(row.EquipName);
        if (PropName is not null) PropName.text = ParsePropName(kind);
        var tint = GameMananger._instance?.IntJieGetColor(jie) ?? Color.white;
        if (EquipName is not null) EquipName.color = tint;
        if (PropValue is not null) PropValue.color = tint;
    }

    static readonly Dictionary<string, string> ChineseNames = BuildChineseNames();

    /// <summary>
    /// Pairs each kind with four grades, 24 names in all. The items must stand in the order of
    /// EquipItem.KindNames: k = 0 and t = 1 map KindNames[0] + "2" to "精良头盔".
    /// </summary>
    static Dictionary<string, string> BuildChineseNames()
    {
        string[] grades = ["普通", "精良", "稀有", "传奇"];
        string[] items = ["头盔", "弹药", "瞄准镜", "弹夹", "徽章", "军靴"];
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int k = 0; k < items.Length; k++)
            for (int t = 0; t < grades.Length; t++)
                names[EquipItem.KindNames[k] + (t + 1).ToString(CultureInfo.InvariantCulture)] = grades[t] + items[k];
        return names;
    }

    /// <summary>The shown name of an item: in Chinese its Chinese name, in English its English one; an unknown name as it stands.</summary>
    public static string ParseEquipName(string name)
    {
        if (MyGame.Language == "CH") return ChineseNames.TryGetValue(name, out var cn) ? cn : name;
        // Outside Chinese the dictionary only tells whether the name is known, so an unknown name
        // is never used to form a text key.
        return ChineseNames.ContainsKey(name) ? UiText.Get("Equip." + name) : name;
    }

    /// <summary>The property a kind raises: HP, damage, crit damage, clip, coins, defence; empty for any other value.</summary>
    public static string ParsePropName(int tp) => tp switch
    {
        0 => MyGame.GetStrLanguage(STR.HP),
        1 => MyGame.GetStrLanguage(STR.Damage),
        2 => MyGame.GetStrLanguage(STR.CritDamage),
        3 => MyGame.GetStrLanguage(STR.Clip),
        4 => MyGame.GetStrLanguage(STR.COIN),
        5 => MyGame.GetStrLanguage(STR.Defence),
        _ => "",
    };

    // ---- destroy confirmation ----

    public void ShowEquipCheck(GridPoolItem item, bool isEquip)
    {
        // Id and level are kept beside the slot because the slot can change while the question is
        // open, as when ResetGold rebuilds the bag. An id of 0 means there was no live item, and
        // SureDestroyClick then refuses.
        _DestroyItem = item;
        _isEquiped = isEquip;
        _destroyId = IsAlive(item.gridItem) ? item.gridItem!.ItemID : 0;
        _destroyLevel = IsAlive(item.gridItem) ? item.gridItem!.ItemLevel : 0;
        if (DestroyCheck is null) return;
        DestroyCheck.SetActive(true);
        DestroyCheck.transform.SetAsLastSibling();
    }

    void CancelDestroyClick()
    {
        PlayClik();
        // Must precede ForgetDestroy, which drops the slot reference.
        if (IsAlive(_DestroyItem)) _DestroyItem!.SetGridItemZero();
        ForgetDestroy();
    }

    /// <summary>Destroys the remembered item, but only while its slot still holds the same item at the same level.</summary>
    void SureDestroyClick()
    {
        PlayClik();
        var slot = _DestroyItem;
        if (IsAlive(slot) && IsAlive(slot!.gridItem) && slot.gridItem!.ItemID == _destroyId && slot.gridItem.ItemLevel == _destroyLevel && _destroyId != 0)
        {
            if (_isEquiped)
            {
                slot.DestrpyEquiped(slot);
                // Reaches ShowEquipAdd(true), which sums the worn list anew and flashes the
                // changed texts, so it has to follow the destruction. Bag items add nothing to the
                // sums and need no refresh.
                EventManager.Broadcast(UIButtonEvent.FreshEquipInfo, true);
            }
            else
            {
                slot.DestroyEquip(slot);
            }
        }
        else if (slot is not null)
        {
            Log.Info("The item asked about left its slot before the destruction was confirmed; nothing is destroyed");
        }
        ForgetDestroy();
    }

    /// <summary>
    /// Shared end of both answers. With the slot null, a second press on the confirm button
    /// destroys nothing.
    /// </summary>
    void ForgetDestroy()
    {
        _DestroyItem = null;
        _destroyId = _destroyLevel = 0;
        if (DestroyCheck is not null) DestroyCheck.SetActive(false);
    }

    // ---- the long-press hint ----

    void StartHitText()
    {
        if (_equipHitText is null) return;
        if (Player._equipClickHit)
        {
            _equipHitText.SetActive(false);
            return;
        }
        var t = _equipHitText.transform;
        t.localScale = new Vector3(0.95f, 0.95f, 0.95f);
        // Both tweens swing back and forth without end, 3 units up and from 95% to full size, so
        // they are kept in fields for HideHitText to kill.
        Tween1 = t.LocalMoveYTo(t.localPosition.y + 3f, 1.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        Tween2 = t.ScaleTo(Vector3.one, 1.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The player held an item for the first time: the hint folds away and never shows again.</summary>
    public void HideHitText()
    {
        Tween1?.Kill(false);
        Tween2?.Kill(false);
        if (_equipHitText is null || _equipHitText.GetComponent<RectTransform>() is not { } rt) return;
        var hint = _equipHitText;
        // The panel may be destroyed within these 0.2 seconds, hence the life check in the
        // callback.
        rt.SizeTo(new Vector2(rt.sizeDelta.x, 0f), 0.2f).OnComplete(() => { if (IsAlive(hint)) hint.SetActive(false); });
    }

    // ---- tutorial ----

    /// <summary><paramref name="Open"/>: presents the current step; otherwise hides the previous step, and at the last step ends the tutorial.</summary>
    public void ComputeStep(bool Open)
    {
        int step = Player.EquipPanelStep;
        if (Open)
        {
            AdjustEventManager.AdjustEvent(AdjustEventType.guide_step, ("id", "10"), ("name", "合成装备引导"));
            // The earlier finger loop must stop first, or two loops would overwrite tween_Move.
            StopFinger();
            if (step <= 3)
            {
                if (step < TutorialList.Count) TutorialList[step].SetActive(true);
                _fingerLoop = StartCoroutine(waitToSetTween(step));
            }
            else if (Bg is not null && Bg.raycastTarget)
            {
                Bg.raycastTarget = false;
                Player.FirstOpenEquip = true;
                SaveManangr.Get.RequestSave();
            }
            return;
        }
        if (step > EquipTutorial.LastStep) return;
        // The step has already moved on when this runs, so the bubble to hide is one lower: step 1
        // hides bubble 0.
        if (step >= 1 && step - 1 < TutorialList.Count) TutorialList[step - 1].SetActive(false);
        if (step == EquipTutorial.LastStep)
        {
            StopFinger();
            if (Bg is not null) Bg.raycastTarget = false;
            Player.FirstOpenEquip = true;
            SaveManangr.Get.RequestSave();
        }
    }

    /// <summary>
    /// Tween and coroutine are both stopped; a coroutine left running would soon start the next
    /// tween.
    /// </summary>
    void StopFinger()
    {
        tween_Move?.Kill(false);
        tween_Move = null;
        if (_fingerLoop is not null) StopCoroutine(_fingerLoop);
        _fingerLoop = null;
    }

    /// <summary>The pointing finger of step <paramref name="i"/> slides from its start point to its end point again and again.</summary>
    IEnumerator waitToSetTween(int i)
    {
        var finger = i < fingerImages.Length ? fingerImages[i] : null;
        // Info fills StartPos and EndPos in pairs, so checking one count covers both.
        if (finger is null || i >= StartPos.Count) yield break;
        var wait = new WaitForSeconds(0.5f);
        var move = new WaitForSeconds(1f);
        var back = new WaitForSeconds(0.2f);
        // A round lasts 1.7 seconds: 0.5 at rest, 1 forward, 0.2 back. The last two waits equal
        // the tween lengths, so no move starts before the previous one has run its time. The exit
        // test looks at the saved step, not at i, so a change from step 1 to 2 does not end this
        // loop; StopFinger does.
        do
        {
            finger.transform.localPosition = StartPos[i];
            yield return wait;
            tween_Move = finger.transform.LocalMoveTo(EndPos[i], 1f);
            yield return move;
            tween_Move = finger.transform.LocalMoveTo(StartPos[i], 0.2f);
            yield return back;
        } while (Player.EquipPanelStep <= 3);
    }
}
