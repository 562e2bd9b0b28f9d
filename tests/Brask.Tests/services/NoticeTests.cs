/*
 * Checks that going to the background schedules three local notices against a fixed 18:40 clock:
 * one three minutes ahead that does not repeat the daily pattern of the other two, which carry
 * fixed hours and a true flag.
 */
using Brask.Foundation.Data;
using Brask.Services;

namespace Brask.Tests.Services;

public sealed class NoticeTests : GameTest
{
    [Fact]
    public void Going_to_the_background_prepares_the_three_notices_with_the_start_up_texts_and_coming_back_none()
    {
        MyGame.Initialize();
        Clock.Now = new DateTime(2024, 3, 15, 18, 40, 0, DateTimeKind.Local);    // after noon
        var push = IOSPush.Create();
        string first = MyGame.GetStrLanguage(STR.Push1), second = MyGame.GetStrLanguage(STR.Push2);

        Runtime.NotifyApplicationPause(true);
        Runtime.NotifyApplicationPause(false);     // coming back prepares nothing

        Assert.Equal(new[]
        {
            new LocalNotice(IOSPush.SoonText, new DateTime(2024, 3, 15, 18, 43, 0), false),
            new LocalNotice(first, new DateTime(2024, 3, 15, 12, 0, 0), true),      // today's noon, already past
            new LocalNotice(second, new DateTime(2024, 3, 16, 1, 0, 0), true),      // "hour 25" is tomorrow 01:00
        }, LocalNotifications.scheduled);
        // A second Create returns the same object, so calling it again adds no other listener to
        // the pause notification.
        Assert.Same(push, IOSPush.Create());
    }
}
