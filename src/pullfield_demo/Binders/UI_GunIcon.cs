using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>An icon and caption for one mode of a <see cref="Gun"/>: its key selects that mode, and
/// both turn <see cref="ActiveColor"/> (cyan) while the mode is the gun's, else <see cref="InactiveColor"/> (white).
/// An icon whose frame runs before the pressed icon's in the same frame shows the change a frame later.</summary>
public sealed class UI_GunIcon : Component
{
    /// <summary>The colour of an icon whose mode is not the gun's.</summary>
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>The colour of the icon of the gun's current mode.</summary>
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);

    private Gun? gun;
    private Key keyCodeButton;
    private GunType gunType = GunType.GravityGunForce;
    private UiImage? icon;
    private Label? text;
    private Color inactiveColor = White;
    private Color activeColor = Cyan;

    public Gun? _gun { get => gun; set => gun = value; }

    /// <summary>The key that selects this icon's mode.</summary>
    public Key KeyCodeButton { get => keyCodeButton; set => keyCodeButton = value; }

    /// <summary>The mode this icon stands for.</summary>
    public GunType _gunType { get => gunType; set => gunType = value; }

    public UiImage? Icon { get => icon; set => icon = value; }

    public Label? Text { get => text; set => text = value; }

    /// <summary>The colour while this icon's mode is not the gun's (white unless the scene sets another).</summary>
    public Color InactiveColor { get => inactiveColor; set => inactiveColor = value; }

    /// <summary>The colour while this icon's mode is the gun's (cyan unless the scene sets another).</summary>
    public Color ActiveColor { get => activeColor; set => activeColor = value; }

    protected override void OnFrame()
    {
        if (!gun.Exists()) return;
        if (keyCodeButton != Key.None && Runtime.Input.GetKeyDown(keyCodeButton)) gun._gunType = gunType;
        var colour = gunType == gun._gunType ? activeColor : inactiveColor;
        if (icon.Exists()) icon.Color = colour;
        if (text.Exists()) text.Color = colour;
    }
}
