using System.Numerics;
using Pudgel.Content.Pet;
using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Pet;

/// <summary>
/// Pudgel's life between the buttons, moved on top of whatever clip his animator plays, so the
/// states, the needs and the saved values never notice it. Awake he blinks every two to six
/// seconds, breathes, twitches an ear now and then, wags when he is happy and turns his head
/// towards the pointer when it comes near him; asleep he only breathes, slowly; dead, nothing
/// moves but the clip. His face follows his mood (see <see cref="PudgelMood"/>), and touches make
/// him hop, wiggle or stir (<see cref="Hop"/>, <see cref="Wiggle"/>, <see cref="Stir"/>).
/// It sits beside an animator on any copy of the model: the room's, the shop's, the companion's.
/// </summary>
public sealed partial class PudgelLife : Behaviour, IPoseLayer
{
    /// <summary>Whether he turns his head towards the pointer (off for a copy the player never points at).</summary>
    public bool lookAtPointer = true;

    /// <summary>How near his head, in screen pixels, the pointer must come for him to look at it.</summary>
    public const float LookRadius = 300f;

    public const float ShortestBlinkGap = 2f;
    public const float LongestBlinkGap = 6f;
    private const float BlinkLength = 0.16f;

    private Animator _animator = null!;
    private Transform _body = null!, _belly = null!, _head = null!, _tongue = null!, _tail = null!;
    private Transform _eyeLeft = null!, _eyeRight = null!, _lidLeft = null!, _lidRight = null!;
    private Transform _browLeft = null!, _browRight = null!, _mouth = null!, _earLeft = null!, _earRight = null!;
    private Camera? _camera;

    // His own draws: the room's walk keeps the sequence of the world's random numbers it always had.
    private readonly SeededRandom _random = new(27);

    private float _time;
    private float _breathPhase;
    private float _awake = 1f;
    private float _asleep;
    private float _nextBlink = 2f;
    private float _blinkStart = -10f;
    private float _nextTwitch = 4f;
    private float _twitchStart = -10f;
    private float _twitchSide = 1f;
    private float _lookYaw;
    private float _lookPitch;

    /// <summary>What he is doing as far as the layer cares, read from the state his animator plays or blends into.</summary>
    public enum Activity
    {
        Awake,
        Eating,
        Asleep,
        Dead,
    }

    public Activity Doing
    {
        get
        {
            var state = _animator.NextStateName ?? _animator.CurrentStateName;
            return state switch
            {
                PudgelAnimatorController.DeadState => Activity.Dead,
                PudgelAnimatorController.SleepState => Activity.Asleep,
                PudgelAnimatorController.EatState => Activity.Eating,
                _ => Activity.Awake,
            };
        }
    }

    /// <summary>The mood his face shows now (content when there is no game state to read).</summary>
    public PudgelMood Mood => GameManager.gameManager is { } state && state ? PudgelMood.Of(state) : PudgelMood.Content;

    /// <summary>Seconds since the last blink began.</summary>
    public float SinceBlink => _time - _blinkStart;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>()!;
        var root = transform;
        Transform Part(string path) => root.Find(path) ?? throw new InvalidOperationException($"Pudgel's model has no part \"{path}\".");
        _body = Part(PudgelParts.Body);
        _belly = Part(PudgelParts.Belly);
        _head = Part(PudgelParts.Head);
        _tongue = Part(PudgelParts.Tongue);
        _tail = Part(PudgelParts.Tail);
        _eyeLeft = Part(PudgelParts.EyeLeft);
        _eyeRight = Part(PudgelParts.EyeRight);
        _lidLeft = Part(PudgelParts.LidLeft);
        _lidRight = Part(PudgelParts.LidRight);
        _browLeft = Part(PudgelParts.BrowLeft);
        _browRight = Part(PudgelParts.BrowRight);
        _mouth = Part(PudgelParts.Mouth);
        _earLeft = Part(PudgelParts.EarLeft);
        _earRight = Part(PudgelParts.EarRight);
        _nextBlink = _random.Range(ShortestBlinkGap, LongestBlinkGap);
        _face = FaceTargets(Mood, Activity.Awake);
    }

    protected override void OnEnable() => _animator.AddLayer(this);

    protected override void OnDisable() => _animator.RemoveLayer(this);

    public void AfterPose(float deltaTime)
    {
        _time += deltaTime;
        var doing = Doing;
        var settle = 1f - MathF.Exp(-deltaTime * 6f);
        Ease(ref _awake, doing is Activity.Awake or Activity.Eating ? 1f : 0f, settle);
        Ease(ref _asleep, doing == Activity.Asleep ? 1f : 0f, settle);

        Breathe(deltaTime);
        if (doing is Activity.Awake or Activity.Eating)
        {
            Blink();
            TwitchEar();
        }
        Look(deltaTime, doing == Activity.Awake && lookAtPointer);
        PlayReactions();
        ShowFace(deltaTime, doing);
    }

    /// <summary>The belly (no clip moves it) swells and settles: quick and light awake, slow and deep asleep, still once he is dead.</summary>
    private void Breathe(float deltaTime)
    {
        var period = 2.8f + 1.4f * _asleep;
        _breathPhase = (_breathPhase + deltaTime / period) % 1f;
        var depth = (0.035f * _awake + 0.06f * _asleep) * MathF.Sin(_breathPhase * 2f * MathF.PI);
        _belly.LocalScale = new Vector3(1f + depth, 1f + depth * 1.3f, 1f + depth);
    }

    private void Blink()
    {
        if (_time >= _nextBlink)
        {
            _blinkStart = _time;
            // Now and then a quick double blink.
            _nextBlink = _time + (_random.Range(0f, 1f) < 0.15f ? 0.3f : _random.Range(ShortestBlinkGap, LongestBlinkGap));
        }
        var t = (_time - _blinkStart) / BlinkLength;
        if (t is < 0f or > 1f) return;
        var shut = 1f - 0.88f * (1f - MathF.Abs(2f * t - 1f));
        Squash(_eyeLeft, shut);
        Squash(_eyeRight, shut);
    }

    private static void Squash(Transform eye, float factor)
    {
        var scale = eye.LocalScale;
        eye.LocalScale = new Vector3(scale.X, scale.Y * factor, scale.Z);
    }

    /// <summary>Every few seconds one ear flicks up twice and falls back.</summary>
    private void TwitchEar()
    {
        if (_time >= _nextTwitch)
        {
            _twitchStart = _time;
            _twitchSide = _random.Range(0, 1) == 0 ? -1f : 1f;
            _nextTwitch = _time + _random.Range(3f, 8f);
        }
        const float length = 0.36f;
        var t = (_time - _twitchStart) / length;
        if (t is < 0f or > 1f) return;
        var angle = 20f * MathF.Abs(MathF.Sin(t * 2f * MathF.PI)) * (1f - t);
        var ear = _twitchSide < 0f ? _earLeft : _earRight;
        ear.LocalRotation = Quaternion.Concatenate(Rotations.Euler(0f, 0f, _twitchSide * angle), ear.LocalRotation);
    }

    /// <summary>Turns the head (on top of the clip's) towards a point under the pointer between him and the viewer, when it is near.</summary>
    private void Look(float deltaTime, bool allowed)
    {
        float yaw = 0f, pitch = 0f;
        if (allowed && Aim(out var aimYaw, out var aimPitch)) (yaw, pitch) = (aimYaw, aimPitch);
        var follow = 1f - MathF.Exp(-deltaTime * 7f);
        Ease(ref _lookYaw, yaw, follow);
        Ease(ref _lookPitch, pitch, follow);
        if (_lookYaw == 0f && _lookPitch == 0f) return;
        _head.LocalRotation = Quaternion.Concatenate(_head.LocalRotation, Rotations.Euler(_lookPitch, _lookYaw, 0f));
    }

    private bool Aim(out float yaw, out float pitch)
    {
        yaw = pitch = 0f;
        if (!_camera) _camera = Camera.Main(World);
        if (_camera is null) return false;
        var head = _head.Position;
        var onScreen = _camera.WorldToScreenPoint(head);
        var pointer = Input.PointerPosition;
        if (onScreen.Z <= 0f || Vector2.Distance(pointer, new Vector2(onScreen.X, onScreen.Y)) > LookRadius) return false;
        var target = _camera.ScreenPointToRay(pointer).GetPoint(onScreen.Z * 0.6f);
        var local = Vector3.Transform(target - head, Quaternion.Inverse(_body.Rotation));
        yaw = MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
        // Facing away, he does not crane round.
        if (MathF.Abs(yaw) > 110f) return false;
        pitch = -MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * 180f / MathF.PI;
        yaw = Math.Clamp(yaw, -50f, 50f);
        pitch = Math.Clamp(pitch, -30f, 25f);
        return true;
    }
}
