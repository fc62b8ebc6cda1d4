using Mote.Platform;

namespace Mote.Pullfield;

public abstract partial class PullfieldBase
{
    private BadSetting reported;

    [Flags]
    private enum BadSetting
    {
        None = 0,
        Power = 1,
        Damping = 2,
        AngularDamping = 4,
        TorqueMaximum = 8,
    }

    /// <summary>The power the forces use: a value that is not finite acts as 0.</summary>
    private protected float Power => float.IsFinite(forcePower) ? forcePower : NotFinite(BadSetting.Power, "forcePower", forcePower);

    private protected float Damping => float.IsFinite(velocityDamping) ? velocityDamping : NotFinite(BadSetting.Damping, "velocityDamping", velocityDamping);

    private protected float AngularDamping => float.IsFinite(angularVelocityDamping) ? angularVelocityDamping : NotFinite(BadSetting.AngularDamping, "angularVelocityDamping", angularVelocityDamping);

    protected override void OnPhysicsStep()
    {
        if (!enable || Power == 0f) return;
        QueryAndApply();
    }

    /// <summary>Runs the shape's query, sets its count and hands the results to the per-result loop.</summary>
    private protected abstract void QueryAndApply();

    /// <summary>A negative torque maximum (or one that is not a number) acts as 0, logged once.</summary>
    private protected float TorqueMaximum(float maximum) =>
        maximum >= 0f ? maximum : NotFinite(BadSetting.TorqueMaximum, "torqueMaxAngularVelocity", maximum);

    // One line per field and setting, however many bodies and steps meet the value.
    private float NotFinite(BadSetting setting, string name, float value)
    {
        if ((reported & setting) == 0)
        {
            reported |= setting;
            Runtime.Log.Warning($"{GetType().Name} on \"{Object.Name}\": {name} {value} cannot be used; it acts as 0.");
        }
        return 0f;
    }
}
