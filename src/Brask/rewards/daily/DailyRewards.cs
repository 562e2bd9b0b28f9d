using Brask.Foundation.Data;
using Brask.Foundation.Ui;

namespace Brask.Rewards.Daily;

/// <summary>How the daily pop-ups hand their prizes to the reward presentation: chests open into reward cards, guns and gun-fire effects are announced by the new-item pop-up.</summary>
public static class DailyRewards
{
    /// <summary>Opens the reward-card panel with a chest of level <paramref name="id"/> at reward rate <paramref name="rate"/>.</summary>
    public static void OpenCards(int id, int rate)
    {
        UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
        Log.Info($"Chest of level {id} at rate {rate} opened into reward cards");
    }

    /// <summary>Announces and grants gun or gun-fire effect <paramref name="id"/>.</summary>
    public static void ShowNewItem(int id, ClassEnum.TxAwaredType kind)
    {
        UiMananger.Get.OpenUi(ClassEnum.UIType.UiNewEquip);
        var p = Foundation.Save.SaveManangr.Get.PlayerInfo;
        if (kind == ClassEnum.TxAwaredType.GunFire)
        {
            while (p.ParticleUnlock.Count < 23) p.ParticleUnlock.Add(0);
            while (p.ParticleNowTarget.Count < 23) p.ParticleNowTarget.Add(0);
            if (id >= 1 && id <= p.ParticleUnlock.Count) p.ParticleUnlock[id - 1] = 1;
        }
        else if (!p.weaponDatas.Exists(w => w.id == id))
        {
            var row = Data.GetGunData(id);
            p.weaponDatas.Add(new ClassEnum.WeaponData(id, 1, row?.Grade ?? 1));
        }
    }
}
