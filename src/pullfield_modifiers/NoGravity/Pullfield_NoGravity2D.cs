using Mote.Platform.Physics2D;

namespace Mote.Pullfield.Modifiers;

/// <summary>Sets the gravity scale of the 2D bodies its field acts on to 0 for a while, and to 1.0 after.</summary>
public sealed class Pullfield_NoGravity2D : NoGravityModifier<Pullfield2D, Body2D, Collider2D, Pullfield2D.FilterProperties, Pullfield_NoGravity2D.NoGravityCollection2D>
{
    private readonly Pullfield2D.ApplyPullfieldHandler _handler;

    public Pullfield_NoGravity2D() => _handler = HandleApplyEvent;

    protected override void Subscribe() => Pullfield2D.OnApplyPullfieldEvent += _handler;

    protected override void Unsubscribe() => Pullfield2D.OnApplyPullfieldEvent -= _handler;

    protected override bool PassesFilters(Pullfield2D.FilterProperties filter, Body2D body, Collider2D collider) => filter.PassesFilters(body, collider);

    /// <summary>A reported body gets gravity scale 0; an expired one 1.0 (not the scale it had before).</summary>
    public class NoGravityCollection2D : TimedBodyCollection2D
    {
        public override void OnApplied(Body2D body)
        {
            base.OnApplied(body);
            body.GravityScale = 0f;
        }

        public override void OnExpired(TimedBodyEntry2D entry)
        {
            base.OnExpired(entry);
            entry.body!.GravityScale = 1f;
        }
    }
}
