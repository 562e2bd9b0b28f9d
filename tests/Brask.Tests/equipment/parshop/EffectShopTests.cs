/*
 * Drives the particle effect shop through its screen: choosing an effect, paying for it, equipping
 * it and seeing it fired in battle. Each test prepares the save, opens the panel through OpenShop,
 * clicks, and then compares the save with what the panel shows. Effect ids start at 1 while the
 * panel's lists and ParticleUnlock start at 0, so effect n sits at index n - 1. A ParticleIndex of
 * 0 means that no effect is equipped.
 */
using Brask.Battle.Waves;
using Brask.Equipment.ParShop;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Prize;
using Brask.Rewards.SignIn;
using Brask.TestKit;
using Brask.Tests.Rewards;

namespace Brask.Tests.Equipment.ParShop;

[Collection("Game")]
public sealed class EffectShopTests : DailyPanelTest
{
    /// <summary>
    /// The save is edited during the boot, before the panel opens, because the panel picks its
    /// first selection from it.
    /// </summary>
    UIParShopPanel OpenShop(Action<PlayerInfo>? save = null)
    {
        Boot(save);
        return Open<UIParShopPanel>(ClassEnum.UIType.UIParShopPanel);
    }

    static string Label(STR key) => MyGame.GetStrLanguage(key);

    [Fact]
    public void With_nothing_equipped_a_short_save_is_padded_and_the_shop_opens_on_effect_one()
    {
        // Both lists are shorter than the 23 effects, one of them empty; opening the shop must
        // extend them, or indexing by effect would run past their end.
        var shop = OpenShop(p => { p.ParticleIndex = 0; p.ParticleUnlock = [0, 0]; p.ParticleNowTarget = []; });
        Assert.Equal((23, 23), (Game.Save.ParticleUnlock.Count, Game.Save.ParticleNowTarget.Count));
        Assert.Equal(23, shop.particleObjs.Count);
        Assert.Equal(1, shop.nowSelect!.Id);
        Assert.Equal("X " + Data.GetParticleData(1)!.Target, shop.text_Money!.text);
        Assert.Same(shop.sprites[0], shop.image_Type!.sprite);
        Assert.Equal(Label(STR.BUY), shop.text_Button!.text);
        Assert.Equal(Label(STR.Damage) + " + " + Data.GetParticleData(1)!.Power + "%", shop.text_Info!.text);
    }

    [Theory]
    [InlineData(1, true)]      // gold
    [InlineData(1, false)]
    [InlineData(2, true)]      // diamonds
    [InlineData(2, false)]
    public void Buying_spends_the_price_unlocks_and_equips_or_refuses_without_the_money(int id, bool enough)
    {
        var shop = OpenShop(p => p.ParticleIndex = 0);
        var row = Data.GetParticleData(id)!;
        // Tests the boundary on both sides: exactly the price is enough and leaves 0, one less is
        // refused.
        int price = row.Target, have = enough ? price : price - 1;
        // Only the currency of this effect's row is filled, so a purchase charged to the other one
        // would fail.
        Game.Save.gold = row.Type == "Gold" ? have : 0;
        Game.Save.diamond = row.Type == "Diamond" ? have : 0;
        shop.Click(shop.particleObjs[id - 1]);
        Game.Click(shop.btn_Buy!.gameObject);
        int left = row.Type == "Gold" ? Game.Save.gold : Game.Save.diamond;
        if (enough)
        {
            Assert.Equal((0, 1, id), (left, Game.Save.ParticleUnlock[id - 1], Game.Save.ParticleIndex));
            Assert.Equal(Label(STR.Unload), shop.text_Button!.text);
            Assert.True(shop.particleObjs[id - 1].right!.activeSelf);
        }
        else Assert.Equal((have, 0, 0), (left, Game.Save.ParticleUnlock[id - 1], Game.Save.ParticleIndex));
    }

    [Fact]
    public void An_advert_effect_counts_its_videos_and_the_last_one_unlocks_and_equips_it()
    {
        // Effect 1 starts equipped, so the test can see its mark disappear when effect 3 takes
        // over.
        var shop = OpenShop(p => { p.ParticleIndex = 1; p.ParticleUnlock = [1]; });
        // Guards the literal texts below, which hold only while the table asks for three videos.
        Assert.Equal(3, Data.GetParticleData(3)!.Target);
        shop.Click(shop.particleObjs[2]);
        Assert.Same(shop.sprites[2], shop.image_Type!.sprite);
        Assert.Equal("(0/3)", shop.text_Money!.text);
        foreach (var expected in new[] { "(1/3)", "(2/3)" })
        {
            Game.Click(shop.btn_Buy!.gameObject);
            // Gives the video time to end and pay; the counter moves only after that.
            Game.Step(4f);
            Assert.Equal(expected, shop.text_Money.text);
        }
        // The third video stands outside the loop because it completes the count: it unlocks and
        // equips instead of showing another step.
        Game.Click(shop.btn_Buy!.gameObject);
        Game.Step(4f);
        Assert.Equal((1, 3), (Game.Save.ParticleUnlock[2], Game.Save.ParticleIndex));
        Assert.False(shop.particleObjs[0].right!.activeSelf);       // the mark moved from effect 1
        Assert.True(shop.particleObjs[2].right!.activeSelf);
    }

    [Fact]
    public void The_action_button_of_the_equipped_effect_takes_it_off_and_puts_it_back()
    {
        // Effect 4 is owned and equipped, so the shop opens on it and has no price to show.
        var shop = OpenShop(p => { p.ParticleIndex = 4; p.ParticleUnlock = [0, 0, 0, 1]; });
        Assert.Equal(4, shop.nowSelect!.Id);
        Assert.False(shop.text_Money!.gameObject.activeSelf);
        Game.Click(shop.btn_Buy!.gameObject);
        // Comparing a short word instead of the translated label keeps the expected tuple simple,
        // and a mismatch still reports the text actually shown.
        Assert.Equal((0, "Equip"), (Game.Save.ParticleIndex, shop.text_Button!.text == Label(STR.Equip) ? "Equip" : shop.text_Button.text));
        Assert.False(shop.particleObjs[3].right!.activeSelf);
        // The effect stays owned after it is taken off, so the same button equips it again without
        // a payment.
        Game.Click(shop.btn_Buy!.gameObject);
        Assert.Equal(4, Game.Save.ParticleIndex);
        Assert.True(shop.particleObjs[3].right!.activeSelf);
    }

    [Theory]
    [InlineData(6, ClassEnum.UIType.UIPrizePanel, STR.Lottery_Obtain)]
    [InlineData(16, ClassEnum.UIType.UISignInPanel, STR.Sign_Get)]
    public void The_wheel_and_sign_in_effects_show_no_price_and_lead_to_their_pop_ups(int id, ClassEnum.UIType kind, STR label)
    {
        var shop = OpenShop(p => p.ParticleIndex = 0);
        shop.Click(shop.particleObjs[id - 1]);
        Assert.False(shop.image_Type!.gameObject.activeSelf);
        Assert.Equal(Label(label), shop.text_Button!.text);
        Game.Click(shop.btn_Buy!.gameObject);
        // The shop closes and the other panel opens over a few frames, so the checks wait for
        // both.
        Game.Step(0.3f);
        Assert.False(shop.gameObject.activeSelf);
        var opened = UiMananger.Get.GetUibasic(kind);
        Assert.True(opened is UIPrizePanel or UISignInPanel);
        Assert.True(opened!.gameObject.activeSelf);
        // Going to the other panel grants nothing by itself.
        Assert.Equal(0, Game.Save.ParticleUnlock[id - 1]);
    }

    [Fact]
    public void The_preview_flashes_the_selected_effect_and_the_list_scrolls_to_it()
    {
        var shop = OpenShop(p => { p.ParticleIndex = 20; p.ParticleUnlock = Enumerable.Repeat(1, 23).ToList(); });
        Assert.Same(shop.particleSystems[19], shop.nowParticleSystem);
        // Effect 20 is near the end of the list, so the scroll stops at its limit: the height of
        // 23 rows less the visible part.
        Assert.Equal(UIParShopPanel.ItemSpacing * 23 - UIParShopPanel.Viewport, shop.Content!.GetComponent<Engine.UI.RectTransform>()!.anchoredPosition.y, 1);
        shop.Click(shop.particleObjs[8]);
        Assert.Same(shop.particleSystems[8], shop.nowParticleSystem);
        // Particles exist only after the preview has fired, so the count would mean nothing
        // straight after the click.
        Game.Step(0.2f);                                    // the first shot of the loop
        Assert.True(shop.nowParticleSystem!.particleCount > 0);
    }

    [Fact]
    public void An_effect_bought_and_equipped_in_the_shop_is_the_one_the_next_battle_fires()
    {
        var shop = OpenShop(p => { p.ParticleIndex = 0; p.gold = 1_000_000; });
        shop.Click(shop.particleObjs[9]);                   // effect 10, bought with gold
        Game.Click(shop.btn_Buy!.gameObject);
        // Confirms the purchase first, so a failure further down points at the battle and not at
        // the shop.
        Assert.Equal(10, Game.Save.ParticleIndex);

        Game.StartBattle(1);
        var waves = Engine.Object.FindObjectsOfType<Wave>();
        // Without a wave the loop below would check nothing and still pass.
        Assert.NotEmpty(waves);
        // The recipe is the shared source of colour and burst size, so comparing with it avoids
        // repeating its numbers here.
        var recipe = GunFireEffects.Of(10);
        foreach (var wave in waves)
        {
            Assert.StartsWith("GunFire10", wave.ByhItPar!.gameObject.name, StringComparison.Ordinal);
            Assert.Equal(recipe.start, wave.ByhItPar.startColor);
            Assert.Equal(recipe.count, wave.ByhItPar.bursts[0].count);
        }
    }
}
