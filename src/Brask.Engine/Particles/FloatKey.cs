/*
 * Pairs a value with its time; FloatCurve.Evaluate scans keys in list order without sorting.
 */
namespace Brask.Engine;

public struct FloatKey
{
    public float time;
    public float value;

    public FloatKey(float time, float value) { this.time = time; this.value = value; }
}
