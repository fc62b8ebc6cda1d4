using System.Globalization;
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Characters;

/// <summary>
/// A portal: the Mote entering it shows the borders, and 3.3 s later loses its physics and is pulled
/// straight to <see cref="PortalTarget"/> at 142 units a second, getting its physics back on arrival
/// (within 0.1 in the page's plane). With <see cref="Disabloi"/> the portal only hides its field 1 s
/// after the entry.
/// </summary>
/// <remarks>A scene gives the object a 2D trigger collider and sets <see cref="Mote"/> (with its body
/// and circle collider), <see cref="PortalTarget"/> and <see cref="rajat"/>, or with
/// <see cref="Disabloi"/> the field object <see cref="Pullfield2D"/>; <see cref="ExitTriggerHommat"/>
/// is optional. A missing one is logged once and that step does nothing (the Mote is never left
/// without physics for want of a target).</remarks>
public sealed class Portal : Component
{
    /// <summary>Pull speed in units per second.</summary>
    public const float PullSpeed = 142f;

    /// <summary>The pull ends this close to the target.</summary>
    public const float ArrivalDistance = 0.1f;

    public const float BordersDelay = 0.08f;
    public const float PullDelay = 3.3f;
    public const float DisableDelay = 1f;

    /// <summary>This portal only switches its field off.</summary>
    public bool Disabloi;

    /// <summary>The Mote's object.</summary>
    public SceneObject? Mote;

    public Transform? PortalTarget;

    public bool triggered;

    /// <summary>The Mote is being moved.</summary>
    public bool pulling;

    /// <summary>The object of the 2D field that <see cref="Disabloi"/> hides.</summary>
    public SceneObject? Pullfield2D;

    /// <summary>The border effect shown while the pull is coming.</summary>
    public SceneObject? rajat;

    /// <summary>An object of the exit, hidden until the entry (optional).</summary>
    public SceneObject? ExitTriggerHommat;

    private bool _missingLogged;

    protected override void OnStart()
    {
        if (ExitTriggerHommat.Exists()) ExitTriggerHommat.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Object.Name != "MOTE" || triggered) return;
        if (ExitTriggerHommat.Exists()) ExitTriggerHommat.SetActive(true);
        triggered = true;
        if (Disabloi)
        {
            CallLater(nameof(DisableField), DisableDelay);
        }
        else
        {
            CallLater(nameof(ShowBorders), BordersDelay);
            CallLater(nameof(StartPull), PullDelay);
        }
    }

    private void ShowBorders()
    {
        if (Has(rajat.Exists(), "border object (rajat)")) rajat!.SetActive(true);
    }

    private void DisableField()
    {
        if (Has(Pullfield2D.Exists(), "field object (Pullfield2D)")) Pullfield2D!.SetActive(false);
    }

    private void StartPull()
    {
        if (Has(rajat.Exists(), "border object (rajat)")) rajat!.SetActive(false);
        // A portal whose page was put away before the pull came never takes the Mote's physics: its
        // frame step would not run to give them back.
        if (!IsActiveAndEnabled) return;
        if (!Has(Mote.Exists(), "Mote") || !Has(PortalTarget.Exists(), "target")) return;
        SetMotePhysics(false);
        pulling = true;
    }

    protected override void OnFrame()
    {
        if (!pulling) return;
        if (!Mote.Exists() || !PortalTarget.Exists())
        {
            // The target or the Mote went away mid-pull: give the Mote its physics back.
            pulling = false;
            SetMotePhysics(true);
            return;
        }
        var target = PortalTarget.Position2D;
        var moved = MoveTowards(Mote.Transform.Position2D, target, PullSpeed * Runtime.Time.DeltaTime);
        Mote.Transform.Position = new Vector3(moved, 0f);
        // Measured in the page's plane: a target at another depth is still reached.
        var d = Vector2.Distance(moved, target);
        if (d < ArrivalDistance)
        {
            pulling = false;
            SetMotePhysics(true);
        }
        Runtime.Log.Debug("Distance to other: " + d.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDisabled()
    {
        // The page turned mid-pull: the Mote rolls on from where it is.
        if (!pulling) return;
        pulling = false;
        SetMotePhysics(true);
    }

    private void SetMotePhysics(bool on)
    {
        if (!Mote.Exists()) return;
        var body = Mote.GetComponent<Body2D>();
        if (body is not null) body.Simulated = on;
        var circle = Mote.GetComponent<CircleCollider2D>();
        if (circle is not null) circle.Enabled = on;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
    }

    private bool Has(bool present, string what) => SceneReference.Check(this, present, what, ref _missingLogged);
}
