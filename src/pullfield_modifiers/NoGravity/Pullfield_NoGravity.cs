using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Modifiers;

/// <summary>Clears the use-gravity flag of the 3D bodies its field acts on for a while, and sets it again after.</summary>
public sealed class Pullfield_NoGravity : NoGravityModifier<Pullfield, Body3D, Collider3D, Pullfield.FilterProperties, Pullfield_NoGravity.NoGravityCollection>
{
    private readonly Pullfield.ApplyPullfieldHandler _handler;

    public Pullfield_NoGravity() => _handler = HandleApplyEvent;

    protected override void Subscribe() => Pullfield.OnApplyPullfieldEvent += _handler;

    protected override void Unsubscribe() => Pullfield.OnApplyPullfieldEvent -= _handler;

    protected override bool PassesFilters(Pullfield.FilterProperties filter, Body3D body, Collider3D collider) => filter.PassesFilters(body, collider);

    /// <summary>A reported body loses its gravity; an expired one gets it back (true, whatever it was before).</summary>
    public class NoGravityCollection : TimedBodyCollection
    {
        public override void OnApplied(Body3D body)
        {
            base.OnApplied(body);
            body.UseGravity = false;
        }

        public override void OnExpired(TimedBodyEntry entry)
        {
            base.OnExpired(entry);
            entry.body!.UseGravity = true;
        }
    }
}
