using Brask.Battle.Controller;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Save;
using Brask.Foundation.Ui;
using Brask.Hub;
using Brask.Rewards.NewItem;

namespace Brask.Equipment.Cards;

/// <summary>
/// The reward cards every chest opens into: rolls the hand of one opening, deals it face down, lets the player
/// flip the cards, flies them to the hub and then grants them. This file holds the openings and the granting; the
/// card views, the deal, the flip and the flight are in CardPanel.Reveal.cs.
/// A hand is granted exactly once: when its flight ends, or, when the game goes to the background or quits in the
/// middle of the reveal, before the record is written. An opening asked for while a hand is still to be granted
/// waits for it and follows it.
/// </summary>
public sealed partial class CardPanel : UiBasic
{
    /// <summary>The cards of the current opening in the order rolled.</summary>
    [NotCloned] public List<CardTypeData> data = new();

    /// <summary>The hub panel, fetched at every opening; it gives the cards their targets.</summary>
    [NotCloned] public UiMainPanel? UiMainPanel;

    /// <summary>The saved record, taken at the first opening.</summary>
    [NotCloned] public PlayerInfo? PlayerInfo;

    /// <summary>The gun filter of the last gun grade asked for through <see cref="FilterGun"/>.</summary>
    [NotCloned] public Predicate<GunData>? myPredicate;

    /// <summary>The random source of the rolls.</summary>
    [NotCloned] public CardRoll roll = CardRoll.Game();

    /// <summary>Openings asked for while a hand was still to be granted, in order.</summary>
    readonly Queue<Opening> _queued = new();

    /// <summary>The current hand is rolled and not yet granted.</summary>
    bool _pending;

    readonly record struct Opening(int Id, int Rate, bool Paradrop);

    /// <summary>The current hand has been rolled and is not granted yet.</summary>
    public bool HandPending => _pending;

    /// <summary>Openings waiting for the current hand.</summary>
    public int QueuedOpenings => _queued.Count;

    /// <summary>Rolls and shows the cards of chest <paramref name="ID"/>, every count multiplied by <paramref name="rate"/>.</summary>
    public void CardInfo(int ID, int rate)
    {
        if (GameMananger._instance is { } controller) controller._isOpenBox = false;
        if (_pending)
        {
            Log.Info($"Chest {ID} is opened while a hand is still to be granted; it follows that hand");
            _queued.Enqueue(new Opening(ID, rate, false));
            return;
        }
        HideCloseControl();
        var row = Data.boxDatas.Find(b => b.ID == ID);
        if (row is null)
        {
            Log.Error($"The chest table has no chest {ID}; nothing is opened");
            Close();
            return;
        }
        BeginOpening();
        data.Clear();
        UiMainPanel = Hub();
        data.AddRange(roll.Roll(row, rate, PlayerInfo!));
        _pending = true;
        LayOut();
    }

    /// <summary>Rolls and shows the air-drop hand: six to eight equipment cards (the argument does not change it).</summary>
    public void ParadropCardInfo(int ID)
    {
        if (_pending)
        {
            Log.Info("An air drop is opened while a hand is still to be granted; it follows that hand");
            _queued.Enqueue(new Opening(ID, 1, true));
            return;
        }
        HideCloseControl();
        BeginOpening();
        data.Clear();
        UiMainPanel = Hub();
        data.AddRange(roll.Paradrop());
        _pending = true;
        LayOut();
    }

    /// <summary>The number of cards of chest <paramref name="id"/>; 0 when the table has no such chest.</summary>
    public int GetCardCount(int id)
    {
        var row = Data.boxDatas.Find(b => b.ID == id);
        return row is null ? 0 : roll.GetCardCount(row);
    }

    /// <summary>The weighted pick over <paramref name="pro"/> with r drawn in 0..<paramref name="total"/>.</summary>
    public int GetIndex(int[] pro, int total) => roll.GetIndex(pro, total);

    /// <summary>Sets <see cref="myPredicate"/> to the gun filter of <paramref name="grade"/>.</summary>
    public void FilterGun(int grade) =>
        myPredicate = CardRoll.FilterGun(grade, PlayerInfo ?? SaveManangr.Get.PlayerInfo);

    /// <summary>
    /// Grants the current hand, once: the best new gun is announced (which adds it), then every card is granted in
    /// roll order, the last one telling the hub what changed. The record is saved soon after.
    /// </summary>
    public void OpenShow()
    {
        if (!_pending) return;
        _pending = false;
        Grant(data, announce: true);
        SaveSoon();
    }

    /// <summary>Steps 2 to 4 of an opening: the chest counter, the one-time set-up, the sound and the effect.</summary>
    void BeginOpening()
    {
        if (!OPEN) MStart();
        PlayerInfo ??= SaveManangr.Get.PlayerInfo;
        PlayerInfo.OpenBoxTime += 1;
        AudioMananger.GetAudioMananger().SoundPlay(DBMusic.BoxOpen, 1f, null, 1f);
        Effects?.Restart();
        count = 0;
    }

    static UiMainPanel? Hub() => UiMananger.Get.GetUibasic(ClassEnum.UIType.UiMainPanel) as UiMainPanel;

    /// <summary>Grants <paramref name="hand"/> through the game controller; with <paramref name="announce"/> the best new gun gets its pop-up.</summary>
    static void Grant(List<CardTypeData> hand, bool announce)
    {
        var controller = GameMananger._instance;
        if (controller is null)
        {
            Log.Error($"No game controller to grant {hand.Count} reward cards; they are lost");
            return;
        }
        var player = controller.playerInfo;
        bool isEquip = hand.Exists(c => c.awaredType == ClassEnum.AwaredType.Equip);
        bool isweapon = hand.Exists(c => c.awaredType == ClassEnum.AwaredType.Weapon);

        if (announce)
        {
            var newGuns = hand
                .Where(c => c.awaredType == ClassEnum.AwaredType.Weapon && !player.weaponDatas.Exists(w => w.id == c.id))
                .Select(c => c.id)
                .Distinct()
                .OrderByDescending(id => Data.SetGunData.Find(g => g.ID == id)?.Grade ?? 0)
                .ToList();
            if (newGuns.Count > 0)
            {
                UiMananger.Get.OpenUi(ClassEnum.UIType.UiNewEquip);
                if (UiMananger.Get.GetUibasic(ClassEnum.UIType.UiNewEquip) is UiNewEquip popUp)
                    popUp.Info(newGuns[0], ClassEnum.TxAwaredType.Gun);
                else
                    Log.Warning($"No new-item pop-up to announce gun {newGuns[0]}");
            }
        }

        for (int i = 0; i < hand.Count; i++)
            controller.AddGun(hand[i], i == hand.Count - 1, isweapon, isEquip);
    }

    /// <summary>Asks for a write of the record (coalesced with others in the same frame).</summary>
    static void SaveSoon() => SaveManangr.Get.RequestSave();

    /// <summary>
    /// The game goes away in the middle of a reveal: the hand and the openings waiting for it are granted now, so
    /// they are in the record that is written; the reveal then plays on without granting again.
    /// </summary>
    void GrantBeforeLeaving()
    {
        if (!_pending && _queued.Count == 0) return;
        if (_pending)
        {
            _pending = false;
            Grant(data, announce: false);
            Log.Info($"A hand of {data.Count} cards was granted as the game went away");
        }
        while (_queued.Count > 0)
        {
            var next = _queued.Dequeue();
            PlayerInfo ??= SaveManangr.Get.PlayerInfo;
            PlayerInfo.OpenBoxTime += 1;
            var row = Data.boxDatas.Find(b => b.ID == next.Id);
            if (!next.Paradrop && row is null)
            {
                Log.Error($"The chest table has no chest {next.Id}; nothing is opened");
                continue;
            }
            var hand = next.Paradrop ? roll.Paradrop() : roll.Roll(row!, next.Rate, PlayerInfo);
            Grant(hand, announce: false);
        }
        SaveManangr.Get.ManualSave();
    }

    /// <summary>Opens the next waiting opening, if any.</summary>
    void NextOpening()
    {
        if (_pending || _queued.Count == 0) return;
        var next = _queued.Dequeue();
        UiMananger.Get.OpenUi(ClassEnum.UIType.CardShowPanel);
        if (next.Paradrop) ParadropCardInfo(next.Id);
        else CardInfo(next.Id, next.Rate);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) GrantBeforeLeaving();
    }

    protected override void OnApplicationQuit() => GrantBeforeLeaving();
}
