/*
 * Pairs a colour with its time; ColorGradient.Evaluate needs keys in ascending time.
 */
namespace Brask.Engine;

public struct ColorKey
{
    public float time;
    public Color color;

    public ColorKey(float time, Color color) { this.time = time; this.color = color; }
}
