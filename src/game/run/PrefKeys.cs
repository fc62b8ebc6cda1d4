namespace Mote.Game.Run;

/// <summary>Every key the game keeps in the stored preferences, with its type. Keys are
/// case-sensitive; each always holds the one type given here; a missing key reads as 0, 0.0 or "".</summary>
public static class PrefKeys
{
    /// <summary>Text: the player id issued by the score server; "" = none yet.</summary>
    public const string Uid = "uid";

    /// <summary>Text: the launch id, "yyyyMMddhhmmss" of the moment the online client started.</summary>
    public const string Sid = "sid";

    /// <summary>Int: the platform id.</summary>
    public const string Platform = "Platform";

    /// <summary>Text: the store's developer-page link of the more-games button.</summary>
    public const string MoreGames = "MoreGames";

    /// <summary>Text: the player's name as sent to the server.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>Int: 1 once the menu has been entered.</summary>
    public const string Juttu = "Juttu";

    /// <summary>Int: 1 once the privacy agreement is accepted.</summary>
    public const string Agreement = "Agreement";

    /// <summary>Text: the scene the menu offers to continue in; "" or "Menu" = none.</summary>
    public const string LastLocation = "LastLocation";

    /// <summary>Int: 0 book not finished, 1 finished with its panel still due, 2 panel seen.</summary>
    public const string BookUnlocked = "BookUnlocked";

    /// <summary>Int: 1 once the intro poem has been read.</summary>
    public const string IntroLuettu = "IntroLuettu";

    /// <summary>Int: the music track the next music player starts with.</summary>
    public const string MusaOn = "MusaOn";

    /// <summary>Int: the page shown last in the book reader.</summary>
    public const string Page = "Page";

    /// <summary>Int: 1 once the tutorial has been completed.</summary>
    public const string TutorialComplete = "TutorialComplete";

    /// <summary>Int: the page the run is on, 0-based.</summary>
    public const string SivuJossaMennaan = "sivuJossaMennaan";

    /// <summary>Int: points of the run's finished pages.</summary>
    public const string PisteetYhteensa = "PisteetYhteensa";

    /// <summary>Int: points of the page being played.</summary>
    public const string Kierrospisteet = "Kierrospisteet";

    /// <summary>Int: the run's total at game over.</summary>
    public const string PisteetGameover = "PisteetGameover";

    /// <summary>Int: points of the finished pages at game over, restored for a restart.</summary>
    public const string PisteetYhteensaTemp = "PisteetYhteensaTemp";

    /// <summary>Int: reset only.</summary>
    public const string PisteetKierroksessa = "PisteetKierroksessa";

    /// <summary>Int: the player's rank from the last rank answer; 0 = none yet.</summary>
    public const string LastRankWas = "LastRankWas";

    /// <summary>Float: the Mote's world x at the last page change.</summary>
    public const string XMotePos = "xMotePos";

    /// <summary>Float: the Mote's world y at the last page change.</summary>
    public const string YMotePos = "yMotePos";

    /// <summary>Float: the Mote's x velocity at the last page change.</summary>
    public const string XVelocity = "xVelocity";

    /// <summary>Float: the Mote's y velocity at the last page change.</summary>
    public const string YVelocity = "yVelocity";

    /// <summary>Float: the Mote's local x after it was placed at its start point.</summary>
    public const string X = "X";

    /// <summary>Float: the AI companion's world x.</summary>
    public const string AiMoteX = "AIMOTEX";

    /// <summary>Float: the AI companion's world y.</summary>
    public const string AiMoteY = "AIMOTEY";
}
