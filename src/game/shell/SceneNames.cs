namespace Mote.Game.Shell;

/// <summary>The names scenes are loaded with.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Intro = "Intro";
    public const string Tutorial = "Tutorial";
    public const string Peli = "Peli";
    public const string FinalLevel = "FinalLevel";
    public const string FullBook = "FullBook";
    public const string Kauppa = "Kauppa";

    /// <summary>Every scene the game loads by name.</summary>
    public static readonly IReadOnlyList<string> All = new[] { Menu, Intro, Tutorial, Peli, FinalLevel, FullBook, Kauppa };
}
