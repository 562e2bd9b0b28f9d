/*
 * Opens the store tab from code, then taps the page's CloseTabs child and expects that tap alone
 * to switch the toggle off, reset equipType and bring the chapter page back.
 */
using Brask.Foundation.Data;
using Brask.TestKit;

namespace Brask.Tests.Hub;

[Collection("Game")]
public sealed class HubTabCloseTests
{
    [Fact]
    public void The_tab_pages_close_on_the_hub_the_scene_shows_goes_back_to_the_chapter_page()
    {
        using var hub = new HubGame(guideClosed: true);
        var p = hub.Panel;
        p.OpenStore();
        Assert.True(p.pageRoot!.activeSelf);

        hub.Game.Click(p.pageRoot.transform.Find("CloseTabs")!.gameObject);

        Assert.False(p.ToggleStore!.isOn);
        Assert.Equal(ClassEnum.EquipType.None, p.equipType);
        Assert.False(p.pageRoot.activeSelf);
        Assert.True(p.chapterPage!.activeSelf);
    }
}
