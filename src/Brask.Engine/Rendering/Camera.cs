namespace Brask.Engine;

/// <summary>
/// A view into the 3D scene from the object's position along its forward axis (+z), with up its up axis.
/// Screen points are pixels from the bottom-left corner of the screen (<see cref="Screen"/>); viewport points are
/// fractions of the camera's own <see cref="rect"/>. The z of a screen or viewport point is the distance in front
/// of the camera (negative behind it). Cameras draw in <see cref="depth"/> order, lowest first.
/// </summary>
public sealed class Camera : Behaviour, IDestroyListener
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float orthographicSize = 5f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The layers it draws.</summary>
    public int cullingMask = ~0;

    /// <summary>The part of the screen it draws into, in fractions of the screen.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    public Camera()
    {
        if (!Templates.building) RendererRegistry.Register(this);
    }

    void IDestroyListener.OnComponentDestroyed() => RendererRegistry.Unregister(this);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var cams = RendererRegistry.Cameras;
            for (int i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (c is not null && c.isDrawing && c.CompareTag(MainCameraTag)) return c;
            }
            return null;
        }
    }

    /// <summary>The enabled cameras, in drawing order.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var list = new List<Camera>();
            CollectDrawing(list);
            return list.ToArray();
        }
    }

    public static int allCamerasCount
    {
        get
        {
            int n = 0;
            var cams = RendererRegistry.Cameras;
            for (int i = 0; i < cams.Count; i++) if (cams[i] is { isDrawing: true }) n++;
            return n;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras by depth (stable).</summary>
    internal static void CollectDrawing(List<Camera> into)
    {
        into.Clear();
        var cams = RendererRegistry.Cameras;
        cams.Compact();
        for (int i = 0; i < cams.Count; i++)
            if (cams[i] is { isDrawing: true } c) into.Add(c);
        for (int i = 1; i < into.Count; i++)
        {
            var item = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].depth > item.depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = item;
        }
    }

    internal bool isDrawing => !isDestroyed && IsAttachedSafe && !gameObject.isTemplate && isActiveAndEnabled;

    /// <summary>The camera's part of the screen in pixels (bottom-left origin).</summary>
    public Rect pixelRect
    {
        get
        {
            float w = Screen.width, h = Screen.height;
            float x0 = Mathf.Clamp01(rect.x), y0 = Mathf.Clamp01(rect.y);
            float x1 = Mathf.Clamp01(rect.x + rect.width), y1 = Mathf.Clamp01(rect.y + rect.height);
            return new Rect(x0 * w, y0 * h, MathF.Max(1f, (x1 - x0) * w), MathF.Max(1f, (y1 - y0) * h));
        }
    }

    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>Width over height of the view.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.width / r.height;
        }
    }

    float TanHalf => MathF.Tan(Mathf.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);

    /// <summary>A world point in the camera's own axes (x right, y up, z forward), scale ignored.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) => Quaternion.Inverse(transform.rotation) * (world - transform.position);

    public Vector3 CameraToWorldPoint(Vector3 local) => transform.position + transform.rotation * local;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = WorldToCameraPoint(world);
        float hx, hy;
        if (orthographic)
        {
            hy = MathF.Max(1e-6f, orthographicSize);
            hx = hy * aspect;
        }
        else
        {
            float z = MathF.Abs(c.z) < 1e-6f ? 1e-6f : c.z;
            hy = z * TanHalf;
            hx = hy * aspect;
        }
        return new Vector3(0.5f + 0.5f * c.x / hx, 0.5f + 0.5f * c.y / hy, c.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new Vector3(r.x + v.x * r.width, r.y + v.y * r.height, v.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = pixelRect;
        return new Vector3((s.x - r.x) / r.width, (s.y - r.y) / r.height, s.z);
    }

    /// <summary>The world point at viewport point (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        float nx = v.x * 2f - 1f, ny = v.y * 2f - 1f;
        Vector3 local;
        if (orthographic)
        {
            float hy = orthographicSize;
            local = new Vector3(nx * hy * aspect, ny * hy, v.z);
        }
        else
        {
            float hy = v.z * TanHalf;
            local = new Vector3(nx * hy * aspect, ny * hy, v.z);
        }
        return CameraToWorldPoint(local);
    }

    public Vector3 ScreenToWorldPoint(Vector3 s) => ViewportToWorldPoint(ScreenToViewportPoint(s));

    /// <summary>The ray from the near plane through the viewport point, away from the camera.</summary>
    public Ray ViewportPointToRay(Vector3 v)
    {
        float near = MathF.Max(1e-4f, nearClipPlane);
        Vector3 origin = ViewportToWorldPoint(new Vector3(v.x, v.y, near));
        Vector3 dir = orthographic ? transform.forward : (origin - transform.position);
        return new Ray(origin, dir);
    }

    /// <summary>The ray from the near plane through the screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ViewportPointToRay(ScreenToViewportPoint(screenPoint));

    /// <summary>Whether the world point is in front of the camera (beyond its near plane).</summary>
    public bool IsInFront(Vector3 world) => WorldToCameraPoint(world).z >= nearClipPlane;

    /// <summary>Whether the world point lies inside the view: in front, within the far plane and inside the viewport.</summary>
    public bool IsPointInView(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.z >= nearClipPlane && v.z <= farClipPlane && v.x >= 0f && v.x <= 1f && v.y >= 0f && v.y <= 1f;
    }

    /// <summary>Whether any part of the box may be in view (tested as its enclosing sphere against the view's planes).</summary>
    public bool IsBoundsInView(Bounds b) => new ViewVolume(this).Contains(b);

    /// <summary>Pixels a world length of 1 covers at distance <paramref name="distance"/> (for world text).</summary>
    internal float PixelsPerUnitAt(float distance)
    {
        float h = pixelRect.height;
        if (orthographic) return h / (2f * MathF.Max(1e-6f, orthographicSize));
        return h / (2f * MathF.Max(1e-6f, distance) * TanHalf);
    }
}
