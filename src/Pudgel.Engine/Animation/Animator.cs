using System.Numerics;

namespace Pudgel.Engine;

/// <summary>
/// Plays a model's <see cref="AnimatorController"/>: game code sets its parameters, the world
/// advances it once a frame after the navigation agents, transitions fire on their conditions,
/// clips pose the named parts below this object (cross-fading between states), and animation
/// events call the named operation on this object's behaviours. A parameter name the controller
/// does not have is logged once and otherwise ignored.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private readonly Dictionary<string, int> _parameterIndex = new();
    private Slot[] _slots = Array.Empty<Slot>();
    private readonly HashSet<string> _reported = new();
    private readonly Dictionary<(Transform, CurveProperty), (Vector3, Quaternion)> _restPose = new();
    private PoseBinding? _binding;
    private readonly List<IPoseLayer> _layers = new();

    private struct Slot
    {
        public AnimatorParameterType Type;
        public float Float;
        public int Int;
        public bool Flag;
    }

    /// <summary>The state machine to play; setting it starts its default state with its parameters at their defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _binding = null;
            _parameterIndex.Clear();
            _slots = new Slot[value?.Parameters.Count ?? 0];
            if (value is null) return;
            for (var i = 0; i < value.Parameters.Count; i++)
            {
                var parameter = value.Parameters[i];
                _parameterIndex[parameter.Name] = i;
                _slots[i] = new Slot
                {
                    Type = parameter.Type,
                    Float = parameter.DefaultValue,
                    Int = (int)parameter.DefaultValue,
                    Flag = parameter.Type == AnimatorParameterType.Bool && parameter.DefaultValue != 0f,
                };
            }
            EnterDefaultState();
        }
    }

    /// <summary>Plays every clip faster or slower: 1 is their own pace, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Adds a layer that moves parts after the clips have posed them, each frame, in the order added.</summary>
    public void AddLayer(IPoseLayer layer)
    {
        if (!_layers.Contains(layer)) _layers.Add(layer);
    }

    public void RemoveLayer(IPoseLayer layer) => _layers.Remove(layer);

    public bool HasParameter(string name) => _parameterIndex.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorParameterType.Float, out var i)) _slots[i].Float = value;
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float, out var i) ? _slots[i].Float : 0f;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int, out var i)) _slots[i].Int = value;
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int, out var i) ? _slots[i].Int : 0;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool, out var i)) _slots[i].Flag = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool, out var i) && _slots[i].Flag;

    /// <summary>Sets a trigger; it stays set (setting it again changes nothing) until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, out var i)) _slots[i].Flag = true;
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, out var i)) _slots[i].Flag = false;
    }

    private bool Find(string name, AnimatorParameterType type, out int index)
    {
        if (_controller is null)
        {
            index = -1;
            ReportOnce("no controller", $"Animator on \"{gameObject.Name}\" has no controller; \"{name}\" was ignored.");
            return false;
        }
        if (!_parameterIndex.TryGetValue(name, out index))
        {
            ReportOnce(name, $"Animator on \"{gameObject.Name}\" has no parameter \"{name}\".");
            return false;
        }
        var actual = _slots[index].Type;
        // A trigger reads like a bool, as in the editor's parameter list.
        if (actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger)) return true;
        ReportOnce(name, $"Animator on \"{gameObject.Name}\": parameter \"{name}\" is a {actual}, not a {type}.");
        return false;
    }

    private void ReportOnce(string key, string message)
    {
        if (_reported.Add(key)) Log.Warning(message);
    }

    protected override void OnEnable() => AnimationSystem.Of(World).Add(this);

    protected override void OnDisable() => AnimationSystem.Of(World).Remove(this);
}
