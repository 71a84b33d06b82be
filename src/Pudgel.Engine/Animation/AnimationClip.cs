using System.Numerics;

namespace Pudgel.Engine;

/// <summary>What a curve moves on a part: its local position, its local Euler angles in degrees, or its local scale.</summary>
public enum CurveProperty
{
    Position,
    Rotation,
    Scale,
}

public readonly record struct Keyframe(float Time, Vector3 Value);

/// <summary>Moves one named part (a path below the animated object, such as "Body/Head") over time.</summary>
public sealed record PartCurve(string Path, CurveProperty Property, IReadOnlyList<Keyframe> Keys)
{
    /// <summary>The value at <paramref name="time"/>, straight between keys, held before the first and after the last.</summary>
    public Vector3 Sample(float time)
    {
        if (Keys.Count == 0) return Vector3.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time > b.Time) continue;
            var a = Keys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return Keys[^1].Value;
    }
}

/// <summary>A call to an operation of the animated object's behaviours at a moment of the clip.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);

/// <summary>A pose over time for a model of named parts: data for the animator.</summary>
public sealed record AnimationClip(string Name, float Length, bool Loop, IReadOnlyList<PartCurve> Curves)
{
    public IReadOnlyList<AnimationEvent> Events { get; init; } = Array.Empty<AnimationEvent>();

    /// <summary>Every part path the clip moves.</summary>
    public IEnumerable<string> Paths => Curves.Select(c => c.Path).Distinct();
}
