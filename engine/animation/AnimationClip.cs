namespace Tumbletop.Engine;

/// <summary>How a curve passes between its keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from key to key, turning at each.</summary>
    Linear,

    /// <summary>A curve through the keys that keeps its speed across them.</summary>
    Smooth,
}

/// <summary>A moment of a clip that the animator announces when its playback passes it: a footstep, a hit.</summary>
public readonly record struct ClipEvent(float Time, string Name);

/// <summary>
/// A keyframed motion of some bones. A bone is named as an object somewhere under the animator ("RightLowerArm"),
/// or by a path of names from the animator down ("Hips/Spine/Head"). Keys are at seconds from the clip's start.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public AnimationClip(string name, float length, bool loops = true)
    {
        if (!(length > 0f))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip {name} needs a length above zero.");
        (Name, Length, Loops) = (name, length, loops);
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loops { get; }
    public IReadOnlyList<BoneTrack> Tracks => _tracks;

    /// <summary>In order of time.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Keys of a bone's local position, smoothly joined.</summary>
    public AnimationClip Move(string bone, params ReadOnlySpan<(float Time, Vector3 Position)> keys) =>
        Move(bone, Interpolation.Smooth, keys);

    public AnimationClip Move(
        string bone, Interpolation interpolation, params ReadOnlySpan<(float Time, Vector3 Position)> keys)
    {
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            values[i] = new Vector4(keys[i].Position, 0f);
        return Add(bone, BoneChannel.Position, interpolation, keys, values);
    }

    /// <summary>Keys of a bone's local rotation as Euler angles in degrees, smoothly joined.</summary>
    public AnimationClip Turn(string bone, params ReadOnlySpan<(float Time, Vector3 Angles)> keys) =>
        Turn(bone, Interpolation.Smooth, keys);

    public AnimationClip Turn(
        string bone, Interpolation interpolation, params ReadOnlySpan<(float Time, Vector3 Angles)> keys)
    {
        var rotations = new (float, Quaternion)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            rotations[i] = (keys[i].Time, Quaternion.Euler(keys[i].Angles));
        return Turn(bone, interpolation, rotations);
    }

    /// <summary>Keys of a bone's local rotation. Each key turns the short way from the one before.</summary>
    public AnimationClip Turn(
        string bone, Interpolation interpolation, params ReadOnlySpan<(float Time, Quaternion Rotation)> keys)
    {
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var q = Quaternion.Normalize(keys[i].Rotation);
            values[i] = new Vector4(q.X, q.Y, q.Z, q.W);
            if (i > 0 && Vector4.Dot(values[i], values[i - 1]) < 0f)
                values[i] = -values[i];
        }
        return Add(bone, BoneChannel.Rotation, interpolation, keys, values);
    }

    /// <summary>Keys of a bone's local scale, smoothly joined.</summary>
    public AnimationClip Scale(string bone, params ReadOnlySpan<(float Time, Vector3 Scale)> keys) =>
        Scale(bone, Interpolation.Smooth, keys);

    public AnimationClip Scale(
        string bone, Interpolation interpolation, params ReadOnlySpan<(float Time, Vector3 Scale)> keys)
    {
        var values = new Vector4[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            values[i] = new Vector4(keys[i].Scale, 0f);
        return Add(bone, BoneChannel.Scale, interpolation, keys, values);
    }

    /// <summary>Announces a name each time playback passes this time.</summary>
    public AnimationClip Event(float time, string name)
    {
        if (time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip {Name} lasts {Length} s.");
        var at = _events.FindLastIndex(other => other.Time <= time) + 1;
        _events.Insert(at, new ClipEvent(time, name));
        return this;
    }

    public override string ToString() => Name;

    /// <summary>Where a time of playback falls in the clip: looped round, or held at its ends.</summary>
    internal float Wrap(float seconds) =>
        Loops ? Maths.Repeat(seconds, Length) : Math.Clamp(seconds, 0f, Length);

    private AnimationClip Add<T>(
        string bone, BoneChannel channel, Interpolation interpolation, ReadOnlySpan<(float Time, T)> keys,
        Vector4[] values)
    {
        if (keys.IsEmpty)
            throw new ArgumentException($"A track of {bone} in {Name} needs at least one key.", nameof(keys));
        var times = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            if (i > 0 && times[i] <= times[i - 1])
                throw new ArgumentException($"The keys of {bone} in {Name} must rise in time.", nameof(keys));
        }
        _tracks.RemoveAll(track => track.Bone == bone && track.Channel == channel);
        _tracks.Add(new BoneTrack(bone, channel, interpolation, times, values, Loops ? Length : 0f));
        return this;
    }
}
