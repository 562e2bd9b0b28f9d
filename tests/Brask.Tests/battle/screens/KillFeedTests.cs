/*
 * Checks two small battle widgets frame by frame: the kill feed, whose rows fade and remove
 * themselves, and WeaponMakMove, which sweeps a shine across a picture again and again. Each test
 * builds its widget on a bare canvas, runs one frame to start it, then lets time pass and reads
 * positions, alpha and row counts.
 */
using Brask.Battle.Screens;
using Brask.Engine.UI;
using Brask.Foundation.Ui;

namespace Brask.Tests.Battle.Screens;

[Collection("Game")]
public class KillFeedTests : GameTest
{
    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 0.2 s is 12 frames.
    /// </summary>
    static void Seconds(float s) => Stepping.Frames((int)MathF.Round(s * 60f));

    [Fact]
    public void Every_kill_adds_a_row_that_leaves_eleven_seconds_later()
    {
        var canvas = UiLayout.Canvas();
        var feed = BattleWidgetsLayout.KillFeed(canvas, new Vector2(260, 600));
        Runtime.Step(Stepping.Frame);

        // Ten kills 0.2 s apart take 2 s, so each row's time runs out 0.2 s after the one before;
        // even numbers are head shots.
        for (int i = 0; i < 10; i++)
        {
            feed.ShowKillMsg("You", "Enemy" + i, i % 2 == 0);
            Seconds(0.2f);
        }
        var rows = feed.gridParent!;
        Assert.Equal(10, rows.childCount);
        var first = rows.GetChild(0).GetComponent<GridCon>()!;
        Assert.Equal("You", first.playerText!.text);
        Assert.Equal("Enemy0", first.EnemyText!.text);
        Assert.True(first.headShotImage!.activeSelf);
        Assert.False(rows.GetChild(1).GetComponent<GridCon>()!.headShotImage!.activeSelf);
        Assert.Equal(1f, rows.GetChild(9).localScale.x, 3);

        Seconds(11f - 2f - 0.1f);                        // 10.9 s after the first kill
        Assert.Equal(10, rows.childCount);
        Assert.InRange(rows.GetChild(0).GetComponent<CanvasGroup>()!.alpha, 0.01f, 0.2f);
        // Now 11.1 s after the first kill. The second row is due only at 11.2 s, so exactly one
        // has gone.
        Seconds(0.2f);
        Assert.Equal(9, rows.childCount);
        Seconds(1.8f);                                   // 11 s after the last kill
        Assert.Equal(0, rows.childCount);
    }

    [Fact]
    public void The_shine_restarts_from_the_left_edge_when_enabled_again()
    {
        var canvas = UiLayout.Canvas();
        var picture = UiLayout.Add<Image>(canvas, "Weapon", Vector2.zero, new Vector2(400, 200));
        var shine = UiLayout.Add<Image>(picture, "Shine", Vector2.zero, new Vector2(100, 200));
        var sweep = shine.gameObject.AddComponent<WeaponMakMove>();
        Runtime.Step(Stepping.Frame);
        // Half the picture plus half the shine, 200 + 50 = 250, puts the shine just outside the
        // edge at either end of its sweep.
        Assert.Equal(250f, sweep.Movex);
        // About halfway through the sweep, so the shine is near the middle and visible.
        Seconds(0.5f);
        Assert.InRange(shine.transform.localPosition.x, -50f, 50f);
        Assert.Equal(1f, sweep.CanvasGroup!.alpha);

        shine.gameObject.SetActive(false);
        Seconds(0.3f);
        shine.gameObject.SetActive(true);
        // Read with no frame in between: enabling alone must put the shine back on the left, not
        // where it stopped.
        Assert.Equal(-250f, shine.transform.localPosition.x, 1);
        Seconds(1.2f);                                   // arrived and paused, hidden
        Assert.Equal(0f, sweep.CanvasGroup.alpha);
        Seconds(1f);                                     // the next pass has begun
        Assert.Equal(1f, sweep.CanvasGroup.alpha);
        Assert.True(shine.transform.localPosition.x < 0f);
    }
}
