/*
 * Checks two tools that depend on the developer setting: a free camera moved by wheel, keys and
 * mouse, and a pointer drawn as a texture. Input comes from FakeInput and takes effect when a
 * frame is stepped, after which the tests read the camera's transform or the built draw list.
 */
using Brask.Foundation.Util;
using Brask.TestKit;

namespace Brask.Tests.Foundation.Util;

[Collection("Game")]
public class DeveloperToolsTests
{
    const float Frame = 1f / 60f;

    static (ScemeMove tool, Transform camera) FreeCamera(bool developerTools, Vector3 at)
    {
        Runtime.Reset();
        // Written after the reset and before the tool is added, so the value is in place when the
        // tool starts.
        if (developerTools) Settings.Set(DeveloperTools.SettingName, "true");
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.AddComponent<Camera>();
        go.transform.position = at;
        go.transform.rotation = Quaternion.Euler(20f, 30f, 0f);
        var tool = new GameObject("Tools").AddComponent<ScemeMove>();
        Runtime.Step(Frame);   // starts the tool
        return (tool, go.transform);
    }

    [Fact]
    public void The_free_camera_is_off_unless_the_setting_turns_it_on()
    {
        var (tool, camera) = FreeCamera(developerTools: false, at: new Vector3(0, 10, 0));
        // Both inputs would move an enabled camera, so the unchanged position shows that neither
        // was handled.
        FakeInput.Scroll(1f);
        FakeInput.Key(KeyCode.W, true);
        Runtime.Step(Frame);
        Assert.False(tool.enabled);
        Assert.Equal(new Vector3(0, 10, 0), camera.position);
    }

    [Fact]
    public void The_wheel_never_takes_the_camera_below_the_ground_and_space_stops_at_the_sky()
    {
        var (_, camera) = FreeCamera(developerTools: true, at: new Vector3(0, 5, 0));
        FakeInput.Scroll(1f);
        Runtime.Step(Frame);
        // The camera looks 20 degrees down, yet the wheel leaves the height at 5 and moves z
        // alone, from 0 to 10.
        Assert.Equal(5f, camera.position.y);
        Assert.Equal(10f, camera.position.z, 3);   // still moved along the world's forward axis

        FakeInput.Key(KeyCode.Space, true);
        for (int i = 0; i < 60; i++) Runtime.Step(Frame);
        // Sixty frames are enough to climb from 5 to the limit of 50. The backward move has no
        // such stop here: 10 - 60 = -50.
        Assert.Equal(50f, camera.position.y);
        Assert.Equal(10f - 60f, camera.position.z, 2);   // one unit back per frame
    }

    [Fact]
    public void Holding_the_button_without_moving_leaves_the_view_and_dragging_turns_it()
    {
        var (_, camera) = FreeCamera(developerTools: true, at: new Vector3(0, 10, 0));
        var before = camera.rotation;
        FakeInput.MouseButton(0, true);
        for (int i = 0; i < 5; i++) Runtime.Step(Frame);
        Assert.True(before == camera.rotation);

        // The yaw starts at 30, so 50 degrees more give 80. The pointer's y does not change, so
        // the pitch stays at 20.
        FakeInput.MousePosition(new Vector2(10f, 0f));  // one unit to the right: 50 degrees of turn
        Runtime.Step(Frame);
        Assert.Equal(80f, camera.eulerAngles.y, 1);
        Assert.Equal(20f, camera.eulerAngles.x, 1);
    }

    [Fact]
    public void The_drawn_pointer_hangs_below_the_pointer()
    {
        Runtime.Reset();
        Settings.Set(DeveloperTools.SettingName, "true");
        var cursor = new GameObject("Cursor").AddComponent<ChangeMouseCursor>();
        cursor.mouseTexture = new Texture2D(4, 4);
        FakeInput.MousePosition(new Vector2(100f, 300f));
        Runtime.Step(Frame);
        var list = new DrawList();
        FrameBuilder.Build(list);
        var drawn = Assert.Single(list.commands.ToArray(), c => c.kind == DrawCommandKind.Texture);
        // The picture is 10 high, so its y is 300 - 10 = 290. The size is 10 by 10 although the
        // texture is 4 by 4.
        Assert.Equal(new Rect(100f, 290f, 10f, 10f), drawn.rect);
    }
}
