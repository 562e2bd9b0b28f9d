using System.Collections;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;

namespace Brask.Battle.Controller;

/// <summary>Reward cards and the press feedback of buttons.</summary>
public sealed partial class GameMananger
{
    /// <summary>Seconds during which one guarded press shuts out the next (real time, so it works over a paused battle).</summary>
    public const float ClickGuardSeconds = 0.1f;

    /// <summary>
    /// Grants one reward card: gun fragments (or a new gun), an equipment item into the bag (replacing the
    /// lowest-tier item of a lower tier when the bag is full), diamonds or gold straight into the record. For the
    /// last card of a deal (<paramref name="isShow"/>) the hub is told what changed.
    /// </summary>
    public void AddGun(CardPanel.CardTypeData cardTypeData, bool isShow, bool isweapon, bool isEquip)
    {
        var p = playerInfo;
        var card = cardTypeData;
        switch (card.awaredType)
        {
            case ClassEnum.AwaredType.Weapon:
                var owned = p.weaponDatas.Find(w => w.id == card.id);
                if (owned is not null)
                {
                    owned.count += card.count;
                }
                else
                {
                    var row = Data.SetGunData.Find(g => g.ID == card.id);
                    if (row is null) Log.Error($"The gun table has no gun {card.id}; the new gun gets grade 1");
                    p.weaponDatas.Add(new ClassEnum.WeaponData(card.id, 1, row?.Grade ?? 1) { count = card.count });
                }
                break;
            case ClassEnum.AwaredType.Equip:
                PutInBag(card.id, card.count);
                break;
            case ClassEnum.AwaredType.Diamond:
                p.diamond += card.count;
                break;
            case ClassEnum.AwaredType.Gold:
                p.gold += card.count;
                break;
        }
        Brask.Foundation.Save.SaveManangr.Get.RequestSave();

        if (!isShow) return;
        EventManager.Broadcast(UIButtonEvent.GoldAndDiamond, false);
        if (isEquip)
        {
            ShowEquipRed = true;
            EventManager.Broadcast(UIButtonEvent.SetEquipShop, true);
        }
        if (isweapon) EventManager.Broadcast(UIButtonEvent.ResetWeapon);
        if (!p.GridList.Contains(0)) ShowTips(MyGame.GetStrLanguage(STR.EquipFull));
        EventManager.Broadcast(UIButtonEvent.AddItem);
    }

    /// <summary>
    /// Puts an item of level <paramref name="level"/> into the first empty bag slot; in a full bag it replaces the
    /// first item found of a lower tier, trying the ids tier by tier. Returns false when the item is lost.
    /// </summary>
    bool PutInBag(int id, int level)
    {
        var grid = playerInfo.GridList;
        var levels = playerInfo.GridLevelList;
        while (levels.Count < grid.Count) levels.Add(0);

        int free = grid.IndexOf(0);
        if (free >= 0)
        {
            grid[free] = id;
            levels[free] = level;
            return true;
        }

        int tier = GetIndex(id) / 6;
        foreach (int candidate in euqiparray)
        {
            if (GetIndex(candidate) / 6 >= tier) continue;
            int slot = grid.IndexOf(candidate);
            if (slot < 0) continue;
            grid[slot] = id;
            levels[slot] = level;
            return true;
        }
        Log.Info($"Bag full: equipment {id} (level {level}) replaced nothing and is lost");
        return false;
    }

    /// <summary>
    /// Press feedback of guarded buttons: accepts one press per 0.1 s (real time) over all of them and pulses
    /// <paramref name="obj"/> to the press scale and back. Nothing while a press is being guarded.
    /// </summary>
    public void ItemDoScale(GameObject? obj)
    {
        if (!CanClick) return;
        CanClick = false;
        StartCoroutine(ReleaseClick());
        if (obj is null || !IsAlive(obj)) return;
        var t = obj.transform;
        t.ScaleTo(vector, 0.06f)
            .SetEase(Ease.OutQuart)
            .SetUnscaled()
            .OnComplete(() =>
            {
                if (IsAlive(t)) t.ScaleTo(Vector3.one, 0.04f).SetEase(Ease.OutQuart).SetUnscaled();
            });
    }

    IEnumerator ReleaseClick()
    {
        yield return new WaitForSecondsRealtime(ClickGuardSeconds);
        CanClick = true;
    }
}
