using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// The parts a controller's clips move, found once below the animator's object, and the arrays
/// that blend two states' poses each frame without allocating. A part that one clip moves and
/// another does not goes back to its resting pose in the other.
/// </summary>
internal sealed class PoseBinding
{
    private readonly struct Target(Transform transform, CurveProperty property, Vector3 rest, Quaternion restRotation)
    {
        public readonly Transform Transform = transform;
        public readonly CurveProperty Property = property;
        public readonly Vector3 Rest = rest;
        public readonly Quaternion RestRotation = restRotation;
    }

    private readonly struct BoundCurve(PartCurve curve, int target)
    {
        public readonly PartCurve Curve = curve;
        public readonly int Target = target;
    }

    private readonly Target[] _targets;
    private readonly BoundCurve[][] _byState;
    private readonly Vector3[] _from;
    private readonly Vector3[] _to;
    private readonly Quaternion[] _fromRotation;
    private readonly Quaternion[] _toRotation;

    /// <param name="restPose">Resting values already seen, kept across controllers so a rebind never takes a pose mid-clip for rest.</param>
    /// <param name="missingPart">Told about each path that names no part.</param>
    public PoseBinding(Transform root, AnimatorController controller, Dictionary<(Transform, CurveProperty), (Vector3, Quaternion)> restPose, Action<AnimationClip, string> missingPart)
    {
        var targets = new List<Target>();
        var index = new Dictionary<(Transform, CurveProperty), int>();
        _byState = new BoundCurve[controller.States.Count][];
        foreach (var state in controller.States)
        {
            var bound = new List<BoundCurve>();
            foreach (var curve in state.Clip?.Curves ?? Array.Empty<PartCurve>())
            {
                var part = curve.Path.Length == 0 ? root : root.Find(curve.Path);
                if (part is null)
                {
                    missingPart(state.Clip!, curve.Path);
                    continue;
                }
                var key = (part, curve.Property);
                if (!index.TryGetValue(key, out var target))
                {
                    if (!restPose.TryGetValue(key, out var rest))
                    {
                        rest = (ReadVector(part, curve.Property), part.LocalRotation);
                        restPose[key] = rest;
                    }
                    target = targets.Count;
                    targets.Add(new Target(part, curve.Property, rest.Item1, rest.Item2));
                    index[key] = target;
                }
                bound.Add(new BoundCurve(curve, target));
            }
            _byState[state.Index] = bound.ToArray();
        }
        _targets = targets.ToArray();
        _from = new Vector3[_targets.Length];
        _to = new Vector3[_targets.Length];
        _fromRotation = new Quaternion[_targets.Length];
        _toRotation = new Quaternion[_targets.Length];
    }

    /// <summary>Poses the parts: state <paramref name="from"/> at its time, blended towards <paramref name="to"/> (or none, -1) by <paramref name="weight"/>.</summary>
    public void Apply(AnimatorController controller, int from, float fromTime, int to, float toTime, float weight)
    {
        Sample(controller.States[from], fromTime, _from, _fromRotation);
        var blending = to >= 0 && weight > 0f;
        if (blending) Sample(controller.States[to], toTime, _to, _toRotation);
        for (var i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target.Transform.IsDestroyed) continue;
            switch (target.Property)
            {
                case CurveProperty.Rotation:
                    target.Transform.LocalRotation = blending ? Quaternion.Slerp(_fromRotation[i], _toRotation[i], weight) : _fromRotation[i];
                    break;
                case CurveProperty.Position:
                    target.Transform.LocalPosition = blending ? Vector3.Lerp(_from[i], _to[i], weight) : _from[i];
                    break;
                default:
                    target.Transform.LocalScale = blending ? Vector3.Lerp(_from[i], _to[i], weight) : _from[i];
                    break;
            }
        }
    }

    private void Sample(AnimatorState state, float time, Vector3[] values, Quaternion[] rotations)
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            values[i] = _targets[i].Rest;
            rotations[i] = _targets[i].RestRotation;
        }
        var clip = state.Clip;
        if (clip is null) return;
        var clipTime = ClipTime(clip, time);
        foreach (var bound in _byState[state.Index])
        {
            var value = bound.Curve.Sample(clipTime);
            if (bound.Curve.Property == CurveProperty.Rotation) rotations[bound.Target] = Rotations.Euler(value);
            else values[bound.Target] = value;
        }
    }

    /// <summary>Where in the clip a state's time falls: wrapped for a loop, held at the end otherwise.</summary>
    public static float ClipTime(AnimationClip clip, float time)
    {
        if (clip.Length <= 0f) return 0f;
        return clip.Loop ? time % clip.Length : MathF.Min(time, clip.Length);
    }

    private static Vector3 ReadVector(Transform part, CurveProperty property) => property switch
    {
        CurveProperty.Position => part.LocalPosition,
        CurveProperty.Scale => part.LocalScale,
        _ => part.LocalEulerAngles,
    };
}
