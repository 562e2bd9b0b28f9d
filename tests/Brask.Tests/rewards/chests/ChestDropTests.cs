/*
 * Runs the chest drop from the roll to one of its two ends. Slots builds three slot views and
 * hands them to the controller, where the drop looks for an empty one; Drop then opens the pop-up,
 * so Slots has to be called first. With a free slot the chest flies there and an event tells the
 * hub to place it. With none, the player is offered an advert that opens the chest at once.
 * GetBoxId on the controller holds the rolled level while the chest waits, and 0 once nothing
 * does.
 */
using Brask.Engine.UI;
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Foundation.Events;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;
using Brask.TestKit;
using Brask.Tests.Battle.Controller;

namespace Brask.Tests.Rewards.Chests;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which they rely on here because the UI
/// manager and the events are shared by the whole process.
/// </summary>
[Collection("Game")]
public sealed class ChestDropTests
{
    /// <summary>
    /// Draws 0 to 10 give level 3, 11 to 30 level 2 and 31 to 99 level 1, so the rows sit on both
    /// sides of each border.
    /// </summary>
    [Theory]
    [InlineData(0, 3)] [InlineData(10, 3)] [InlineData(11, 2)] [InlineData(30, 2)] [InlineData(31, 1)] [InlineData(99, 1)]
    public void The_roll_gives_level_3_for_11_draws_level_2_for_20_and_level_1_otherwise(int r, int level) =>
        Assert.Equal(level, BoxShow.LevelOf(r));

    /// <summary>Three slot views of their own, registered with the game controller as the hub does; the given levels fill them.</summary>
    static List<BoxObj> Slots(GameDriver game, params int[] levels)
    {
        var canvas = UiLayout.Canvas("DropTestCanvas");
        var slots = new List<BoxObj>();
        for (int i = 0; i < 3; i++)
        {
            var slot = ChestSlotLayout.Build(canvas.GetComponent<RectTransform>()!, "Box_" + (100 * (i + 1)), new Vector2(-340 + 340 * i, -600));
            slot.Info(null);
            if (levels[i] != 0) slot.Inatance(levels[i], 30, i + 1, 0, null);
            slots.Add(slot);
        }
        game.Controller.Getboxobjs = slots;
        return slots;
    }

    static BoxShow Drop()
    {
        UiMananger.Get.OpenUi(ClassEnum.UIType.Box);
        return Assert.IsType<BoxShow>(UiMananger.Get.GetUibasic(ClassEnum.UIType.Box));
    }

    [Fact]
    public void With_slot_1_full_the_chest_flies_to_slot_2_and_the_hub_is_told_to_place_it()
    {
        using var game = ControllerGame.Start();
        var slots = Slots(game, 2, 0, 0);
        // Recording has to start before the drop, or its event would be missed.
        var placed = ControllerGame.Record(UIButtonEvent.UiMainShowBox);
        var drop = Drop();
        game.Step(0.15f);
        int level = drop.ThisId;
        // The roll is random, so the test compares with the level the drop reports and only bounds
        // its range.
        Assert.Equal(level, game.Controller.GetBoxId);
        Assert.InRange(level, 1, 3);
        game.Step(0.9f);
        Assert.True(Vector3.Distance(drop.box!.transform.position, slots[1].transform.position) < 1f);
        Assert.False(drop.gameObject.activeSelf);
        Assert.Single(placed);
        Assert.False(game.Controller.Get_IsStopGameActivity);   // closed, so the hub's play control takes taps again
    }

    [Fact]
    public void With_every_slot_full_an_advert_opens_the_rolled_chest_into_cards_and_nothing_stays_pending()
    {
        using var game = ControllerGame.Start();
        Slots(game, 1, 2, 3);
        game.Adverts.videoSeconds = 0.2f;
        var drop = Drop();
        game.Step(0.8f);
        Assert.True(drop.Offering);
        Assert.Equal(drop.ThisId, game.Controller.GetBoxId);

        game.Click(drop.Yes!);
        game.StepUntil(() => !drop.gameObject.activeSelf, 5f);
        var cards = Assert.IsType<CardPanel>(UiMananger.Get.GetUibasic(ClassEnum.UIType.CardShowPanel));
        Assert.True(cards.HandPending);
        Assert.Equal(1, game.Save.OpenBoxTime);
        // The advert has turned the chest into cards, so it must not also wait for a slot, and the
        // game has to be running at normal speed again.
        Assert.Equal(0, game.Controller.GetBoxId);
        Assert.Equal(1f, Time.timeScale);
        EventManager.Broadcast(UIButtonEvent.VideoOpen);          // a late reward opens nothing more
        Assert.Equal(1, game.Save.OpenBoxTime);
    }

    [Fact]
    public void Declining_the_offer_keeps_no_chest_and_every_roll_is_the_one_waiting()
    {
        using var game = ControllerGame.Start();
        Slots(game, 1, 2, 3);
        game.Controller.GetBoxId = 3;                             // an older chest still waiting
        var drop = Drop();
        game.Step(0.8f);
        // The new roll takes the place of the older chest's level; after declining, neither of the
        // two is left waiting.
        Assert.Equal(drop.ThisId, game.Controller.GetBoxId);
        game.Click(drop.No!);
        Assert.False(drop.gameObject.activeSelf);
        Assert.Equal(0, game.Controller.GetBoxId);
        Assert.Equal(0, game.Save.OpenBoxTime);
    }
}
