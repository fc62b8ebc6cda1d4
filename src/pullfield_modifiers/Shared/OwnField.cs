using Mote.Platform;
using Mote.Platform.Diagnostics;

namespace Mote.Pullfield.Modifiers;

/// <summary>A modifier's link to the field on its own object: looked up when asked for, again
/// whenever the one held is missing (so a modifier added before its field finds it later), with one
/// warning while there is none.</summary>
internal struct OwnField<TField>
    where TField : Component
{
    private TField? found;
    private OnceWarning missing;

    /// <summary>The field held, without a new look-up.</summary>
    public readonly TField? Held => found.Exists() ? found : null;

    /// <summary>Looks the field up on the owner's object now, quietly.</summary>
    public TField? LookUp(Component owner) => found = owner.GetComponent<TField>();

    /// <summary>The field, looked up again if the one held is missing; warns once while there is none.</summary>
    public TField? Get(Component owner)
    {
        if (found.Exists()) return found;
        if (LookUp(owner).Exists())
        {
            missing.Clear();
            return found;
        }
        missing.Say(owner, ModifierTexts.NoOwnField(typeof(TField).Name));
        return null;
    }
}
