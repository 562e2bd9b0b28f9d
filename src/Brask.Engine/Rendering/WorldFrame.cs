namespace Brask.Engine;

/// <summary>The 3D part of a frame: a view per camera in drawing order, and the lights they share.</summary>
public sealed class WorldFrame
{
    readonly List<CameraView> _views = new();
    LightDraw[] _lights = new LightDraw[8];
    int _viewCount;
    int _lightCount;

    public int viewCount => _viewCount;

    public CameraView this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_viewCount) throw new ArgumentOutOfRangeException(nameof(index));
            return _views[index];
        }
    }

    public ReadOnlySpan<LightDraw> lights => new(_lights, 0, _lightCount);

    /// <summary>Colour of the ambient light lit surfaces always get.</summary>
    public Color ambient = new(0.45f, 0.45f, 0.5f);

    internal void Clear()
    {
        for (int i = 0; i < _viewCount; i++) _views[i].Clear();
        _viewCount = 0;
        _lightCount = 0;
    }

    internal CameraView AddView()
    {
        if (_viewCount == _views.Count) _views.Add(new CameraView());
        return _views[_viewCount++];
    }

    internal ref LightDraw AddLight()
    {
        if (_lightCount == _lights.Length) Array.Resize(ref _lights, _lightCount * 2);
        return ref _lights[_lightCount++];
    }
}
