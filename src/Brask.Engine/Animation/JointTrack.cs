/*
 * Stores a joint's rotation and position keys and samples them at a time within the clip. Keys may
 * be added in any order: each sample first calls Prepare, which sorts the lists in place and
 * converts Euler angles to quaternions when a key count has changed. PoseBinder then applies the
 * sampled values on top of the joint's rest pose.
 */
namespace Brask.Engine;

/// <summary>
/// The keys of one joint in a clip. <see cref="joint"/> names the joint: a descendant of the animated object found
/// by name, or a path "Spine/Head" from it. Keys are linearly interpolated (rotations along the shortest arc).
/// </summary>
public sealed class JointTrack
{
    public string joint = "";
    public List<RotationKey> rotations = new();
    public List<PositionKey> positions = new();

    /// <summary>
    /// Parallel to rotations after Prepare: entry i is the quaternion of key i.
    /// </summary>
    Quaternion[] _quats = Array.Empty<Quaternion>();
    int _preparedRotations = -1;
    int _preparedPositions = -1;

    public JointTrack() { }

    public JointTrack(string joint) => this.joint = joint;

    public JointTrack Rotate(float time, float x, float y, float z)
    {
        rotations.Add(new RotationKey(time, new Vector3(x, y, z)));
        return this;
    }

    public JointTrack Move(float time, float x, float y, float z)
    {
        positions.Add(new PositionKey(time, new Vector3(x, y, z)));
        return this;
    }

    void Prepare()
    {
        // Only the count is compared, so replacing a key or editing its time or angles goes
        // unnoticed until Refresh resets it to -1, which no count can equal.
        if (_preparedRotations != rotations.Count)
        {
            rotations.Sort(static (a, b) => a.time.CompareTo(b.time));
            _quats = new Quaternion[rotations.Count];
            for (int i = 0; i < _quats.Length; i++) _quats[i] = Quaternion.Euler(rotations[i].euler);
            _preparedRotations = rotations.Count;
        }
        if (_preparedPositions != positions.Count)
        {
            positions.Sort(static (a, b) => a.time.CompareTo(b.time));
            _preparedPositions = positions.Count;
        }
    }

    /// <summary>Forget cached key data after keys were edited in place.</summary>
    public void Refresh()
    {
        _preparedRotations = -1;
        _preparedPositions = -1;
    }

    /// <summary>
    /// Returns false without keys, so PoseBinder leaves the joint's rotation alone. Times outside
    /// the keys hold the first or last one.
    /// </summary>
    internal bool SampleRotation(float t, out Quaternion q)
    {
        Prepare();
        q = Quaternion.identity;
        int n = rotations.Count;
        if (n == 0) return false;
        if (n == 1 || t <= rotations[0].time) { q = _quats[0]; return true; }
        if (t >= rotations[n - 1].time) { q = _quats[n - 1]; return true; }
        // Stops in range because t lies before the last key. With keys at 0, 0.5 and 1, t = 0.75
        // gives i = 2 and f = 0.25 / 0.5 = 0.5.
        int i = 1;
        while (rotations[i].time < t) i++;
        float t0 = rotations[i - 1].time, t1 = rotations[i].time;
        float f = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
        q = Quaternion.SlerpUnclamped(_quats[i - 1], _quats[i], f);
        return true;
    }

    internal bool SamplePosition(float t, out Vector3 offset)
    {
        Prepare();
        offset = Vector3.zero;
        int n = positions.Count;
        if (n == 0) return false;
        // Offsets are read straight from the sorted list, with no converted copy as rotations
        // have.
        if (n == 1 || t <= positions[0].time) { offset = positions[0].offset; return true; }
        if (t >= positions[n - 1].time) { offset = positions[n - 1].offset; return true; }
        int i = 1;
        while (positions[i].time < t) i++;
        float t0 = positions[i - 1].time, t1 = positions[i].time;
        float f = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
        offset = Vector3.LerpUnclamped(positions[i - 1].offset, positions[i].offset, f);
        return true;
    }
}
