using System.Numerics;

namespace Mote.Platform.Animation;

/// <summary>
/// A clip defined in code: curves that drive an object's (or a descendant's) local position, rotation,
/// scale, colour and alpha; keys that switch active flags and sprite images; and events that call a
/// method by name on the animator's object at set times. A path names a descendant by the names of
/// its children from the animator's object, separated by "/"; "" is the object itself.
/// </summary>
public sealed class AnimationClip
{
    private const int MaxFiresPerFrame = 4;
    private readonly List<CurveBinding> _curves = new();
    private readonly List<KeyTrack<bool>> _active = new();
    private readonly List<KeyTrack<string>> _frames = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds; a looping clip starts over after this long, another holds its last pose.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    internal List<CurveBinding> Curves => _curves;

    /// <summary>Drives one property of the object at <paramref name="path"/> by a curve (replacing an
    /// earlier curve for the same property).</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        var group = GroupOf(property);
        var binding = _curves.Find(b => b.Path == (path ?? "") && b.Group == group);
        if (binding is null)
        {
            binding = new CurveBinding(path ?? "", group);
            _curves.Add(binding);
        }
        binding.Channels[ChannelOf(property)] = curve;
        return this;
    }

    /// <summary>Tweens the local position through the keys.</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Position(path, KeyInterpolation.Linear, keys);

    public AnimationClip Position(string path, KeyInterpolation mode, params (float Time, Vector3 Value)[] keys) =>
        SetVector(path, AnimatedProperty.PositionX, mode, keys);

    /// <summary>Tweens the local rotation through Euler angles in degrees (turns beyond 360 allowed).</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Degrees)[] keys) => Rotation(path, KeyInterpolation.Linear, keys);

    public AnimationClip Rotation(string path, KeyInterpolation mode, params (float Time, Vector3 Degrees)[] keys) =>
        SetVector(path, AnimatedProperty.RotationX, mode, keys);

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Scale(path, KeyInterpolation.Linear, keys);

    public AnimationClip Scale(string path, KeyInterpolation mode, params (float Time, Vector3 Value)[] keys) =>
        SetVector(path, AnimatedProperty.ScaleX, mode, keys);

    /// <summary>Tweens the colour, alpha included.</summary>
    public AnimationClip Colour(string path, params (float Time, Rendering.Color Value)[] keys) => Colour(path, KeyInterpolation.Linear, keys);

    public AnimationClip Colour(string path, KeyInterpolation mode, params (float Time, Rendering.Color Value)[] keys)
    {
        SetCurve(path, AnimatedProperty.ColorR, Build(mode, Channel(keys, c => c.R)));
        SetCurve(path, AnimatedProperty.ColorG, Build(mode, Channel(keys, c => c.G)));
        SetCurve(path, AnimatedProperty.ColorB, Build(mode, Channel(keys, c => c.B)));
        return SetCurve(path, AnimatedProperty.Alpha, Build(mode, Channel(keys, c => c.A)));
    }

    /// <summary>Tweens only the alpha, leaving the colour's other channels as they are.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) => Alpha(path, KeyInterpolation.Linear, keys);

    public AnimationClip Alpha(string path, KeyInterpolation mode, params (float Time, float Value)[] keys) =>
        SetCurve(path, AnimatedProperty.Alpha, Build(mode, keys));

    /// <summary>Switches the object at <paramref name="path"/> on or off at the keys' times.</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys)
    {
        _active.Add(new KeyTrack<bool>(path ?? "", keys));
        return this;
    }

    /// <summary>Shows an image file (under content/) on the sprite at <paramref name="path"/> from each key's time.</summary>
    public AnimationClip SpriteFrames(string path, params (float Time, string Image)[] keys)
    {
        _frames.Add(new KeyTrack<string>(path ?? "", keys));
        return this;
    }

    /// <summary>Calls <paramref name="methodName"/> on every component of the animator's object when
    /// the clip reaches <paramref name="time"/>, with <paramref name="argument"/> when the method takes one.</summary>
    public AnimationClip Event(float time, string methodName, object? argument = null)
    {
        var e = new AnimationEvent(Math.Clamp(float.IsFinite(time) ? time : 0f, 0f, Length), methodName, argument);
        var i = 0;
        while (i < _events.Count && _events[i].Time <= e.Time) i++;
        _events.Insert(i, e);
        return this;
    }

    /// <summary>The clip time for an animator state that has run <paramref name="stateTime"/> seconds.</summary>
    public float ClipTime(double stateTime)
    {
        if (Length <= 0f) return 0f;
        if (Loop)
        {
            var t = stateTime % Length;
            return (float)(t < 0 ? t + Length : t);
        }
        return (float)Math.Clamp(stateTime, 0, Length);
    }

    /// <summary>Poses the tree under <paramref name="root"/> at clip time <paramref name="time"/>.</summary>
    internal void Sample(SceneObject root, float time)
    {
        for (var i = 0; i < _curves.Count; i++)
        {
            var binding = _curves[i];
            var target = Resolve(root, binding.Segments);
            if (target is not null) binding.Apply(target, time);
        }
        for (var i = 0; i < _frames.Count; i++)
        {
            var track = _frames[i];
            if (!track.TryGet(time, out var image)) continue;
            var sprite = Resolve(root, track.Segments)?.GetComponent<Rendering.SpriteRenderer>();
            if (sprite is null) continue;
            if (sprite.Image != image) sprite.Image = image;
            if (sprite.Shape != Rendering.SpriteShape.Image) sprite.Shape = Rendering.SpriteShape.Image;
        }
        for (var i = 0; i < _active.Count; i++)
        {
            var track = _active[i];
            if (track.TryGet(time, out var on)) Resolve(root, track.Segments)?.SetActive(on);
        }
    }

    /// <summary>Calls the events whose times lie in (from, to] of state time, or [from, to] with
    /// <paramref name="includeStart"/>; a looping clip fires them again on every pass.</summary>
    internal void FireEvents(SceneObject root, double from, double to, bool includeStart)
    {
        if (_events.Count == 0 || to < from) return;
        if (!Loop || Length <= 0f)
        {
            var start = ClipTime(from);
            var end = ClipTime(to);
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if ((e.Time > start || includeStart && e.Time >= start) && e.Time <= end) root.Send(e.MethodName, e.Argument);
            }
            return;
        }
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var pass = Math.Max(0, Math.Floor((from - e.Time) / Length));
            // A frame spanning many passes fires an event a few times at most.
            for (var fired = 0; fired < MaxFiresPerFrame; pass++)
            {
                var at = e.Time + pass * Length;
                if (at > to) break;
                if (at > from || includeStart && at >= from)
                {
                    root.Send(e.MethodName, e.Argument);
                    fired++;
                }
            }
        }
    }

    internal static SceneObject? Resolve(SceneObject root, string[] segments)
    {
        var t = root.Transform;
        foreach (var name in segments)
        {
            Transform? next = null;
            var children = t.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].Object.Name == name)
                {
                    next = children[i];
                    break;
                }
            }
            if (next is null) return null;
            t = next;
        }
        return t.Object;
    }

    private AnimationClip SetVector(string path, AnimatedProperty first, KeyInterpolation mode, (float Time, Vector3 Value)[] keys)
    {
        SetCurve(path, first, Build(mode, Channel(keys, v => v.X)));
        SetCurve(path, first + 1, Build(mode, Channel(keys, v => v.Y)));
        return SetCurve(path, first + 2, Build(mode, Channel(keys, v => v.Z)));
    }

    private static (float Time, float Value)[] Channel<T>((float Time, T Value)[] keys, Func<T, float> pick) =>
        Array.ConvertAll(keys, k => (k.Time, pick(k.Value)));

    private static AnimationCurve Build(KeyInterpolation mode, ReadOnlySpan<(float Time, float Value)> points)
    {
        switch (mode)
        {
            case KeyInterpolation.Step:
                return AnimationCurve.Steps(points);
            case KeyInterpolation.Smooth:
                var curve = AnimationCurve.Empty();
                foreach (var p in points) curve.AddKey(p.Time, p.Value);
                return curve;
            default:
                return AnimationCurve.LinearThrough(points);
        }
    }

    private static PropertyGroup GroupOf(AnimatedProperty p) => p switch
    {
        <= AnimatedProperty.PositionZ => PropertyGroup.Position,
        <= AnimatedProperty.RotationZ => PropertyGroup.Rotation,
        <= AnimatedProperty.ScaleZ => PropertyGroup.Scale,
        _ => PropertyGroup.Color,
    };

    private static int ChannelOf(AnimatedProperty p) => p switch
    {
        <= AnimatedProperty.ScaleZ => (int)p % 3,
        _ => p - AnimatedProperty.ColorR,
    };

    internal enum PropertyGroup
    {
        Position,
        Rotation,
        Scale,
        Color,
    }

    /// <summary>The curves of one group of properties on one object.</summary>
    internal sealed class CurveBinding
    {
        public CurveBinding(string path, PropertyGroup group)
        {
            Path = path;
            Segments = SplitPath(path);
            Group = group;
            Channels = new AnimationCurve?[group == PropertyGroup.Color ? 4 : 3];
        }

        public string Path { get; }

        public string[] Segments { get; }

        public PropertyGroup Group { get; }

        public AnimationCurve?[] Channels { get; }

        public void Apply(SceneObject target, float time)
        {
            var tr = target.Transform;
            switch (Group)
            {
                case PropertyGroup.Position:
                    {
                        var v = Blend(tr.LocalPosition, time);
                        if (v != tr.LocalPosition) tr.LocalPosition = v;
                        break;
                    }
                case PropertyGroup.Rotation:
                    {
                        // Unanimated channels keep the object's own angles.
                        var current = Channels[0] is null || Channels[1] is null || Channels[2] is null ? tr.LocalEulerAngles : Vector3.Zero;
                        var q = Maths.VectorRules.FromEulerDegrees(Blend(current, time));
                        if (q != tr.LocalRotation) tr.LocalRotation = q;
                        break;
                    }
                case PropertyGroup.Scale:
                    {
                        var v = Blend(tr.LocalScale, time);
                        if (v != tr.LocalScale) tr.LocalScale = v;
                        break;
                    }
                default:
                    ApplyColor(target, time);
                    break;
            }
        }

        private Vector3 Blend(Vector3 current, float time) => new(
            Channels[0]?.Evaluate(time) ?? current.X,
            Channels[1]?.Evaluate(time) ?? current.Y,
            Channels[2]?.Evaluate(time) ?? current.Z);

        private void ApplyColor(SceneObject target, float time)
        {
            var colored = target.GetComponent<IAnimatedColor>();
            var sprite = colored is null ? target.GetComponent<Rendering.SpriteRenderer>() : null;
            if (colored is null && sprite is null) return;
            var c = colored?.Color ?? sprite!.Color;
            var next = new Rendering.Color(
                Channels[0]?.Evaluate(time) ?? c.R,
                Channels[1]?.Evaluate(time) ?? c.G,
                Channels[2]?.Evaluate(time) ?? c.B,
                Channels[3]?.Evaluate(time) ?? c.A);
            if (next == c) return;
            if (colored is not null) colored.Color = next;
            else sprite!.Color = next;
        }
    }

    /// <summary>Values that hold from each key's time until the next key.</summary>
    internal sealed class KeyTrack<T>
    {
        private readonly (float Time, T Value)[] _keys;

        public KeyTrack(string path, (float Time, T Value)[] keys)
        {
            Segments = SplitPath(path);
            _keys = keys.OrderBy(k => k.Time).ToArray();
        }

        public string[] Segments { get; }

        /// <summary>The value of the last key at or before the time (the first key's before it).</summary>
        public bool TryGet(float time, out T value)
        {
            value = default!;
            if (_keys.Length == 0) return false;
            var i = 0;
            while (i + 1 < _keys.Length && _keys[i + 1].Time <= time) i++;
            value = _keys[i].Value;
            return true;
        }
    }

    private static string[] SplitPath(string path) =>
        string.IsNullOrEmpty(path) ? Array.Empty<string>() : path.Split('/', StringSplitOptions.RemoveEmptyEntries);
}

/// <summary>A method called by name on the animator's object when its clip reaches <see cref="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string MethodName, object? Argument);
