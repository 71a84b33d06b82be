using Pudgel.Engine;

namespace Pudgel.Content.Gallery;

/// <summary>
/// Plays one clip on the model it sits on, by sampling the clip's curves each frame; a clip that
/// does not loop holds its last pose a moment and starts again. For the gallery only: the game's
/// pet is driven by its animator.
/// </summary>
public sealed class GalleryClipPlayer : Behaviour
{
    private readonly Dictionary<string, Transform?> _parts = new();
    private float _time;

    public AnimationClip? clip;

    /// <summary>Seconds a clip that does not loop holds its end before it plays again.</summary>
    public float holdAtEnd = 1.2f;

    protected override void Update()
    {
        if (clip is null) return;
        _time += Time.DeltaTime;
        var t = clip.Loop ? _time % clip.Length : _time;
        if (!clip.Loop && _time > clip.Length + holdAtEnd) _time = t = 0f;
        Pose(t);
    }

    /// <summary>Puts every part the clip moves where the clip has it at <paramref name="time"/>.</summary>
    public void Pose(float time)
    {
        if (clip is null) return;
        foreach (var curve in clip.Curves)
        {
            if (!_parts.TryGetValue(curve.Path, out var part)) _parts[curve.Path] = part = transform.Find(curve.Path);
            if (part is null) continue;
            var value = curve.Sample(time);
            switch (curve.Property)
            {
                case CurveProperty.Position: part.LocalPosition = value; break;
                case CurveProperty.Rotation: part.LocalRotation = Rotations.Euler(value); break;
                default: part.LocalScale = value; break;
            }
        }
    }
}
