using System.Numerics;
using Pudgel.Content.Pet;
using Pudgel.Engine;

namespace Pudgel.Pet;

public sealed partial class PudgelLife
{
    /// <summary>Where each feature of his face is heading: it eases there, so a change of mood shows over a second or so.</summary>
    public struct Face
    {
        /// <summary>Size of the eyes: bigger when bright.</summary>
        public float EyeSize;

        /// <summary>How far the lids come down, 0 (hidden) to 1 (half over the eyes, droopy).</summary>
        public float Lids;

        /// <summary>Degrees the inner ends of the brows rise (sad).</summary>
        public float BrowTilt;

        /// <summary>How far the brows sit above (bright) or below (sleepy) their place.</summary>
        public float BrowLift;

        /// <summary>The mouth, from a frown (-1) through a straight line (0) to a wide smile (1).</summary>
        public float Smile;

        /// <summary>How much he licks his lips (hungry).</summary>
        public float Lick;

        /// <summary>Degrees his tail hangs lower than the clip holds it (sad).</summary>
        public float TailDroop;
    }

    private Face _face;

    /// <summary>The face he is easing towards now.</summary>
    public Face Showing => _face;

    /// <summary>The face for a mood: bright, content, sad, and sleepy or hungry on top of sad. Asleep or dead the lids and lips rest.</summary>
    public static Face FaceTargets(PudgelMood mood, Activity doing)
    {
        var face = new Face { EyeSize = 1f, Smile = 0.45f };
        if (mood.Bright)
        {
            face.EyeSize = 1.12f;
            face.BrowLift = 0.012f;
            face.Smile = 1f;
        }
        if (mood.Sad)
        {
            face.EyeSize = 0.94f;
            face.BrowTilt = 26f;
            face.Smile = -0.85f;
            face.TailDroop = 30f;
        }
        if (mood.Sleepy)
        {
            face.Lids = 1f;
            face.BrowLift = -0.014f;
        }
        if (mood.Hungry)
        {
            face.Lick = 1f;
            face.Smile = -0.35f;
        }
        if (doing is Activity.Asleep or Activity.Dead)
        {
            // The clip has his eyes shut; asleep his face is at peace.
            face.Lids = 0f;
            face.Lick = 0f;
            face.TailDroop = 0f;
            if (doing == Activity.Asleep) (face.Smile, face.BrowTilt) = (0.3f, 0f);
        }
        return face;
    }

    private void ShowFace(float deltaTime, Activity doing)
    {
        var target = FaceTargets(Mood, doing);
        var ease = 1f - MathF.Exp(-deltaTime * 3f);
        Ease(ref _face.EyeSize, target.EyeSize, ease);
        Ease(ref _face.Lids, target.Lids, ease);
        Ease(ref _face.BrowTilt, target.BrowTilt, ease);
        Ease(ref _face.BrowLift, target.BrowLift, ease);
        Ease(ref _face.Smile, target.Smile, ease);
        Ease(ref _face.Lick, target.Lick, ease);
        Ease(ref _face.TailDroop, target.TailDroop, ease);

        // A hop or a rub lights him up whatever his mood: eyes squeezed happy, a wide smile.
        var joy = Joy;
        var smile = _face.Smile + (1f - _face.Smile) * joy;
        var squint = 1f - 0.45f * joy;
        var eyeScale = new Vector3(_face.EyeSize, _face.EyeSize * squint, _face.EyeSize);
        _eyeLeft.LocalScale *= eyeScale;
        _eyeRight.LocalScale *= eyeScale;

        var lid = -80f + 88f * _face.Lids * (1f - joy);
        _lidLeft.LocalRotation = _lidRight.LocalRotation = Rotations.Euler(lid, 0f, 0f);

        var tilt = _face.BrowTilt * (1f - joy);
        var lift = new Vector3(0f, _face.BrowLift + 0.01f * joy, 0f);
        _browLeft.LocalPosition = PudgelPose.BrowLeft.Position + lift;
        _browRight.LocalPosition = PudgelPose.BrowRight.Position + lift;
        _browLeft.LocalRotation = Quaternion.Concatenate(Rotations.Euler(0f, 0f, tilt), Rotations.Euler(PudgelPose.BrowLeft.Rotation));
        _browRight.LocalRotation = Quaternion.Concatenate(Rotations.Euler(0f, 0f, -tilt), Rotations.Euler(PudgelPose.BrowRight.Rotation));

        // A smile is the arc as made; a frown the same arc turned over. Near straight, either is a line.
        var rest = Rotations.Euler(PudgelPose.Mouth.Rotation);
        _mouth.LocalRotation = smile >= 0f ? rest : Quaternion.Concatenate(Rotations.Euler(0f, 0f, 180f), rest);
        _mouth.LocalScale = new Vector3(1f - 0.15f * _face.Lick, 0.22f + 0.78f * MathF.Abs(smile), 1f);

        // Hungry, the tip of his tongue shows and he licks his lips every couple of seconds.
        var lick = _face.Lick * (1f - joy) * (0.3f + 0.7f * LickBump(_time));
        if (lick > 0.001f)
        {
            var outFactor = Vector3.One / PudgelPose.Tongue.Scale;
            _tongue.LocalScale *= Vector3.One + (outFactor - Vector3.One) * lick;
        }

        var wag = 30f * MathF.Max(joy, 0.55f * (Mood.Bright ? 1f : 0f)) * _awake * MathF.Sin(_time * 2f * MathF.PI * 3.2f);
        _tail.LocalRotation = Quaternion.Concatenate(Rotations.Euler(-_face.TailDroop * _awake, 0f, wag), _tail.LocalRotation);
    }

    /// <summary>Moves a value part of the way to its target, and onto it once the rest is too small to see, so a settled face holds still.</summary>
    private static void Ease(ref float value, float target, float fraction)
    {
        value += (target - value) * fraction;
        if (MathF.Abs(target - value) < 1e-4f) value = target;
    }

    /// <summary>A lick of 0.6 seconds every 1.8 seconds: 0 between, up to 1 at its height.</summary>
    private static float LickBump(float time)
    {
        var t = time % 1.8f / 0.6f;
        return t < 1f ? MathF.Sin(t * MathF.PI) : 0f;
    }
}
