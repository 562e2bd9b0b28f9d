namespace Brask.Foundation.Util;

/// <summary>
/// A free camera for looking around a scene with mouse and keyboard (a developer tool, on only with the setting
/// "DeveloperTools"). Every frame: drag with the primary button to turn and tilt, the wheel lowers the camera and
/// moves it along the world's forward axis, Space raises it and moves it back, the arrow or WASD keys move it along
/// its own right and forward directions; its height stays between <see cref="groundDis"/> and <see cref="skyDis"/>.
/// Movements are per frame, so travel follows the frame rate.
/// </summary>
public sealed class ScemeMove : Behaviour
{
    /// <summary>Screen pixels that make one unit of pointer movement.</summary>
    public const float PixelsPerPointerUnit = 10f;

    public float x_speed = 50f;
    public float y_speed = 50f;
    public float m_speed = 10f;
    public float f_speed = 10f;
    public float h_speed = 1f;
    public float groundDis = 5f;
    public float skyDis = 50f;
    public Camera? camera;

    Vector3 rota;
    Vector3 _lastMouse;

    protected override void Start()
    {
        if (!DeveloperTools.Enabled)
        {
            enabled = false;
            return;
        }
        camera = Camera.main;
        if (camera is null)
        {
            Log.Warning("ScemeMove: the scene has no main camera; the free camera stays off");
            enabled = false;
            return;
        }
        rota = camera.transform.eulerAngles;
        _lastMouse = Input.mousePosition;
    }

    protected override void Update()
    {
        if (!IsAlive(camera)) return;
        var t = camera!.transform;
        var mouse = Input.mousePosition;
        var move = (mouse - _lastMouse) / PixelsPerPointerUnit;
        _lastMouse = mouse;

        if (Input.GetMouseButton(0))
        {
            rota.y += move.x * x_speed;
            rota.x -= move.y * y_speed;
            t.rotation = Quaternion.Euler(rota);
        }

        float s = Input.mouseScrollDelta.y;
        t.position += Vector3.down * (s * m_speed) + Vector3.forward * (s * f_speed);

        if (Input.GetKey(KeyCode.Space))
            t.position += Vector3.up * (0.1f * m_speed) + Vector3.back * (0.1f * f_speed);

        t.position += t.right * (Axis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow) * h_speed);
        t.position += t.forward * Axis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow);

        var p = t.position;
        t.position = new Vector3(p.x, Mathf.Clamp(p.y, groundDis, skyDis), p.z);
    }

    static float Axis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt)
    {
        float v = 0f;
        if (Input.GetKey(plus) || Input.GetKey(plusAlt)) v += 1f;
        if (Input.GetKey(minus) || Input.GetKey(minusAlt)) v -= 1f;
        return v;
    }
}
