/*
 * Holds the registries that renderers and lights join in their constructors and leave on
 * destruction. UpdateVisibility first gathers a view volume and culling mask per drawing camera,
 * then tests renderers against them, keeping the answer in each renderer's visible flag. A static
 * reset empties the registries.
 */
namespace Brask.Engine;

/// <summary>The live renderers, cameras, lights and world texts the recorder and the visibility pass walk.</summary>
internal static class RendererRegistry
{
    internal static readonly ComponentRegistry<Renderer> Renderers = new(256);
    internal static readonly ComponentRegistry<Camera> Cameras = new(4);
    internal static readonly ComponentRegistry<Light> Lights = new(8);
    internal static readonly ComponentRegistry<TextMesh> Texts = new(16);

    /// <summary>
    /// Scratch buffers kept between passes and paired by index; only the first views entries belong
    /// to the current pass.
    /// </summary>
    static ViewVolume[] _volumes = new ViewVolume[4];
    static int[] _masks = new int[4];

    static RendererRegistry() => StaticReset.Register(nameof(RendererRegistry), () =>
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Texts.Clear();
    });

    internal static void Register(Renderer r) => Renderers.Add(r);
    internal static void Unregister(Renderer r) => Renderers.Remove(r);
    internal static void Register(Camera c) => Cameras.Add(c);
    internal static void Unregister(Camera c) => Cameras.Remove(c);
    internal static void Register(Light l) => Lights.Add(l);
    internal static void Unregister(Light l) => Lights.Remove(l);
    internal static void Register(TextMesh t) => Texts.Add(t);
    internal static void Unregister(TextMesh t) => Texts.Remove(t);

    /// <summary>
    /// Sets each renderer's visibility from the enabled cameras (bounds against the view, by culling mask) and
    /// tells the behaviours on its object when it changes.
    /// </summary>
    internal static void UpdateVisibility()
    {
        Renderers.Compact();
        Cameras.Compact();
        int views = 0;
        for (int c = 0; c < Cameras.Count; c++)
        {
            var cam = Cameras[c];
            if (cam is null || !cam.isDrawing) continue;
            // Both arrays grow together: a fifth drawing camera takes them from 4 to 8.
            if (views == _volumes.Length)
            {
                Array.Resize(ref _volumes, views * 2);
                Array.Resize(ref _masks, views * 2);
            }
            _volumes[views] = new ViewVolume(cam);
            _masks[views++] = cam.cullingMask;
        }
        // Taken once, so renderers added by a message handler don't lengthen this pass.
        int n = Renderers.Count;
        for (int i = 0; i < n; i++)
        {
            var r = Renderers[i];
            if (r is null || r.isDestroyed || !r.IsAttachedSafe) continue;
            bool now = false;
            // A renderer that is disabled or has no camera stays at false, so it still gets
            // OnBecameInvisible if it was visible.
            if (views > 0 && r.drawable)
            {
                var b = r.bounds;
                // Layer 3 gives 8, which a mask must contain for that camera to count.
                int bit = 1 << r.gameObject.layer;
                for (int c = 0; c < views && !now; c++)
                    now = (_masks[c] & bit) != 0 && _volumes[c].Contains(b);
            }
            if (now == r.visible) continue;
            // Stored before the message, so handlers reading isVisible see the new state.
            r.visible = now;
            World.SendMessage(r.gameObject, now ? "OnBecameVisible" : "OnBecameInvisible");
        }
    }
}
