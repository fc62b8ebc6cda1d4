using Mote.Platform;
using Mote.Platform.Services;
using Mote.Platform.UI;

namespace Mote.Game.Shell;

/// <summary>When no browser can be started for a page the screen opens, shows its address in a
/// small panel, with a button that copies it. Sits on an object that stays active; the panel is
/// its own.</summary>
public sealed class PageAddressNote : Component
{
    /// <summary>The panel, hidden until a page cannot be opened.</summary>
    public SceneObject? Panel;

    /// <summary>Where the address is written.</summary>
    public Label? Address;

    /// <summary>The copy button's text, which says when the address has been copied.</summary>
    public Label? CopyText;

    public const string CopyCaption = "Copy address";
    public const string CopiedCaption = "Copied";

    private PageOpener? _opener;

    protected override void OnCreate()
    {
        _opener = Runtime.GetService<PageOpener>();
        _opener.BrowserFailed += Show;
    }

    protected override void OnDestroy()
    {
        if (_opener is not null) _opener.BrowserFailed -= Show;
    }

    /// <summary>Shows <paramref name="address"/> in the panel.</summary>
    public void Show(string address)
    {
        if (IsDestroyed || IsDestroyPending) return;
        if (Address.Exists()) Address.Text = address;
        if (CopyText.Exists()) CopyText.Text = CopyCaption;
        Screens.Show(Panel);
    }

    /// <summary>Copies the shown address to the clipboard.</summary>
    public void Copy()
    {
        if (!Address.Exists() || Address.Text.Length == 0) return;
        var copied = Runtime.GetService<Clipboard>().Copy(Address.Text);
        if (copied && CopyText.Exists()) CopyText.Text = CopiedCaption;
    }

    public void Close() => Screens.Hide(Panel);
}
