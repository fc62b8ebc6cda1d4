namespace Mote.Platform.Physics3D;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggers
{
    Include,
    Ignore,
}
