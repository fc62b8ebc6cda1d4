namespace Mote.Pullfield;

/// <summary>Options of <see cref="Pullfield2D.TriggerAreaFilter2D"/>; nothing acts on them.</summary>
public enum TriggerAreaFilterOptions
{
    Disabled = 0,
    OnlyAffectWithinTigger = 1,
    DontAffectWithinTigger = 2,
}
