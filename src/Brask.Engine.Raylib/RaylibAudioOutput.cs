using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brask.Engine.Raylib;

/// <summary>
/// Feeds the engine's mixed sound to Raylib's audio device through one stereo float stream. Made only when the
/// device opened; the window pumps it once a frame. Owns the stream.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    const int SampleRate = 44100;
    const int FramesPerBuffer = 2048;

    readonly AudioStream _stream;
    readonly float[] _buffer = new float[FramesPerBuffer * 2];
    bool _open;

    public RaylibAudioOutput()
    {
        SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        _stream = LoadAudioStream(SampleRate, 32, 2);
        _open = IsAudioStreamValid(_stream);
        if (!_open)
        {
            Log.Warning("The audio stream could not be opened; the game runs without sound");
            return;
        }
        PlayAudioStream(_stream);
    }

    /// <summary>Refills every buffer the device has finished playing.</summary>
    public void Pump()
    {
        if (!_open) return;
        for (int i = 0; i < 4 && IsAudioStreamProcessed(_stream); i++)
        {
            AudioMixer.Render(_buffer, FramesPerBuffer, SampleRate);
            fixed (float* p = _buffer) UpdateAudioStream(_stream, p, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
    }
}
