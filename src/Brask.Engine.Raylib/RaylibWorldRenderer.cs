/*
 * Renders recorded camera views in 3D through Raylib's low-level layer. Draw creates the GPU
 * resources on its first call, then for each view sets viewport, projection and view matrix,
 * uploads the lights, draws the meshes, draws the particles over them and puts the 2D state back.
 * One material is shared by the meshes, its albedo map rewritten before each draw. The light
 * arrays are scratch space refilled per view. Dispose releases what Load made and must run while
 * the window's GL context still exists.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using RColor = Raylib_cs.Color;

namespace Brask.Engine.Raylib;

/// <summary>
/// Draws the engine's recorded camera views: meshes as Raylib meshes of each primitive with a small lit shader
/// (or flat colour), particles as camera-facing quads. Owns its GPU meshes, shader, material and particle texture;
/// textures of materials come from the window renderer's cache.
/// </summary>
internal sealed unsafe class RaylibWorldRenderer : IDisposable
{
    /// <summary>
    /// Must equal the array sizes and the loop bound of 4 written out in the fragment shader;
    /// change them together.
    /// </summary>
    const int MaxPointLights = 4;

    /// <summary>
    /// Raylib finds these attributes and matrices by name and fills them in DrawMesh, so renaming
    /// one leaves it unset. The normal is multiplied with w = 0 so that translation does not affect
    /// it.
    /// </summary>
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// DrawMesh supplies texture0 and colDiffuse from the albedo map; SetLights and DrawMeshes
    /// supply the rest. With lit at 0 the light stays 1 and the base colour shows unchanged. Point
    /// light fades with the square of the remaining range: at distance 5 of range 10, fall is 0.5
    /// and the light is scaled by 0.25. Emission is added after lighting, so it shows in the dark
    /// too.
    /// </summary>
    const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float lit;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 light = vec3(1.0);
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                // The mirror into Raylib's space turns the winding round: faces towards the eye arrive as
                // back faces with their normals already towards it; a "front" face is an inside seen through.
                if (gl_FrontFacing) n = -n;
                light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < 4; i++)
                {
                    if (i >= pointCount) break;
                    vec3 d = pointPosition[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / max(pointRange[i], 0.001), 0.0, 1.0);
                    light += pointColor[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
            }
            finalColor = vec4(base.rgb * light + emission, base.a);
        }
        """;

    readonly TextureCache _textures;
    /// <summary>
    /// Indexed by the PrimitiveType value, as is _unitFix; a primitive whose value lies beyond the
    /// last slot is skipped when drawing.
    /// </summary>
    readonly Raylib_cs.Mesh[] _meshes = new Raylib_cs.Mesh[6];
    readonly Matrix4x4[] _unitFix = new Matrix4x4[6];
    Shader _shader;
    Raylib_cs.Material _material;
    Raylib_cs.Texture2D _spot;
    bool _loaded;
    /// <summary>
    /// True only when the custom shader is in use; guards each uniform upload and the shader's
    /// unloading.
    /// </summary>
    bool _ownShader;
    int _locEmission, _locLit, _locAmbient, _locSunDir, _locSunColor, _locPointCount, _locPointPos, _locPointColor, _locPointRange;
    /// <summary>
    /// Packed x, y, z per light, as the vec3 array upload expects: light 2 starts at index 6.
    /// </summary>
    readonly float[] _pointPos = new float[MaxPointLights * 3];
    readonly float[] _pointColor = new float[MaxPointLights * 3];
    readonly float[] _pointRange = new float[MaxPointLights];

    public RaylibWorldRenderer(TextureCache textures) => _textures = textures;

    /// <summary>
    /// Needs an open window, since meshes, shader and texture live in its GL context; that is why
    /// it waits for the first Draw instead of running in the constructor.
    /// </summary>
    void Load()
    {
        _loaded = true;
        _meshes[(int)PrimitiveType.Box] = GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveType.Sphere] = GenMeshSphere(0.5f, 12, 16);
        _meshes[(int)PrimitiveType.Cylinder] = GenMeshCylinder(0.5f, 1f, 16);
        _meshes[(int)PrimitiveType.Capsule] = GenMeshSphere(0.5f, 12, 16); // capsules arrive as a cylinder and spheres
        _meshes[(int)PrimitiveType.Plane] = GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveType.Quad] = GenMeshPlane(1f, 1f, 1, 1);
        for (int i = 0; i < _unitFix.Length; i++) _unitFix[i] = Matrix4x4.identity;
        // Raylib's cylinder stands on y = 0; the engine's is centred
        _unitFix[(int)PrimitiveType.Cylinder] = Matrix4x4.Translate(new Vector3(0f, -0.5f, 0f));
        // the quad faces -z: the plane (facing up) turned a quarter about x
        _unitFix[(int)PrimitiveType.Quad] = Matrix4x4.Rotate(Quaternion.Euler(-90f, 0f, 0f));

        _shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        // Raylib hands back its default shader when compiling fails, so a valid shader is not
        // enough: the id must differ as well.
        _ownShader = IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_ownShader) Log.Warning("The 3D shader did not compile; meshes are drawn in flat colours");
        _material = LoadMaterialDefault();
        if (_ownShader)
        {
            _material.Shader = _shader;
            _locEmission = GetShaderLocation(_shader, "emission");
            _locLit = GetShaderLocation(_shader, "lit");
            _locAmbient = GetShaderLocation(_shader, "ambient");
            _locSunDir = GetShaderLocation(_shader, "sunDirection");
            _locSunColor = GetShaderLocation(_shader, "sunColor");
            _locPointCount = GetShaderLocation(_shader, "pointCount");
            _locPointPos = GetShaderLocation(_shader, "pointPosition");
            _locPointColor = GetShaderLocation(_shader, "pointColor");
            _locPointRange = GetShaderLocation(_shader, "pointRange");
        }

        // White, so that a particle's vertex colour alone tints it; alpha falls from opaque at the
        // centre to clear at the rim.
        var image = GenImageGradientRadial(64, 64, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0));
        _spot = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_spot, TextureFilter.Bilinear);
    }

    /// <summary>Draws one camera's view into its part of the screen; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(CameraView view, WorldFrame frame, int screenWidth, int screenHeight)
    {
        if (!_loaded) Load();
        var r = view.pixelRect;
        // A size that rounds to 0 becomes 1, which keeps the viewport usable and the aspect
        // division below defined.
        int x = (int)MathF.Round(r.x), y = (int)MathF.Round(r.y), w = Math.Max(1, (int)MathF.Round(r.width)), h = Math.Max(1, (int)MathF.Round(r.height));

        // Vertices queued earlier belong to the old viewport and matrices, so they are flushed
        // before either changes.
        Rlgl.DrawRenderBatchActive();
        if (view.clearFlags == CameraClearFlags.SolidColor && (x > 0 || y > 0 || w < screenWidth || h < screenHeight))
        {
            // a camera on part of the screen clears only its part (the first full-screen one is the frame's clear)
            var bg = RaylibConvert.ToRaylib(view.backgroundColor);
            // A GL clear ignores the viewport; only the scissor confines it. The clear covers
            // depth as well as colour, so an earlier view's depth cannot hide this one.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            Rlgl.ClearColor(bg.R, bg.G, bg.B, 255);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
        }

        Rlgl.Viewport(x, y, w, h); // GL viewports count from the bottom-left, as the engine does
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Paired with the PopMatrix below, which brings back the projection used for 2D drawing.
        // ModelView is not pushed; it is reset to identity instead.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Projection(view, w / (float)h));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Vector3 forward = view.rotation * Vector3.forward, up = view.rotation * Vector3.up;
        // The target is one unit ahead, added in engine space before conversion. Point also
        // converts directions, here up and in SetLights the sun, so it must not add an offset.
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(RaylibSpace.Point(view.position), RaylibSpace.Point(view.position + forward), RaylibSpace.Point(up)));
        Rlgl.EnableDepthTest();
        // The mirrored space reverses winding, so culling would drop the faces towards the eye;
        // the shader sorts out the normals instead.
        Rlgl.DisableBackfaceCulling();

        SetLights(frame);
        DrawMeshes(view);
        DrawParticles(view);

        // Flushes while the 3D matrices and depth test still apply; what is queued would otherwise
        // be drawn with the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    static NMatrix Projection(CameraView view, float aspect)
    {
        // Keeps near above zero and far beyond near, so the depth range never collapses.
        double near = Math.Max(1e-3, view.nearClipPlane), far = Math.Max(near + 1e-3, view.farClipPlane);
        if (view.orthographic)
        {
            // The orthographic size is half the view's height: size 5 at aspect 0.5 gives 5 up and
            // 2.5 to the right.
            double top = view.orthographicSize, right = top * aspect;
            return Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }
        // The field of view is vertical, in degrees. At 60 with near 0.1, t is 0.1 * tan(30°),
        // about 0.058. The clamp stays below 180, where the tangent of the half angle has no
        // finite value.
        double t = near * Math.Tan(Math.Clamp(view.fieldOfView, 0.01f, 179f) * 0.5 * Math.PI / 180.0), rr = t * aspect;
        return Raymath.MatrixFrustum(-rr, rr, -t, t, near, far);
    }

    /// <summary>
    /// The first directional light becomes the sun, with a built-in one if the frame has none.
    /// Lights of other types count as point lights, and the first four in frame order are kept.
    /// </summary>
    void SetLights(WorldFrame frame)
    {
        if (!_ownShader) return;
        Vector3 sunDir = new Vector3(0.4f, -1f, 0.6f).normalized;
        Color sun = new(0.75f, 0.72f, 0.65f);
        int points = 0;
        bool haveSun = false;
        foreach (var l in frame.lights)
        {
            if (l.type == LightType.Directional)
            {
                if (!haveSun) { sunDir = l.direction; sun = l.color; haveSun = true; }
                continue;
            }
            // Goes on rather than stopping, because a directional light may still follow.
            if (points == MaxPointLights) continue;
            var p = RaylibSpace.Point(l.position);
            _pointPos[points * 3] = p.X; _pointPos[points * 3 + 1] = p.Y; _pointPos[points * 3 + 2] = p.Z;
            _pointColor[points * 3] = l.color.r; _pointColor[points * 3 + 1] = l.color.g; _pointColor[points * 3 + 2] = l.color.b;
            _pointRange[points] = l.range;
            points++;
        }
        var a = frame.ambient;
        SetShaderValue(_shader, _locAmbient, new NVector3(a.r, a.g, a.b), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locSunDir, RaylibSpace.Point(sunDir), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locSunColor, new NVector3(sun.r, sun.g, sun.b), ShaderUniformDataType.Vec3);
        // The shader stops at this count, so entries left from an earlier view are not read, and
        // with 0 the arrays need no upload.
        SetShaderValue(_shader, _locPointCount, points, ShaderUniformDataType.Int);
        if (points > 0)
        {
            SetShaderValueV(_shader, _locPointPos, _pointPos, ShaderUniformDataType.Vec3, points);
            SetShaderValueV(_shader, _locPointColor, _pointColor, ShaderUniformDataType.Vec3, points);
            SetShaderValueV(_shader, _locPointRange, _pointRange, ShaderUniformDataType.Float, points);
        }
    }

    void DrawMeshes(CameraView view)
    {
        var meshes = view.meshes;
        // Raylib's default white texel: multiplying by it leaves an untextured mesh in its plain
        // colour.
        var white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        for (int i = 0; i < meshes.Length; i++)
        {
            ref readonly var d = ref meshes[i];
            int type = (int)d.primitive;
            // The unsigned cast checks both ends at once: -1 becomes 4294967295 and is skipped
            // too.
            if ((uint)type >= (uint)_meshes.Length) continue;
            var maps = _material.Maps;
            maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(d.color);
            maps[(int)MaterialMapIndex.Albedo].Texture = d.texture is null ? white : _textures.Get(d.texture);
            if (_ownShader)
            {
                SetShaderValue(_shader, _locEmission, new NVector3(d.emission.r, d.emission.g, d.emission.b), ShaderUniformDataType.Vec3);
                SetShaderValue(_shader, _locLit, d.lit ? 1f : 0f, ShaderUniformDataType.Float);
            }
            // The unit fix is on the right, so it acts on the vertices first, before the object's
            // own scale, rotation and position.
            DrawMesh(_meshes[type], _material, RaylibSpace.Model(d.matrix * _unitFix[type]));
        }
        // Lets go of the last mesh's texture, which belongs to the cache and may be unloaded
        // there.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
    }

    void DrawParticles(CameraView view)
    {
        var particles = view.particles;
        if (particles.Length == 0) return;
        Vector3 right = view.rotation * Vector3.right, up = view.rotation * Vector3.up, forward = view.rotation * Vector3.forward;
        // Particles are still tested against mesh depth but write none, so they do not cut holes
        // in one another.
        Rlgl.DisableDepthMask();
        var blend = ParticleBlend.Alpha;
        // 0 means that no run of quads has been opened yet.
        uint texture = 0;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            uint id = p.texture is null ? _spot.Id : _textures.Get(p.texture).Id;
            // A new run starts only when blend or texture changes: textures A, A, B, A make three
            // runs. The order is kept because alpha blending depends on it. The flush comes before
            // the blend change, which would otherwise apply to quads already queued.
            if (p.blend != blend || id != texture)
            {
                if (texture != 0) Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                if (p.blend != blend)
                {
                    blend = p.blend;
                    Rlgl.SetBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                }
                texture = id;
                Rlgl.SetTexture(texture);
                Rlgl.Begin((int)DrawMode.Quads);
            }
            float half = p.size * 0.5f;
            var turn = Quaternion.AngleAxis(p.rotation, forward);
            // The camera's axes turned about its view direction and scaled to half the size: size
            // 2 reaches 1 unit each way from the centre.
            Vector3 rx = turn * right * half, uy = turn * up * half;
            var c = RaylibConvert.ToRaylib(p.color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // Corners run round the quad from bottom left; v is 1 at the bottom because textures
            // are uploaded top row first.
            Corner(p.position - rx - uy, 0f, 1f);
            Corner(p.position + rx - uy, 1f, 1f);
            Corner(p.position + rx + uy, 1f, 0f);
            Corner(p.position - rx + uy, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The last run must be drawn before blending and depth writes return to normal.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        var q = RaylibSpace.Point(p);
        // The coordinate goes first, since a vertex takes the texture coordinate and colour
        // current when it is issued.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        UnloadTexture(_spot);
        // the material's maps and shader are ours to release: the default texture and shader stay with Raylib
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        if (_ownShader)
        {
            // UnloadMaterial releases a shader that is not the default, so the default is put in
            // first; otherwise _shader would be unloaded twice.
            _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            UnloadShader(_shader);
        }
        UnloadMaterial(_material);
        // Slots of the same shape, such as sphere and capsule, hold separately generated meshes,
        // so none is freed twice.
        foreach (var m in _meshes) UnloadMesh(m);
    }
}
