using Mote.Platform;
using Mote.Platform.Diagnostics;

namespace Mote.Pullfield.Modifiers;

/// <summary>
/// Makes the size of the field on its own object breathe: every frame, while the field is on and the
/// pulse runs, its size (or, for a box-shaped field, each box axis on its own) grows at
/// <c>speed</c> up to the largest size, then shrinks to the smallest, and so on. A value passes each
/// limit by up to one frame's step before it turns, and the turn costs a frame without change; a
/// shrinking value stops at 0 rather than going below it.
/// </summary>
public abstract class PulseModifier<TField, TVector, TSpace, TProperties> : Component
    where TField : PullfieldBase
    where TVector : struct
    where TSpace : IFieldSpace<TField, TVector>
    where TProperties : PulseRecord<TVector>, new()
{
    private TProperties? pulseProperties = new();
    private OwnField<TField> cachedPullfield;
    private bool growingSize;
    private bool growingBoxX;
    private bool growingBoxY;
    private bool growingBoxZ;
    private OnceWarning noRecord;

    private protected PulseModifier() { }

    public TProperties? _pulseProperties { get => pulseProperties; set => pulseProperties = value; }

    /// <summary>The field on this object, as last looked up.</summary>
    internal TField? CachedPullfield => cachedPullfield.Held;

    protected override void OnStart()
    {
        var field = cachedPullfield.LookUp(this);
        if (pulseProperties is not { Pulse: true } settings) return;
        if (field.Exists()) field.Size = settings.MinSize;
        growingSize = growingBoxX = growingBoxY = growingBoxZ = true;
    }

    protected override void OnFrame()
    {
        if (cachedPullfield.Get(this) is not { } field) return;
        if (pulseProperties is not { } settings)
        {
            noRecord.Say(this, ModifierTexts.NoRecord("PulseProperties"));
            return;
        }
        noRecord.Clear();
        if (field.Enable && settings.Pulse) UpdatePulse(field, settings);
    }

    private void UpdatePulse(TField field, TProperties settings)
    {
        if (!settings.Pulse) return;
        var step = settings.Speed * Runtime.Time.DeltaTime;
        if (TSpace.IsBox(field)) PulseBoxSize(field, settings, step);
        else PulseSize(field, settings, step);
    }

    private void PulseSize(TField field, TProperties settings, float step)
    {
        if (Next(field.Size, ref growingSize, settings.MinSize, settings.MaxSize, step, out var size))
            field.Size = size;
    }

    private void PulseBoxSize(TField field, TProperties settings, float step)
    {
        for (var axis = 0; axis < TSpace.BoxAxes; axis++)
        {
            // Each axis reads the box afresh and writes it back with only its own component changed.
            var box = TSpace.GetBoxSize(field);
            var min = TSpace.Axis(settings.MinBoxSize, axis);
            var max = TSpace.Axis(settings.MaxBoxSize, axis);
            if (Next(TSpace.Axis(box, axis), ref GrowingBox(axis), min, max, step, out var value))
                TSpace.SetBoxSize(field, TSpace.WithAxis(box, axis, value));
        }
    }

    private ref bool GrowingBox(int axis)
    {
        if (axis == 0) return ref growingBoxX;
        if (axis == 1) return ref growingBoxY;
        return ref growingBoxZ;
    }

    /// <summary>One frame of one value: a step on while within its limit, else a turn (and no write).
    /// A value at or below 0 cannot shrink and turns; one that would go below 0 stops at 0.</summary>
    internal static bool Next(float value, ref bool growing, float min, float max, float step, out float next)
    {
        next = value;
        if (growing)
        {
            if (value <= max)
            {
                next = value + step;
                return true;
            }
            growing = false;
            return false;
        }
        if (value >= min && value > 0f)
        {
            next = MathF.Max(value - step, 0f);
            return true;
        }
        growing = true;
        return false;
    }
}
