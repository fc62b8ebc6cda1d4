namespace Mote.Platform.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set until a transition that waits for it fires (or it is reset).</summary>
    Trigger,
    Bool,
    Float,
    Int,
}

/// <summary>A named parameter of a controller and the value an animator starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue, int Index);

/// <summary>
/// A small state machine defined in code and shared by any number of animators: states that play a
/// clip, transitions between them (or from any state) on triggers, bool, float and integer conditions
/// and the clip's exit time, and the parameters they read. The first state added is the default one.
/// Parameters named in a transition's conditions are declared with it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameterList = new();
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    /// <summary>The state an animator enters first (the first state added, unless set).</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameterList;

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    internal List<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Adds a state (or replaces the clip of an existing one) and returns it.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (_states.TryGetValue(name, out var existing))
        {
            existing.Clip = clip;
            return existing;
        }
        var state = new AnimatorState(this, name, clip);
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    /// <summary>A transition from the state <paramref name="from"/> (added if missing) to <paramref name="to"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = GetState(from) ?? AddState(from);
        var t = new AnimatorTransition(this, source.Name, to);
        source.TransitionList.Add(t);
        return t;
    }

    /// <summary>A transition taken from whichever state is playing; checked before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, to);
        _anyState.Add(t);
        return t;
    }

    public AnimatorController AddTrigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddBool(string name, bool value = false) => Declare(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddFloat(string name, float value = 0f) => Declare(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInteger(string name, int value = 0) => Declare(name, AnimatorParameterType.Int, value);

    public AnimatorParameter? GetParameter(string name) => _parameters.GetValueOrDefault(name);

    internal AnimatorController Declare(string name, AnimatorParameterType type, float value)
    {
        if (!_parameters.ContainsKey(name))
        {
            var p = new AnimatorParameter(name, type, value, _parameterList.Count);
            _parameters.Add(name, p);
            _parameterList.Add(p);
        }
        return this;
    }
}

/// <summary>A state of a controller: the clip it plays and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        _controller = controller;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played; none makes a state that only waits for its transitions.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;

    internal List<AnimatorTransition> TransitionList { get; } = new();

    /// <summary>A transition from this state to <paramref name="to"/>.</summary>
    public AnimatorTransition To(string to) => _controller.AddTransition(Name, to);
}

public enum ConditionMode
{
    Trigger,
    True,
    False,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold);

/// <summary>A transition, taken on the first frame in which all its conditions hold (and, with an exit
/// time, once the state has played that fraction of its clip). Triggers it waits for are used up.</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, string? from, string to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Fraction of the clip (1 = its end; above 1 counts loops) after which the transition may fire.</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Whether a transition from any state may restart the state that is playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WhenTrigger(string parameter) => Add(parameter, ConditionMode.Trigger, 0f, AnimatorParameterType.Trigger);

    public AnimatorTransition WhenTrue(string parameter) => Add(parameter, ConditionMode.True, 0f, AnimatorParameterType.Bool);

    public AnimatorTransition WhenFalse(string parameter) => Add(parameter, ConditionMode.False, 0f, AnimatorParameterType.Bool);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(parameter, ConditionMode.Greater, threshold, AnimatorParameterType.Float);

    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(parameter, ConditionMode.Less, threshold, AnimatorParameterType.Float);

    public AnimatorTransition WhenEquals(string parameter, int value) => Add(parameter, ConditionMode.Equals, value, AnimatorParameterType.Int);

    public AnimatorTransition WhenNotEqual(string parameter, int value) => Add(parameter, ConditionMode.NotEqual, value, AnimatorParameterType.Int);

    /// <summary>Waits until the state has played <paramref name="normalizedTime"/> of its clip.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = float.IsFinite(normalizedTime) && normalizedTime >= 0f ? normalizedTime : 1f;
        return this;
    }

    /// <summary>Allows a transition from any state to restart the state that is playing.</summary>
    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition Add(string parameter, ConditionMode mode, float threshold, AnimatorParameterType type)
    {
        _controller.Declare(parameter, type, 0f);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
