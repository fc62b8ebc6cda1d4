/*
 * Builds the menu's pop-up panels and wires them both ways to the Menu component: each panel's
 * root goes into a Menu field, so that the menu can show or hide it, and the buttons on its card
 * call Menu methods. Wording comes mostly from ShellTexts by key, while button captions are
 * written here. The page address panel is the exception, as it answers to a PageAddressNote
 * component instead of to Menu.
 */
using System.Numerics;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>The panels the menu opens, each a card over a veil, all hidden until the menu shows them.
/// Later ones draw over earlier ones: the poem over the name, the unlocked book over the offer to
/// continue, the no-music note over everything.</summary>
internal static class MenuPanels
{
    public static void Build(Runtime rt, SceneObject parent, Menu menu)
    {
        // The order of these calls is the stacking order, so a new panel's place in the list
        // decides what it can cover.
        Agreement(rt, parent, menu);
        Credits(rt, parent, menu);
        BestPlayers(parent, menu);
        PlayerName(rt, parent, menu);
        Poem(rt, parent, menu);
        Continue(rt, parent, menu);
        NoConnection(rt, parent, menu);
        BookUnlocked(rt, parent, menu);
        NoMusic(rt, parent, menu);
        PageAddress(rt, parent);
    }

    /// <summary>
    /// Returns the panel, whose active state shows or hides the whole, and hands out the card
    /// inside it, where the caller puts the buttons so that they come and go with it. The text key
    /// yields both heading and body.
    /// </summary>
    private static SceneObject Card(Runtime rt, SceneObject parent, string name, string text, Vector2 size, out SceneObject card, float fontSize = 36f)
    {
        (var panel, card) = ShellLook.Modal(parent, name, size);
        var (heading, body) = ShellTexts.Panel(rt, text);
        ShellLook.Heading(card, heading);
        ShellLook.Body(card, body, 160f, 170f, fontSize);
        return panel;
    }

    /// <summary>
    /// Two variants share one card and overlap fully. Neither is switched off here, so whoever
    /// opens the panel must leave just one of them active.
    /// </summary>
    private static void Agreement(Runtime rt, SceneObject parent, Menu menu)
    {
        var (panel, card) = ShellLook.Modal(parent, "Agreement", new Vector2(1240f, 720f));
        menu.Agreement = panel;
        menu.AgreementNetilla = Variant(rt, card, "AgreementNetilla", "agreement-online");
        ShellLook.BottomButton(menu.AgreementNetilla, "Privacy", "Read the privacy policy", menu.ReadPrivacyPolicy, -250f, 480f);
        ShellLook.BottomButton(menu.AgreementNetilla, "Agree", "Agree", menu.Agreed, 250f, 420f, primary: true);
        menu.AgreementEiNettia = Variant(rt, card, "AgreementEiNettia", "agreement-offline");
        ShellLook.BottomButton(menu.AgreementEiNettia, "Agree", "Agree", menu.Agreed, primary: true);
    }

    /// <summary>
    /// Fills the whole card, so offsets measured inside a variant match those on the card. Buttons
    /// are added to the variant, not to the card, and so vanish with it.
    /// </summary>
    private static SceneObject Variant(Runtime rt, SceneObject card, string name, string text)
    {
        var variant = Ui.CreateRect(card, name).Stretch().Object;
        var (heading, body) = ShellTexts.Panel(rt, text);
        ShellLook.Heading(variant, heading);
        ShellLook.Body(variant, body, 160f, 170f);
        return variant;
    }

    private static void Credits(Runtime rt, SceneObject parent, Menu menu)
    {
        menu.Credits = Card(rt, parent, "Credits", "credits", new Vector2(1300f, 800f), out var card, 32f);
        ShellLook.BottomButton(card, "Close", "Close", menu.CloseCredits, primary: true);
    }

    /// <summary>
    /// The heading and both columns are kept in Menu fields because their text is set later. The
    /// columns are separate labels forming one table, so both need the same number of lines for the
    /// rows to stay level.
    /// </summary>
    private static void BestPlayers(SceneObject parent, Menu menu)
    {
        var (panel, card) = ShellLook.Modal(parent, "BestPlayers", new Vector2(1100f, 920f));
        menu.BestPlayers = panel;
        menu.BestPlayersText = ShellLook.Heading(card, "Best Players");
        menu.GOSijoitusJaNimi = ShellLook.RankingColumn(card, "GOSijoitusJaNimi", 0f, TextAlignment.TopLeft);
        menu.GOPisteetYhteensa = ShellLook.RankingColumn(card, "GOPisteetYhteensa", 0.62f, TextAlignment.TopRight);
        menu.YourRankingButton = ShellLook.BottomButton(card, "YourRanking", "Your ranking", menu.PlayerRanking, -240f).Object;
        ShellLook.BottomButton(card, "Close", "Close", menu.CloseBestPlayers, 240f, primary: true);
    }

    private static void PlayerName(Runtime rt, SceneObject parent, Menu menu)
    {
        var (panel, card) = ShellLook.Modal(parent, "PlayerName", new Vector2(1000f, 520f));
        menu.PlayerName = panel;
        // This text is used whole as a heading, since the input field takes the place of a body.
        ShellLook.Heading(card, ShellTexts.Get(rt, "player-name"), 56f, 50f);
        var field = Ui.CreateInputField(card, "pelaajanNimi", "Your name", PlayerNames.MaxLength).Place(ShellLook.Centre, new Vector2(0f, -10f), new Vector2(760f, 104f));
        field.FontSize = 44f;
        menu.pelaajanNimi = field;
        ShellLook.BottomButton(card, "Start", "Start", menu.LataaWren, primary: true);
    }

    private static void Poem(Runtime rt, SceneObject parent, Menu menu)
    {
        // Built without Card, which offers no way to centre the body or to reach its label and
        // change the font.
        var (panel, card) = ShellLook.Modal(parent, "Poem", new Vector2(1000f, 1000f));
        menu.Poem = panel;
        var (heading, body) = ShellTexts.Panel(rt, "poem");
        ShellLook.Heading(card, heading, 40f, 54f);
        var verse = ShellLook.Body(card, body, 150f, 160f, 36f, TextAlignment.TopCenter);
        verse.Font = ShellLook.Serif;
        ShellLook.BottomButton(card, "Begin", "Begin", menu.LataaWrenOKLuettu, primary: true);
    }

    private static void Continue(Runtime rt, SceneObject parent, Menu menu)
    {
        menu.ContinueCanvas = Card(rt, parent, "ContinueCanvas", "continue", new Vector2(1000f, 520f), out var card);
        ShellLook.BottomButton(card, "MainMenu", "Main menu", menu.ContinueGameToMainMenu, -230f);
        ShellLook.BottomButton(card, "Continue", "Continue", menu.ContinueGame, 230f, primary: true);
    }

    private static void NoConnection(Runtime rt, SceneObject parent, Menu menu)
    {
        menu.EiNettiaPaneeli = Card(rt, parent, "EiNettiaPaneeli", "no-connection", new Vector2(1000f, 500f), out var card);
        ShellLook.BottomButton(card, "Close", "Close", menu.SuljeOnlinePaneeli, primary: true);
    }

    private static void BookUnlocked(Runtime rt, SceneObject parent, Menu menu)
    {
        menu.BookUnlockedPanel = Card(rt, parent, "BookUnlockedPanel", "book-unlocked", new Vector2(1150f, 600f), out var card);
        ShellLook.BottomButton(card, "OtherGame", "Our other game", menu.Seikkailupeli, -250f, 460f);
        // Over the offer to continue, only the panel goes; over the menu, the menu comes back with it.
        ShellLook.BottomButton(card, "OK", "OK", () =>
        {
            // Checked at the click, not while building, because the offer may open or close in
            // between. A missing or inactive offer takes the else branch.
            if (menu.ContinueCanvas is { ActiveSelf: true }) menu.WrenUnchained2();
            else menu.WrenUnchained();
        }, 250f, primary: true);
    }

    private static void NoMusic(Runtime rt, SceneObject parent, Menu menu)
    {
        menu.NettiPuuttuuPaneeliMusic = Card(rt, parent, "NettiPuuttuuPaneeliMusic", "no-music", new Vector2(1000f, 460f), out var card);
        ShellLook.BottomButton(card, "OK", "OK", menu.SuljeEiNettiaEiMusaa, primary: true);
    }

    /// <summary>The address of a page no browser could open, over everything, to copy.</summary>
    private static void PageAddress(Runtime rt, SceneObject parent)
    {
        // The component sits on the parent, not on the panel, which starts hidden, so it does not
        // depend on the panel being active.
        var note = parent.AddComponent<PageAddressNote>();
        var (panel, card) = ShellLook.Modal(parent, "PageAddress", new Vector2(1100f, 520f));
        var (heading, body) = ShellTexts.Panel(rt, "page-address");
        ShellLook.Heading(card, heading, 48f, 48f);
        // The bottom inset of 300 leaves room for the address box: on a card 520 high, the box's
        // top edge lies 260 + 30 - 40 = 250 from the top, and the body ends at 520 - 300 = 220.
        ShellLook.Body(card, body, 140f, 300f, 32f);
        var field = Ui.CreatePanel(card, "AddressBox", Color.FromHex("#FFFFFFE6"), 12f).Place(ShellLook.Centre, new Vector2(0f, 30f), new Vector2(960f, 80f));
        field.RaycastTarget = false;
        var address = Ui.CreateLabel(field.Object, "Address", "", 30f, TextAlignment.MiddleCenter).Stretch(12f);
        // An address is shown character for character, so nothing in it may be read as markup, and
        // it stays on one line.
        address.RichText = false;
        address.WordWrap = false;
        note.Panel = panel;
        note.Address = address;
        var copy = ShellLook.BottomButton(card, "Copy", PageAddressNote.CopyCaption, note.Copy, -240f, 420f);
        // Relies on the caption being the button's first child. The note keeps this label so that
        // it can change the caption after the build.
        note.CopyText = copy.Object.Transform.Children[0].Object.GetComponent<Label>();
        ShellLook.BottomButton(card, "Close", "Close", note.Close, 240f, 420f, primary: true);
    }
}
