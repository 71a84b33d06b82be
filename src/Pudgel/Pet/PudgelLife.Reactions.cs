using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Pet;

public sealed partial class PudgelLife
{
    public const float HopLength = 0.55f;
    private const float HopHeight = 0.17f;
    private const float WiggleFade = 0.4f;
    private const float StirLength = 0.9f;

    private float _hopStart = -10f;
    private float _wiggleStart = -10f;
    private float _wiggleUntil = -10f;
    private float _stirStart = -10f;

    /// <summary>A happy hop; only awake, not while he eats, sleeps or lies dead.</summary>
    public void Hop()
    {
        if (Doing == Activity.Awake) _hopStart = _time;
    }

    /// <summary>Keeps him wiggling while he is rubbed and a moment after; only awake.</summary>
    public void Wiggle()
    {
        if (Doing != Activity.Awake) return;
        if (_time > _wiggleUntil + WiggleFade) _wiggleStart = _time;
        _wiggleUntil = _time + 0.25f;
    }

    /// <summary>Asleep, a touch makes him shift and settle again; he stays asleep.</summary>
    public void Stir()
    {
        if (Doing == Activity.Asleep) _stirStart = _time;
    }

    /// <summary>Whether a hop or a wiggle is under way.</summary>
    public bool IsReacting => Hopping >= 0f || Wiggling > 0f;

    public bool IsStirring => _time - _stirStart < StirLength;

    /// <summary>How far into the hop, 0 to 1, or -1 when he is not hopping.</summary>
    private float Hopping
    {
        get
        {
            var t = (_time - _hopStart) / HopLength;
            return t is >= 0f and <= 1f ? t : -1f;
        }
    }

    /// <summary>The wiggle's strength: 1 while rubbed, fading to 0 after.</summary>
    private float Wiggling => Math.Clamp(1f - (_time - _wiggleUntil) / WiggleFade, 0f, 1f) * (_time >= _wiggleStart ? 1f : 0f);

    /// <summary>How happy the touch has made him just now, 0 to 1, for his eyes, mouth and tail.</summary>
    private float Joy
    {
        get
        {
            var hop = Hopping;
            var afterHop = hop >= 0f ? 1f : Math.Clamp(1f - (_time - _hopStart - HopLength) / 0.5f, 0f, 1f);
            return MathF.Max(afterHop, Wiggling) * _awake;
        }
    }

    private void PlayReactions()
    {
        var hop = Hopping;
        if (hop >= 0f)
        {
            var arch = MathF.Sin(hop * MathF.PI);
            _body.LocalPosition += new Vector3(0f, HopHeight * arch, 0f);
            _body.LocalRotation = Quaternion.Concatenate(_body.LocalRotation, Rotations.Euler(-10f * arch, 0f, 0f));
        }
        var wiggle = Wiggling;
        if (wiggle > 0f)
        {
            var roll = 11f * wiggle * MathF.Sin((_time - _wiggleStart) * 2f * MathF.PI * 4.5f);
            _body.LocalRotation = Quaternion.Concatenate(_body.LocalRotation, Rotations.Euler(0f, 0f, roll));
            _head.LocalRotation = Quaternion.Concatenate(_head.LocalRotation, Rotations.Euler(0f, 0f, -0.8f * roll));
        }
        var stir = (_time - _stirStart) / StirLength;
        if (stir is >= 0f and <= 1f)
        {
            var shift = 7f * MathF.Sin(stir * 2f * MathF.PI) * (1f - stir);
            _body.LocalRotation = Quaternion.Concatenate(_body.LocalRotation, Rotations.Euler(0f, 0f, shift));
            var flick = 14f * MathF.Sin(stir * MathF.PI);
            _earLeft.LocalRotation = Quaternion.Concatenate(Rotations.Euler(0f, 0f, -flick), _earLeft.LocalRotation);
            _earRight.LocalRotation = Quaternion.Concatenate(Rotations.Euler(0f, 0f, flick), _earRight.LocalRotation);
        }
    }
}
