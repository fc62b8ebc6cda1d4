using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Shell;

/// <summary>A bare "Menu" scene for the menu's tests: every object the menu switches, its labels and
/// name field, and templates that count what is made from them. The panels start as the game's menu
/// scene leaves them: the scenery and the button list shown, the rest hidden; the agreement's two
/// variants inside it.</summary>
internal sealed class MenuStage
{
    private readonly ShellRig _rig;

    public MenuStage(ShellRig rig)
    {
        _rig = rig;
        IntroMusa = new Template("IntroMusa", _ => IntroMusicMade++);
        rig.Runtime.Scenes.Register(SceneNames.Menu, Build);
    }

    public Menu Menu { get; private set; } = null!;

    public Template IntroMusa { get; }

    public int IntroMusicMade { get; private set; }

    /// <summary>Loads the stage's "Menu" now (the entry runs as it is built).</summary>
    public Menu Enter()
    {
        _rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        return Menu;
    }

    /// <summary>The menu's objects by field name, for tables.</summary>
    public SceneObject Object(string field) => field switch
    {
        "LoadingCanvas" => Menu.LoadingCanvas!,
        "Agreement" => Menu.Agreement!,
        "AgreementNetilla" => Menu.AgreementNetilla!,
        "AgreementEiNettia" => Menu.AgreementEiNettia!,
        "UI" => Menu.UI!,
        "Enviroment" => Menu.Enviroment!,
        "BookUnlockedPanel" => Menu.BookUnlockedPanel!,
        "Credits" => Menu.Credits!,
        "BestPlayers" => Menu.BestPlayers!,
        "PlayerName" => Menu.PlayerName!,
        "ContinueCanvas" => Menu.ContinueCanvas!,
        "EiNettiaPaneeli" => Menu.EiNettiaPaneeli!,
        "NettiPuuttuuPaneeliMusic" => Menu.NettiPuuttuuPaneeliMusic!,
        "Valikko" => Menu.Valikko!,
        "Poem" => Menu.Poem!,
        "YourRankingButton" => Menu.YourRankingButton!,
        _ => throw new ArgumentException(field),
    };

    public bool Shown(string field) => Object(field).ActiveInHierarchy;

    private void Build(Runtime rt)
    {
        SceneObject Obj(string name, bool active, SceneObject? parent = null)
        {
            var o = rt.CreateObject(name, parent);
            o.SetActive(active);
            return o;
        }

        var ui = Obj("UI", false);
        var agreement = Obj("Agreement", false);
        var best = Obj("BestPlayers", false);
        var names = Obj("Names", true).AddComponent<Label>();
        var points = Obj("Points", true).AddComponent<Label>();
        var title = Obj("Title", true).AddComponent<Label>();
        var field = Obj("Name", true).AddComponent<InputField>();
        field.CharacterLimit = PlayerNames.MaxLength;

        var menu = rt.CreateObject("MenuController").AddComponent<Menu>();
        menu.IntroMusa = IntroMusa;
        menu.ButtonSound = _rig.ClickSound;
        menu.LoadingCanvas = Obj("LoadingCanvas", false);
        menu.Agreement = agreement;
        menu.AgreementNetilla = Obj("AgreementNetilla", true, agreement);
        menu.AgreementEiNettia = Obj("AgreementEiNettia", true, agreement);
        menu.UI = ui;
        menu.Enviroment = Obj("Enviroment", true);
        menu.BookUnlockedPanel = Obj("BookUnlockedPanel", false);
        menu.Credits = Obj("Credits", false);
        menu.BestPlayers = best;
        menu.PlayerName = Obj("PlayerName", false);
        menu.ContinueCanvas = Obj("ContinueCanvas", false);
        menu.pelaajanNimi = field;
        menu.EiNettiaPaneeli = Obj("EiNettiaPaneeli", false);
        menu.NettiPuuttuuPaneeliMusic = Obj("NettiPuuttuuPaneeliMusic", false);
        menu.Valikko = Obj("Valikko", true, ui);
        menu.Poem = Obj("Poem", false);
        menu.GOSijoitusJaNimi = names;
        menu.GOPisteetYhteensa = points;
        menu.BestPlayersText = title;
        menu.YourRankingButton = Obj("YourRankingButton", true);
        Menu = menu;
    }
}
