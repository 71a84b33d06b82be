using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Content.Pet;

/// <summary>
/// Writes one of Pudgel's clips: moves given relative to each part's rest pose, and every moving
/// part not mentioned held at rest, so a clip always sets the whole pose.
/// </summary>
internal sealed class ClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;
    private readonly Dictionary<(string, CurveProperty), List<Keyframe>> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public ClipBuilder(string name, float length, bool loop)
    {
        _name = name;
        _length = length;
        _loop = loop;
    }

    public float Length => _length;

    /// <summary>Turns a part by Euler degrees added to its rest angles, at each key time.</summary>
    public ClipBuilder Turn(string path, params (float Time, Vector3 Degrees)[] keys) =>
        Keys(path, CurveProperty.Rotation, keys, d => PudgelPose.Of(path).Rotation + d);

    /// <summary>Moves a part by an offset from its rest position, at each key time.</summary>
    public ClipBuilder Move(string path, params (float Time, Vector3 Offset)[] keys) =>
        Keys(path, CurveProperty.Position, keys, d => PudgelPose.Of(path).Position + d);

    /// <summary>Stretches a part by factors of its rest scale, at each key time.</summary>
    public ClipBuilder Stretch(string path, params (float Time, Vector3 Factor)[] keys) =>
        Keys(path, CurveProperty.Scale, keys, f => PudgelPose.Of(path).Scale * f);

    /// <summary>The same pose change held over the whole clip.</summary>
    public ClipBuilder HoldTurn(string path, Vector3 degrees) => Turn(path, (0f, degrees));

    public ClipBuilder HoldMove(string path, Vector3 offset) => Move(path, (0f, offset));

    public ClipBuilder HoldStretch(string path, Vector3 factor) => Stretch(path, (0f, factor));

    /// <summary>A smooth repeating motion: <paramref name="wave"/> of the phase (0 to 1 per cycle), sampled finely, cycles a whole number of times per clip.</summary>
    public ClipBuilder Cycle(string path, CurveProperty property, int cycles, Func<float, Vector3> wave, int samplesPerCycle = 8)
    {
        var count = cycles * samplesPerCycle;
        var keys = new (float, Vector3)[count + 1];
        for (var i = 0; i <= count; i++) keys[i] = (_length * i / count, wave(i / (float)samplesPerCycle % 1f));
        return property switch
        {
            CurveProperty.Rotation => Turn(path, keys),
            CurveProperty.Position => Move(path, keys),
            _ => Stretch(path, keys),
        };
    }

    public ClipBuilder Event(float time, string functionName)
    {
        _events.Add(new AnimationEvent(time, functionName));
        return this;
    }

    public AnimationClip Build()
    {
        foreach (var path in PudgelParts.Animated)
        {
            var rest = PudgelPose.Of(path);
            Hold(path, CurveProperty.Position, rest.Position);
            Hold(path, CurveProperty.Rotation, rest.Rotation);
            Hold(path, CurveProperty.Scale, rest.Scale);
        }
        var curves = _curves.Select(c => new PartCurve(c.Key.Item1, c.Key.Item2, c.Value.OrderBy(k => k.Time).ToArray())).ToArray();
        return new AnimationClip(_name, _length, _loop, curves) { Events = _events.ToArray() };
    }

    private void Hold(string path, CurveProperty property, Vector3 value)
    {
        if (!_curves.ContainsKey((path, property))) _curves[(path, property)] = new List<Keyframe> { new(0f, value) };
    }

    private ClipBuilder Keys(string path, CurveProperty property, (float Time, Vector3 Value)[] keys, Func<Vector3, Vector3> fromRest)
    {
        if (_curves.ContainsKey((path, property))) throw new InvalidOperationException($"{_name} moves {path} {property} twice.");
        _curves[(path, property)] = keys.Select(k => new Keyframe(k.Time, fromRest(k.Value))).ToList();
        return this;
    }
}
