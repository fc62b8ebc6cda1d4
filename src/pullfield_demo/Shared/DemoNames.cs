namespace Mote.Pullfield.Demo;

/// <summary>Names and texts of the demonstrations that more than one place uses.</summary>
public static class DemoNames
{
    /// <summary>The demonstration menu scene.</summary>
    public const string MainMenuScene = "_MainMenu";

    /// <summary>The object that holds a demonstration scene's <see cref="SceneSettings"/>.</summary>
    public const string SceneSettingsObject = "SceneSettings";

    /// <summary>The help line while the in-scene menu is open.</summary>
    public const string HelpMenuOpen = "Press <b>ESC</b> to go back.";

    /// <summary>The help line while the in-scene menu is closed.</summary>
    public const string HelpMenuClosed = "Press <b>ESC</b> for menu.";
}
