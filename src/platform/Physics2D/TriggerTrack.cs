using nkast.Aether.Physics2D.Collision;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Mote.Platform.Physics2D;

/// <summary>A collider's pose and filter as trigger tracking saw them in its last pass: a collider that
/// is still where it was keeps its trigger overlaps with other still ones without a query.</summary>
internal struct TriggerTrack
{
    public ABody? Body;
    public AVector2 Position;
    public float Rotation;
    public int FilterStamp;
    public int Pass;

    /// <summary>The outcome of the last <see cref="Update"/>.</summary>
    public bool Still;

    // Its place in the trigger grid (see TriggerGrid): the box of its shapes and the cells it lists in.
    public AABB Box;
    public bool InGrid;
    public bool Oversize;
    public int CellX0;
    public int CellY0;
    public int CellX1;
    public int CellY1;
    public int Seen;

    // The pose and filter stamp at which BoxOf last measured the collider, so that it measures once a pose.
    public ABody? BoxBody;
    public AVector2 BoxAt;
    public float BoxAngle;
    public int BoxStamp;

    /// <summary>Whether the collider was seen in the pass before <paramref name="pass"/> with the same
    /// fixtures, filter and pose; then notes how it is now.</summary>
    public bool Update(Collider2D c, int pass)
    {
        var fb = c.FixtureBody is { } b && (b.Enabled || c.Host is { Parked: true }) && c.Fixtures.Count > 0 ? b : null;
        var pos = fb?.Position ?? default;
        var rot = fb?.Rotation ?? 0f;
        var still = fb is not null && fb == Body && pos == Position && rot == Rotation && c.FilterStamp == FilterStamp && Pass == pass - 1;
        Body = fb;
        Position = pos;
        Rotation = rot;
        FilterStamp = c.FilterStamp;
        Pass = pass;
        Still = still;
        return still;
    }
}
