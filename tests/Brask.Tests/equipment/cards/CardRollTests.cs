/*
 * Checks how CardRoll turns a box's range texts and a stream of integers into reward cards. Most
 * tests feed it through Script, which hands out a fixed list of draws and asserts the bounds of
 * each request, so the numbers of a script must stand in the order in which CardRoll asks for
 * them. Tests that need a save or the data tables start a ControllerGame first. The test with
 * hundreds of openings uses the source of CardRoll.Game() instead and asserts only ranges.
 */
using Brask.Equipment.Cards;
using Brask.Foundation.Data;
using Brask.Tests.Battle.Controller;
using AwaredType = Brask.Foundation.Data.ClassEnum.AwaredType;

namespace Brask.Tests.Equipment.Cards;

[Collection("Game")]
public sealed class CardRollTests
{
    /// <summary>An integer source that answers the given values in order and checks each lies within the bounds asked.</summary>
    internal static Func<int, int, int> Script(params int[] values)
    {
        // Running out of numbers fails the test, but numbers left over go unnoticed, so a script
        // that is too long still passes.
        var queue = new Queue<int>(values);
        return (lo, hi) =>
        {
            Assert.True(queue.Count > 0, $"the roll asked for one more number in {lo}..{hi - 1}");
            int v = queue.Dequeue();
            // The upper bound is exclusive, hence hi - 1. Math.Max keeps an empty range usable:
            // for 1..1 it accepts 1 instead of comparing against 0.
            Assert.InRange(v, lo, Math.Max(lo, hi - 1));
            return v;
        };
    }

    /// <summary>
    /// Spaces and a leading minus are accepted. Text without exactly two numbers, "1*2*3" included,
    /// yields (1, 1) and an error in the log rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("3*5", 3, 5, false)]
    [InlineData(" 2 * 4 ", 2, 4, false)]
    [InlineData("-1*7", -1, 7, false)]
    [InlineData("7", 1, 1, true)]
    [InlineData("a*b", 1, 1, true)]
    [InlineData("", 1, 1, true)]
    [InlineData("1*2*3", 1, 1, true)]
    public void A_range_text_is_two_whole_numbers_joined_by_an_asterisk(string text, int a, int b, bool logged)
    {
        using var logs = new LogCapture();
        Assert.Equal((a, b), CardRoll.ParseRange(text));
        Assert.Equal(logged, logs.Contains("Chest range", LogLevel.Error));
    }

    [Fact]
    public void The_card_count_excludes_its_upper_bound_and_the_other_ranges_include_it()
    {
        var asked = new List<(int, int)>();
        // Recording the bounds shows the difference directly: the count passes "3*5" on as (3, 5),
        // so 3 or 4 cards, while Inclusive turns "4*8" into (4, 9), so 4 to 8.
        var roll = new CardRoll((lo, hi) => { asked.Add((lo, hi)); return lo; });
        roll.GetCardCount(new BoxData { ID = 1, RewardCount = "3*5" });
        roll.Inclusive("4*8");
        Assert.Equal(new[] { (3, 5), (4, 9) }, asked);
    }

    /// <summary>
    /// The kind sums run 40, 70, 90, 100 and the first grade sums 50, 80, 100. A draw of 69 is
    /// therefore kind 1 (below 70) and grade 1 (below 80). A draw of 100 is below no kind sum and
    /// falls back to index 0, yet it reaches the last grade.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)] [InlineData(39, 0, 0)] [InlineData(40, 1, 0)] [InlineData(69, 1, 1)] [InlineData(70, 2, 1)]
    [InlineData(89, 2, 2)] [InlineData(90, 3, 2)] [InlineData(99, 3, 2)] [InlineData(100, 0, 3)] [InlineData(49, 1, 0)]
    [InlineData(50, 1, 1)] [InlineData(79, 2, 1)] [InlineData(80, 2, 2)]
    public void The_weighted_pick_returns_the_first_running_sum_above_the_draw(int r, int kindIndex, int gradeIndex)
    {
        Assert.Equal(kindIndex, new CardRoll(Script(r)).GetIndex(CardRoll.KindWeights, 100));
        Assert.Equal(gradeIndex, new CardRoll(Script(r)).GetIndex(CardRoll.GradeWeights, 100));
    }

    [Fact]
    public void Over_every_draw_the_kinds_and_grades_come_in_their_weights_and_grade_4_only_at_100()
    {
        // The draw can be 100 itself, so there are 101 outcomes, not 100.
        var all = Enumerable.Range(0, 101).ToArray();
        // Each roll needs a script of its own, because a shared queue would split the draws
        // between the two.
        var kinds = new CardRoll(Script(all));
        var grades = new CardRoll(Script(all));
        var kindCounts = new int[4];
        var gradeCounts = new int[4];
        for (int i = 0; i < all.Length; i++)
        {
            kindCounts[kinds.GetIndex(CardRoll.KindWeights, 100)]++;
            gradeCounts[grades.GetIndex(CardRoll.GradeWeights, 100)]++;
        }
        // The first kind gets its 40 draws plus the fall-back at 100, which makes 41; the last
        // grade gets that single draw.
        Assert.Equal(new[] { 41, 30, 20, 10 }, kindCounts);
        Assert.Equal(new[] { 50, 30, 20, 1 }, gradeCounts);
    }

    [Fact]
    public void A_full_pity_counter_forces_the_next_gun_card_to_grade_4_and_waits_for_one()
    {
        // Six is a full counter for both kinds of opening.
        using var game = ControllerGame.Start(p => { p._Open3BoxCount = 6; p.__ADBoxOpenCount = 6; });
        var save = game.Save;
        var box = Data.boxDatas.Find(b => b.ID == 1)!;

        // an opening of gold cards only leaves both counters full
        var (a, _) = CardRoll.ParseRange(box.RewardCount);
        // The script is the card count, then two draws per card: 0 picks gold (below 40) and 150
        // is the amount. For a count of 3 it reads 3, 0, 150, 0, 150, 0, 150.
        var gold = new CardRoll(Script(new[] { a }.Concat(Enumerable.Repeat(new[] { 0, 150 }, a).SelectMany(x => x)).ToArray()));
        Assert.All(gold.Roll(box, 1, save), c => Assert.Equal(AwaredType.Gold, c.awaredType));
        Assert.Equal((6, 6), (save._Open3BoxCount, save.__ADBoxOpenCount));

        // One number is enough only because a full counter returns grade 4 without drawing. The
        // first call clears _Open3BoxCount, the second __ADBoxOpenCount, and the third finds both
        // at zero and uses the script.
        var roll = new CardRoll(Script(0));   // the third grade is rolled: r = 0 is grade 1
        Assert.Equal(4, roll.GunGrade(save));
        Assert.Equal((0, 6), (save._Open3BoxCount, save.__ADBoxOpenCount));
        Assert.Equal(4, roll.GunGrade(save));
        Assert.Equal((0, 0), (save._Open3BoxCount, save.__ADBoxOpenCount));
        Assert.Equal(1, roll.GunGrade(save));
    }

    [Fact]
    public void Gift_guns_are_cards_only_once_owned()
    {
        using var game = ControllerGame.Start();
        var save = game.Save;
        // Clears any gift gun the save may start with, so that gun 8 is certainly not owned in the
        // first query.
        save.weaponDatas.RemoveAll(w => Array.IndexOf(CardRoll.GiftGuns, w.id) >= 0);
        int grade = Data.SetGunData.Find(g => g.ID == 8)!.Grade;

        var before = Data.SetGunData.FindAll(CardRoll.FilterGun(grade, save)).Select(g => g.ID).ToList();
        save.weaponDatas.Add(new ClassEnum.WeaponData(8, 1, grade));
        var after = Data.SetGunData.FindAll(CardRoll.FilterGun(grade, save)).Select(g => g.ID).ToList();

        Assert.DoesNotContain(8, before);
        // An empty list would satisfy the check above without showing anything about the filter.
        Assert.NotEmpty(before);
        // Owning gun 8 must add that gun and nothing else; both sides are sorted because the table
        // decides where it appears.
        Assert.Equal(before.Append(8).Order(), after.Order());
    }

    [Fact]
    public void Hundreds_of_openings_give_cards_within_their_ranges_times_the_rate_and_never_an_unowned_gift_gun()
    {
        using var game = ControllerGame.Start();
        var save = game.Save;
        var roll = CardRoll.Game();
        foreach (var box in Data.boxDatas)
        {
            var (ca, cb) = CardRoll.ParseRange(box.RewardCount);
            var (ea, eb) = CardRoll.ParseRange(box.Equip);
            var (ma, mb) = CardRoll.ParseRange(box.Machinery);
            var (da, db) = CardRoll.ParseRange(box.Diamond);
            for (int i = 0; i < 150; i++)
            {
                var hand = roll.Roll(box, 2, save);
                // The count range excludes its upper bound, so the largest hand is cb - 1, whereas
                // the amounts below may reach theirs.
                Assert.InRange(hand.Count, ca, cb - 1);
                foreach (var c in hand)
                {
                    switch (c.awaredType)
                    {
                        // The gold range is fixed and does not come from the box row, unlike the
                        // ranges of the other kinds.
                        case AwaredType.Gold: Assert.InRange(c.count, 200, 700); break;
                        case AwaredType.Equip:
                            Assert.InRange(c.count, 2 * ea, 2 * eb);
                            // Equipment cards carry only ids that leave 1 when divided by 4, such
                            // as 1, 5 and 9.
                            Assert.Equal(1, c.id % 4);
                            break;
                        case AwaredType.Weapon:
                            Assert.InRange(c.count, 2 * ma, 2 * mb);
                            Assert.DoesNotContain(c.id, CardRoll.GiftGuns.Where(g => !save.weaponDatas.Exists(w => w.id == g)));
                            break;
                        default: Assert.InRange(c.count, 2 * da, 2 * db); break;
                    }
                }
            }
        }
        var drops = Enumerable.Range(0, 100).Select(_ => roll.Paradrop()).ToList();
        Assert.All(drops, d => Assert.InRange(d.Count, 6, 8));
        Assert.All(drops.SelectMany(d => d), c => Assert.True(c.awaredType == AwaredType.Equip && c.count is >= 3 and <= 5 && c.id % 4 == 1));
        // Both ends of the size range must really occur, which relies on a hundred drops being
        // enough to show every size.
        Assert.Equal(new[] { 6, 7, 8 }, drops.Select(d => d.Count).Distinct().Order());
    }

    [Fact]
    public void A_grade_without_guns_falls_back_to_the_nearest_one_lower_first_and_says_so()
    {
        using var game = ControllerGame.Start();
        var save = game.Save;
        var guns = Data.SetGunData;
        // Keeps the rows so the finally block can return them to the table, which other tests read
        // too.
        var removed = guns.FindAll(g => g.Grade == 3);
        guns.RemoveAll(g => g.Grade == 3);
        try
        {
            var grade2 = guns.FindAll(CardRoll.FilterGun(2, save));
            // one card: a gun (r 75), grade 3 (r 85), the first grade-2 candidate, 2 fragments
            var box1 = new BoxData { ID = 9, RewardCount = "1*2", Machinery = "2*4", Equip = "1*1", Diamond = "1*1" };
            // 75 falls between the kind sums 70 and 90, a gun; 85 falls between the grade sums 80
            // and 100, grade 3. The next draw then indexes the grade 2 list, since the fall-back
            // looks lower first.
            var roll = new CardRoll(Script(1, 75, 85, 0, 2));
            var card = Assert.Single(roll.Roll(box1, 1, save));
            Assert.Equal((AwaredType.Weapon, grade2[0].ID), (card.awaredType, card.id));
            Assert.True(game.Logs.Contains("No gun of grade 3", LogLevel.Warning));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not meet a table without grade
            // 3.
            guns.AddRange(removed);
        }
    }
}
