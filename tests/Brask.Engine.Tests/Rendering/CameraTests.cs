/*
 * Checks how a camera maps points between world and screen, what it counts as in view, and how
 * tweens run on it. MainCamera places a camera, turns it towards a point and tags its object so
 * that Camera.main can find it. Projection is tied to physics: a world point is projected, a ray
 * is sent back through the result, and it has to strike the collider that stands there.
 */
namespace Brask.Engine.Tests.Rendering;

using Physics = Brask.Engine.Physics;

[Collection("Engine")]
public sealed class CameraTests : IDisposable
{
    public CameraTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    static Camera MainCamera(Vector3 at, Vector3 lookAt, bool orthographic = false)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = at;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    [Theory]
    [InlineData(0f, 1f, 20f, false)]
    [InlineData(4f, -2f, 15f, false)]
    [InlineData(-6f, 5f, 40f, false)]
    [InlineData(2f, 3f, 12f, true)]
    public void The_ray_through_a_projected_point_strikes_what_is_there(float x, float y, float z, bool orthographic)
    {
        var cam = MainCamera(new Vector3(0, 1.5f, -5), new Vector3(0, 1, 10), orthographic);
        var target = new GameObject("target") { layer = 8 };
        target.transform.position = new Vector3(x, y, z);
        target.AddComponent<SphereCollider>().radius = 0.25f;

        Vector3 screen = cam.WorldToScreenPoint(target.transform.position);
        Assert.True(cam.IsPointInView(target.transform.position));
        Assert.InRange(screen.x, 0f, Screen.width);
        Assert.InRange(screen.y, 0f, Screen.height);

        var ray = cam.ScreenPointToRay(screen);
        Assert.True(Physics.Raycast(ray, out var hit, 100000f, 256));
        Assert.Same(target, hit.collider!.gameObject);
        // The hit is on the sphere's surface, 0.25 from its centre; the rest of the 0.26 is room
        // for rounding.
        Assert.True((hit.point - target.transform.position).magnitude < 0.26f);

        // The z of the projected point carries its depth, which is what lets this call return to
        // the same world point and not just to the same line of sight.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True((back - target.transform.position).magnitude < 1e-3f, $"{back}");
    }

    [Fact]
    public void The_screen_centre_ray_runs_along_the_view_and_points_behind_are_out_of_view()
    {
        var cam = MainCamera(new Vector3(0, 2, 0), new Vector3(0, 2, 10));
        Assert.Same(cam, Camera.main);
        var centre = cam.ScreenPointToRay(new Vector3(Screen.width / 2, Screen.height / 2, 0));
        Assert.True((centre.direction - Vector3.forward).magnitude < 1e-4f);
        // The camera stands at z = 0, so this shows that the ray starts on the near plane and not
        // at the camera itself.
        Assert.Equal(cam.nearClipPlane, centre.origin.z, 4);

        // what sits in the middle of the view projects to the screen centre, and the centre ray strikes it
        var enemy = new GameObject("enemy") { layer = 8 };
        enemy.transform.position = new Vector3(0, 2, 30);
        enemy.AddComponent<BoxCollider>();
        var projected = cam.WorldToScreenPoint(enemy.transform.position);
        Assert.Equal(Screen.width / 2f, projected.x, 2);
        Assert.Equal(Screen.height / 2f, projected.y, 2);
        Assert.True(Physics.Raycast(centre, out var hit, 100000f, 256));
        Assert.Same(enemy, hit.collider!.gameObject);
        // The box's front face is at 30 - 0.5 = 29.5, and the distance is counted from the near
        // plane, where the ray starts.
        Assert.Equal(29.5f - cam.nearClipPlane, hit.distance, 3);
        Object.Destroy(enemy);

        // The z is depth along the view, not distance: this point is 10 deep though √101, about
        // 10.05, away.
        Assert.Equal(10f, cam.WorldToScreenPoint(new Vector3(1, 2, 10)).z, 4);
        Assert.False(cam.IsPointInView(new Vector3(0, 2, -10)));
        Assert.False(cam.IsInFront(new Vector3(0, 2, -10)));
        Assert.False(cam.IsPointInView(new Vector3(0, 2, 5000))); // beyond the far plane
        Assert.False(cam.IsPointInView(new Vector3(50, 2, 10)));  // off to the side

        // At depth 10, half the height of a 60° view is 10 × tan 30°, about 5.77, counted from the
        // camera's own height of 2.
        var v = cam.WorldToViewportPoint(new Vector3(0, 2 + 10 * MathF.Tan(30f * Mathf.Deg2Rad), 10));
        Assert.Equal(1f, v.y, 3); // the top edge of a 60° view

        cam.rect = new Rect(0.5f, 0f, 0.5f, 1f); // the right half of the screen
        // The view starts at 0.5 and is 0.5 wide, so its centre is at 0.5 + 0.25 = 0.75 of the
        // screen's width.
        Assert.Equal(Screen.width * 0.75f, cam.WorldToScreenPoint(new Vector3(0, 2, 10)).x, 2);

        cam.tag = "Untagged";
        Assert.Null(Camera.main);
    }

    [Fact]
    public void Field_of_view_tweens_and_shakes_run_on_the_camera_and_die_with_it()
    {
        var cam = MainCamera(new Vector3(0, 1, 0), new Vector3(0, 1, 10));
        bool zoomed = false;
        cam.FieldOfViewTo(10f, 0.04f).OnComplete(() => zoomed = true);
        // The tween lasts two of these steps; the other two are slack.
        for (int i = 0; i < 4; i++) Runtime.Step(0.02f);
        Assert.True(zoomed);
        Assert.Equal(10f, cam.fieldOfView);

        Vector3 rest = cam.transform.localPosition;
        cam.ShakePosition(0.4f, new Vector3(0.1f, 0.1f, 0f));
        Runtime.Step(0.02f);
        Runtime.Step(0.02f);
        Assert.NotEqual(rest, cam.transform.localPosition);
        Assert.Equal(rest.z, cam.transform.localPosition.z);
        // With the two steps above this makes 0.54 s, longer than the 0.4 s shake, which must put
        // the camera back exactly where it was.
        for (int i = 0; i < 25; i++) Runtime.Step(0.02f);
        Assert.Equal(rest, cam.transform.localPosition);

        cam.FieldOfViewTo(60f, 1f);
        Runtime.Step(0.02f);
        // Kill returns how many tweens it stopped. Only the 1 s zoom is still running; the
        // finished zoom and shake no longer count.
        Assert.Equal(1, Tweens.Kill(cam));
    }
}
