namespace Mote.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: every frame (game time) it takes at most
/// one transition, advances the state's clip, poses the object and calls the clip's events that fell
/// due. Parameters are set by name; a name the controller does not have (or of another type) is
/// ignored, with one log line per name.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private HashSet<string>? _reported;
    private AnimatorState? _state;
    private double _stateTime;
    private bool _entered;

    /// <summary>The state machine; setting another one starts it over from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _values = Array.Empty<float>();
            _state = null;
            _stateTime = 0;
        }
    }

    /// <summary>Multiplies game time for the whole animator.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds the current state has played.</summary>
    public float StateTime => (float)_stateTime;

    /// <summary>The current state's time as a fraction of its clip (above 1 after a loop or its end).</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? (float)(_stateTime / clip.Length) : 0f;

    public bool IsInState(string name) => _state?.Name == name;

    public void SetTrigger(string name)
    {
        if (Slot(name, AnimatorParameterType.Trigger) is { } i) _values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        if (Slot(name, AnimatorParameterType.Trigger) is { } i) _values[i] = 0f;
    }

    public bool GetTrigger(string name) => Slot(name, AnimatorParameterType.Trigger) is { } i && _values[i] != 0f;

    public void SetBool(string name, bool value)
    {
        if (Slot(name, AnimatorParameterType.Bool) is { } i) _values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name) => Slot(name, AnimatorParameterType.Bool) is { } i && _values[i] != 0f;

    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value)) return;
        if (Slot(name, AnimatorParameterType.Float) is { } i) _values[i] = value;
    }

    public float GetFloat(string name) => Slot(name, AnimatorParameterType.Float) is { } i ? _values[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (Slot(name, AnimatorParameterType.Int) is { } i) _values[i] = value;
    }

    public int GetInteger(string name) => Slot(name, AnimatorParameterType.Int) is { } i ? (int)_values[i] : 0;

    /// <summary>Jumps to a state at once (from the start of its clip, or a fraction of it).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.GetState(stateName);
        if (state is null)
        {
            ReportOnce("state " + stateName, $"Animator on \"{Name}\": no state \"{stateName}\"");
            return;
        }
        Enter(state);
        if (state.Clip is { Length: > 0f } clip && float.IsFinite(normalizedTime)) _stateTime = Math.Max(0f, normalizedTime) * (double)clip.Length;
    }

    /// <summary>Starts over as a new animator on this controller would: from the default state on the
    /// next frame, the parameters at their defaults.</summary>
    public void StartOver()
    {
        _values = Array.Empty<float>();
        _state = null;
        _stateTime = 0;
        _entered = false;
    }

    protected internal override void OnFrame() => Advance(Runtime.Time.DeltaTime);

    /// <summary>One animator step of <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        if (_controller is null) return;
        EnsureValues();
        if (_state is null)
        {
            var first = _controller.DefaultState is { } d ? _controller.GetState(d) : null;
            if (first is null) return;
            Enter(first);
        }
        TakeTransition();
        var state = _state!;
        var from = _stateTime;
        var step = deltaTime * Speed * state.Speed;
        if (float.IsFinite(step) && step > 0f) _stateTime += step;
        var entered = _entered;
        _entered = false;
        if (state.Clip is not { } clip) return;
        clip.Sample(Object, clip.ClipTime(_stateTime));
        clip.FireEvents(Object, from, _stateTime, entered);
    }

    private void TakeTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To == _state!.Name && !t.CanTransitionToSelf) continue;
            if (TryTake(t)) return;
        }
        var own = _state!.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (TryTake(own[i])) return;
        }
    }

    private bool TryTake(AnimatorTransition t)
    {
        var target = _controller!.GetState(t.To);
        if (target is null) return false;
        if (t.HasExitTime && NormalizedTime < t.ExitTime && _state!.Clip is { Length: > 0f }) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i])) return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Mode == ConditionMode.Trigger && _controller.GetParameter(conditions[i].Parameter) is { } p) _values[p.Index] = 0f;
        }
        Enter(target);
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        if (_controller!.GetParameter(c.Parameter) is not { } p) return false;
        var v = _values[p.Index];
        return c.Mode switch
        {
            ConditionMode.Trigger or ConditionMode.True => v != 0f,
            ConditionMode.False => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _stateTime = 0;
        _entered = true;
    }

    private int? Slot(string name, AnimatorParameterType type)
    {
        var p = _controller?.GetParameter(name);
        if (p is null || p.Type != type)
        {
            ReportOnce(name, p is null
                ? $"Animator on \"{Name}\": no parameter \"{name}\""
                : $"Animator on \"{Name}\": parameter \"{name}\" is a {p.Type}, not a {type}");
            return null;
        }
        EnsureValues();
        return p.Index;
    }

    private void EnsureValues()
    {
        var ps = _controller!.Parameters;
        if (_values.Length == ps.Count) return;
        var old = _values;
        _values = new float[ps.Count];
        for (var i = 0; i < ps.Count; i++) _values[i] = i < old.Length ? old[i] : ps[i].DefaultValue;
    }

    private void ReportOnce(string key, string message)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(key)) Runtime.Log.Info(message);
    }
}
