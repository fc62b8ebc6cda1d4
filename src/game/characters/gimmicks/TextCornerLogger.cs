using System.Globalization;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Game.Characters;

/// <summary>A debug aid: when the scene starts it, logs the baseline-left corner (world space) of the
/// second character of <see cref="m_TextComponent"/>. A text shorter than two characters logs nothing.</summary>
public sealed class TextCornerLogger : Component
{
    /// <summary>The text whose character is logged; <see cref="meshText"/> when unset.</summary>
    public TextRenderer? m_TextComponent;

    /// <summary>The text of its own object; taken from the object when unset.</summary>
    public TextRenderer? meshText;

    /// <summary>Its own transform when unset.</summary>
    public Transform? m_Transform;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public LaidOutCharacter[]? characterInfo;

    private bool _missingLogged;

    protected override void OnStart()
    {
        if (!meshText.Exists()) meshText = GetComponent<TextRenderer>();
        if (!m_Transform.Exists()) m_Transform = Transform;
        var text = m_TextComponent.Exists() ? m_TextComponent : meshText;
        if (!SceneReference.Check(this, text.Exists(), "text", ref _missingLogged)) return;
        if (text!.CharacterCount < 2) return;
        var corner = text.GetCharacterBottomLeft(1);
        Runtime.Log.Debug(corner.ToString(null, CultureInfo.InvariantCulture));
    }
}
