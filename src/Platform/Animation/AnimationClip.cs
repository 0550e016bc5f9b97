using System.Numerics;

namespace LottoMachine.Platform.Animation;

/// <summary>
/// A named motion of a node: keyframes of its local position and/or local rotation over time, blended
/// linearly (rotations spherically) between keys. A clip with no keys of a kind leaves that part of the
/// transform alone. Add keys in increasing time.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<(float Time, Vector3 Value)> positionKeys = new();
    private readonly List<(float Time, Quaternion Value)> rotationKeys = new();

    public string Name { get; } = name;

    /// <summary>Loop: start again at the end. Otherwise the clip holds its last pose and stops.</summary>
    public bool Loop { get; set; }

    /// <summary>The time of the last key, in seconds.</summary>
    public float Length { get; private set; }

    public bool AnimatesPosition => positionKeys.Count > 0;
    public bool AnimatesRotation => rotationKeys.Count > 0;

    public AnimationClip AddPosition(float time, Vector3 localPosition)
    {
        positionKeys.Add((CheckTime(time, positionKeys.Count == 0 ? -1 : positionKeys[^1].Time), localPosition));
        return this;
    }

    public AnimationClip AddRotation(float time, Quaternion localRotation)
    {
        rotationKeys.Add((CheckTime(time, rotationKeys.Count == 0 ? -1 : rotationKeys[^1].Time), Quaternion.Normalize(localRotation)));
        return this;
    }

    /// <summary>Rotation about a local axis in degrees, for readable clip definitions.</summary>
    public AnimationClip AddRotation(float time, Vector3 axis, float degrees) =>
        AddRotation(time, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));

    private float CheckTime(float time, float previous)
    {
        if (time < 0 || time < previous) throw new ArgumentOutOfRangeException(nameof(time), "Keys go in increasing time from 0");
        Length = MathF.Max(Length, time);
        return time;
    }

    public Vector3 SamplePosition(float time) => Sample(positionKeys, time, Vector3.Lerp);

    public Quaternion SampleRotation(float time) => Sample(rotationKeys, time, Quaternion.Slerp);

    private static T Sample<T>(List<(float Time, T Value)> keys, float time, Func<T, T, float, T> blend)
    {
        if (keys.Count == 0) return default!;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (start, end) = (keys[i - 1], keys[i]);
            var span = end.Time - start.Time;
            return span <= 0 ? end.Value : blend(start.Value, end.Value, (time - start.Time) / span);
        }
        return keys[^1].Value;
    }
}
