using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>One demonstration on the menu: the scene it loads, its title and a line about it.</summary>
public sealed record DemoEntry(string Scene, string Title, string Description);

/// <summary>The demonstration scenes and the menu that lists them.</summary>
public static class DemoScenes
{
    /// <summary>The first-person room.</summary>
    public const string FirstPersonRoom = "Demo_FirstPersonRoom";

    /// <summary>The 2D scene of orbits and the mouse field.</summary>
    public const string Orbits2D = "Demo_Orbits2D";

    /// <summary>The demonstrations the menu offers, in its order; the menu has room for three.</summary>
    public static IReadOnlyList<DemoEntry> Entries { get; } =
    [
        new(FirstPersonRoom, "First-person room",
            "Walk up to the stations and look at their buttons: align to force on a small planet, a hover field, a pulse."),
        new(Orbits2D, "Orbits and the mouse, in 2D",
            "A field follows the mouse and gathers bodies; planets orbit, needles turn towards the field."),
        new(GunRoomScene.Name, GunRoomScene.Title, GunRoomScene.Description),
    ];

    /// <summary>Whether the scene of that name is the demonstration menu or one of its scenes.</summary>
    public static bool IsDemonstration(string sceneName) =>
        sceneName == DemoNames.MainMenuScene || Entries.Any(e => e.Scene == sceneName);

    /// <summary>Registers the menu and every demonstration scene.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(DemoNames.MainMenuScene, DemoMenuScene.Build);
        scenes.Register(FirstPersonRoom, FirstPersonRoomScene.Build);
        scenes.Register(Orbits2D, Orbits2DScene.Build);
        scenes.Register(GunRoomScene.Name, GunRoomScene.Build);
    }
}
