/*
 * Turns the scene into draw records for one frame. Record collects the cameras, writes the lights
 * once for all of them, then fills one view per camera with meshes, particles and texts. Describe
 * has to run first, because the later passes read the eye position and rotation from the view.
 * Each pass walks a shared list, skips what is hidden, on a masked layer or out of range, and
 * writes the rest through a ref to a slot the view hands out. Only a filled and sorted view goes
 * into the 2D list, followed by its texts.
 */
namespace Brask.Engine;

/// <summary>
/// Records what each enabled camera would draw into a frame's <see cref="WorldFrame"/>: the primitives of the
/// mesh renderers in view (world matrices, material colours and textures), the particles as camera-facing
/// squares, and the world texts, which also go into the 2D list after the camera's view, projected to the screen.
/// </summary>
internal static class WorldRecorder
{
    /// <summary>
    /// Scratch list reused by each Record call and emptied at its end, so it does not keep cameras
    /// alive between frames.
    /// </summary>
    static readonly List<Camera> Cameras = new(4);

    internal static void Record(DrawList list)
    {
        var frame = list.world;
        Camera.CollectDrawing(Cameras);
        // Without a camera no lights or views are recorded, and the list keeps the clear colour it
        // had.
        if (Cameras.Count == 0) return;
        RecordLights(frame);
        var first = Cameras[0];
        // Only the first camera can set the clear colour of the whole list; later ones just carry
        // theirs in their view.
        if (first.clearFlags == CameraClearFlags.SolidColor) list.clearColor = first.backgroundColor.WithAlpha(1f);
        for (int i = 0; i < Cameras.Count; i++)
        {
            var cam = Cameras[i];
            var view = frame.AddView();
            Describe(view, cam);
            RecordMeshes(view, cam);
            RecordParticles(view, cam);
            RecordTexts(view, cam);
            view.SortBackToFront();
            // AddView appends, so the view just filled is the last one: for the second camera
            // viewCount is 2 and the index is 1.
            list.DrawWorld(frame.viewCount - 1, view.pixelRect);
            AddTexts(list, view);
        }
        Cameras.Clear();
    }

    static void Describe(CameraView view, Camera cam)
    {
        view.camera = cam;
        view.pixelRect = cam.pixelRect;
        view.clearFlags = cam.clearFlags;
        view.backgroundColor = cam.backgroundColor;
        view.position = cam.transform.position;
        view.rotation = cam.transform.rotation;
        view.fieldOfView = cam.fieldOfView;
        view.nearClipPlane = cam.nearClipPlane;
        view.farClipPlane = cam.farClipPlane;
        view.orthographic = cam.orthographic;
        view.orthographicSize = cam.orthographicSize;
    }

    static void RecordLights(WorldFrame frame)
    {
        var lights = RendererRegistry.Lights;
        lights.Compact();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l is null || !l.shining) continue;
            // Light slots are reused between frames without being wiped, so each field has to be
            // assigned here or an old light's value would show through.
            ref var d = ref frame.AddLight();
            d.type = l.type;
            d.position = l.transform.position;
            d.direction = l.transform.forward;
            d.color = l.color * l.intensity;
            // Intensity is already multiplied into the colour; alpha is set back to 1 so that it
            // does not carry brightness.
            d.color.a = 1f;
            d.range = l.range;
            d.spotAngle = l.spotAngle;
        }
    }

    static void RecordMeshes(CameraView view, Camera cam)
    {
        var renderers = RendererRegistry.Renderers;
        renderers.Compact();
        var volume = new ViewVolume(cam);
        Vector3 eye = view.position;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || r.mesh is not { } mesh || mesh.parts.Count == 0) continue;
            // The mask holds one bit per layer: layer 5 is drawn only if bit 32 is set.
            if (!r.drawable || (cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
            var box = r.bounds;
            if (!volume.Contains(box)) continue;
            var world = r.worldMatrix;
            // Straight-line distance to the centre of the whole box, shared by all parts of the
            // renderer, so its parts tie when sorted by it.
            float distance = (box.center - eye).magnitude;
            var parts = mesh.parts;
            for (int p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                var mat = r.MaterialFor(part.materialIndex);
                Color color = mat?.color ?? Color.white;
                if (part.primitive == PrimitiveType.Capsule) AddCapsule(view, world, part, r, mat, color, distance);
                else Add(view, world * part.matrix, part.primitive, r, mat, color, distance);
            }
        }
        view.EndMeshes();
    }

    static void Add(CameraView view, Matrix4x4 m, PrimitiveType type, Renderer r, Material? mat, Color color, float distance)
    {
        // The flag marks a colour that is not fully opaque; the small margin lets an alpha of
        // 0.9995 still count as solid.
        ref var d = ref view.AddMesh(distance, color.a < 0.999f);
        d.matrix = m;
        d.primitive = type;
        d.color = color;
        d.emission = mat?.emissionColor ?? Color.black;
        d.texture = mat?.mainTexture;
        // A part without a material is drawn white, lit, without texture or glow.
        d.lit = mat is null || !mat.unlit;
        d.renderer = r;
    }

    /// <summary>A capsule as a cylinder between two spheres, so its caps stay round whatever its size.</summary>
    static void AddCapsule(CameraView view, Matrix4x4 world, MeshPart part, Renderer r, Material? mat, Color color, float distance)
    {
        Vector3 s = part.size;
        float diameter = MathF.Min(MathF.Abs(s.x), MathF.Abs(s.z));
        // Placed with unit scale on purpose: each piece applies its own size below, and including
        // the part's size here would stretch the caps.
        var place = world * Matrix4x4.TRS(part.center, part.matrixRotation, Vector3.one);
        // Length left between the cap centres. A size of (1, 3, 1) gives diameter 1 and body 2,
        // with caps centred at +1 and -1, so the total height stays 3.
        float body = MathF.Abs(s.y) - diameter;
        // No room for a cylinder when the height is no more than the diameter; one sphere squeezed
        // to the part's size stands in.
        if (body <= 1e-4f)
        {
            Add(view, place * Matrix4x4.Scale(s), PrimitiveType.Sphere, r, mat, color, distance);
            return;
        }
        Add(view, place * Matrix4x4.Scale(new Vector3(s.x, body, s.z)), PrimitiveType.Cylinder, r, mat, color, distance);
        // Keeps x and z apart so the caps match the cylinder's outline even when it is oval.
        var cap = new Vector3(s.x, diameter, s.z);
        Add(view, place * Matrix4x4.TRS(new Vector3(0f, body * 0.5f, 0f), Quaternion.identity, cap), PrimitiveType.Sphere, r, mat, color, distance);
        Add(view, place * Matrix4x4.TRS(new Vector3(0f, -body * 0.5f, 0f), Quaternion.identity, cap), PrimitiveType.Sphere, r, mat, color, distance);
    }

    static void RecordParticles(CameraView view, Camera cam)
    {
        var systems = ParticleRunner.all;
        Vector3 eye = view.position;
        Vector3 forward = view.rotation * Vector3.forward;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (ps is null || ps.particleCount == 0 || !ps.rendererEnabled || ps.isDestroyed || !ps.IsAttachedSafe) continue;
            if (!ps.gameObject.activeInHierarchy || (cam.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            bool local = ps.simulationSpace == ParticleSimulationSpace.Local;
            var m = local ? Matrix4x4.LocalToWorld(ps.transform) : Matrix4x4.identity;
            // World-space particles need no transform. Local ones take a single factor from the
            // object's scale, because a particle has one size rather than one per axis.
            float scale = local ? Collider.MaxAbs(m.lossyScale) : 1f;
            var live = ps.particles;
            for (int k = 0; k < live.Length; k++)
            {
                ref readonly var p = ref live[k];
                Vector3 pos = local ? m.MultiplyPoint3x4(p.position) : p.position;
                // Depth along the view direction, not straight distance: seen from the origin
                // along +z, a particle at (3, 0, 4) has depth 4, not 5. Only depth is tested, so
                // particles off to the side are still recorded.
                float depth = Vector3.Dot(pos - eye, forward);
                if (depth < cam.nearClipPlane || depth > cam.farClipPlane) continue;
                float size = ps.SizeOf(p) * scale;
                if (size <= 0f) continue;
                Color color = ps.ColorOf(p);
                if (color.a <= 0f) continue;
                ref var d = ref view.AddParticle(depth);
                d.position = pos;
                d.size = size;
                d.rotation = p.rotation;
                d.color = color;
                d.blend = ps.blend;
                d.texture = ps.texture;
                d.system = ps;
            }
        }
    }

    static void RecordTexts(CameraView view, Camera cam)
    {
        var texts = RendererRegistry.Texts;
        texts.Compact();
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t is null || !t.drawable || (cam.cullingMask & (1 << t.gameObject.layer)) == 0) continue;
            Vector3 s = cam.WorldToScreenPoint(t.transform.position);
            if (s.z < cam.nearClipPlane || s.z > cam.farClipPlane) continue;
            float px = t.characterSize * cam.PixelsPerUnitAt(s.z);
            // Text less than a pixel high is dropped. A characterSize of 0.5 at 40 pixels per unit
            // gives 20 pixels and stays.
            if (px < 1f) continue;
            ref var d = ref view.AddText();
            d.text = t.text;
            d.screenPoint = s;
            d.fontSize = px;
            d.color = t.color;
            d.anchor = t.anchor;
            d.source = t;
        }
    }

    static void AddTexts(DrawList list, CameraView view)
    {
        var texts = view.texts;
        for (int i = 0; i < texts.Length; i++)
        {
            ref readonly var t = ref texts[i];
            // Relies on TextAnchor listing its values in rows of three, upper row first:
            // LowerCenter is 7, giving column 1 and row 2.
            int col = (int)t.anchor % 3, row = (int)t.anchor / 3;
            float height = t.fontSize * 1.25f;
            float width = MathF.Max(Screen.width, t.fontSize * t.text.Length) * 2f;
            // Shifts the oversized box so that its left edge, middle or right edge lies on the
            // projected point, matching the anchor's column.
            float x = t.screenPoint.x - width * col * 0.5f;
            // With y pointing up, upper anchors hang the box below the point. For a 20 pixel font
            // the height is 25, so a point at y 300 gives 275, 287.5 or 300.
            float y = row switch
            {
                0 => t.screenPoint.y - height,
                1 => t.screenPoint.y - height * 0.5f,
                _ => t.screenPoint.y,
            };
            list.DrawText(t.text, new Rect(x, y, width, height), t.fontSize, t.color, t.anchor);
        }
    }
}
