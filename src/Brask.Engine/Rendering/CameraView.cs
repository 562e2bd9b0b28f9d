namespace Brask.Engine;

/// <summary>What one camera draws in a frame: its view and the meshes, particles and texts it sees.</summary>
public sealed class CameraView
{
    MeshDraw[] _meshes = new MeshDraw[64];
    ParticleDraw[] _particles = new ParticleDraw[64];
    float[] _particleKeys = new float[64];
    TextDraw[] _texts = new TextDraw[8];
    float[] _meshKeys = new float[64];
    MeshDraw[] _seeThrough = new MeshDraw[16];
    float[] _seeThroughKeys = new float[16];
    int _seeThroughCount;

    internal int meshCount, opaqueCount, particleCount, textCount;

    public Camera camera { get; internal set; } = null!;

    /// <summary>Where it draws, in screen pixels from the bottom-left corner.</summary>
    public Rect pixelRect { get; internal set; }
    public CameraClearFlags clearFlags { get; internal set; }
    public Color backgroundColor { get; internal set; }
    public Vector3 position { get; internal set; }
    public Quaternion rotation { get; internal set; }
    public float fieldOfView { get; internal set; }
    public float nearClipPlane { get; internal set; }
    public float farClipPlane { get; internal set; }
    public bool orthographic { get; internal set; }
    public float orthographicSize { get; internal set; }

    /// <summary>Opaque primitives first, then see-through ones from far to near.</summary>
    public ReadOnlySpan<MeshDraw> meshes => new(_meshes, 0, meshCount);

    /// <summary>How many of <see cref="meshes"/> are opaque (they come first).</summary>
    public int opaqueMeshCount => opaqueCount;

    /// <summary>Particles from far to near.</summary>
    public ReadOnlySpan<ParticleDraw> particles => new(_particles, 0, particleCount);

    /// <summary>World texts from far to near.</summary>
    public ReadOnlySpan<TextDraw> texts => new(_texts, 0, textCount);

    internal void Clear()
    {
        Array.Clear(_meshes, 0, meshCount);
        Array.Clear(_particles, 0, particleCount);
        Array.Clear(_texts, 0, textCount);
        Array.Clear(_seeThrough, 0, _seeThroughCount);
        meshCount = opaqueCount = particleCount = textCount = _seeThroughCount = 0;
        camera = null!;
    }

    /// <summary>A slot for a primitive: opaque ones in drawing order, see-through ones kept aside until <see cref="EndMeshes"/>.</summary>
    internal ref MeshDraw AddMesh(float distance, bool seeThrough)
    {
        if (!seeThrough) return ref AddMesh(distance);
        if (_seeThroughCount == _seeThrough.Length)
        {
            Array.Resize(ref _seeThrough, _seeThroughCount * 2);
            Array.Resize(ref _seeThroughKeys, _seeThroughCount * 2);
        }
        _seeThroughKeys[_seeThroughCount] = -distance;
        return ref _seeThrough[_seeThroughCount++];
    }

    /// <summary>Puts the see-through primitives after the opaque ones.</summary>
    internal void EndMeshes()
    {
        opaqueCount = meshCount;
        for (int i = 0; i < _seeThroughCount; i++)
        {
            float d = -_seeThroughKeys[i];
            AddMesh(d) = _seeThrough[i];
        }
    }

    ref MeshDraw AddMesh(float distance)
    {
        if (meshCount == _meshes.Length)
        {
            Array.Resize(ref _meshes, meshCount * 2);
            Array.Resize(ref _meshKeys, meshCount * 2);
        }
        _meshKeys[meshCount] = -distance;
        return ref _meshes[meshCount++];
    }

    internal ref ParticleDraw AddParticle(float distance)
    {
        if (particleCount == _particles.Length)
        {
            Array.Resize(ref _particles, particleCount * 2);
            Array.Resize(ref _particleKeys, particleCount * 2);
        }
        _particleKeys[particleCount] = -distance;
        return ref _particles[particleCount++];
    }

    internal ref TextDraw AddText()
    {
        if (textCount == _texts.Length) Array.Resize(ref _texts, textCount * 2);
        return ref _texts[textCount++];
    }

    /// <summary>Sorts the see-through meshes and the particles far to near; the texts too.</summary>
    internal void SortBackToFront()
    {
        int transparent = meshCount - opaqueCount;
        if (transparent > 1) Array.Sort(_meshKeys, _meshes, opaqueCount, transparent);
        if (particleCount > 1) Array.Sort(_particleKeys, _particles, 0, particleCount);
        for (int i = 1; i < textCount; i++)
        {
            var item = _texts[i];
            int j = i - 1;
            while (j >= 0 && _texts[j].screenPoint.z < item.screenPoint.z) { _texts[j + 1] = _texts[j]; j--; }
            _texts[j + 1] = item;
        }
    }
}
