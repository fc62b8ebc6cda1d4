using Mote.Platform.Rendering;

namespace Mote.Game.Scenes;

/// <summary>Colours and sizes of the game scene.</summary>
internal static class PeliLook
{
    public static readonly Color Paper = Color.FromHex("#F4EFE4");
    public static readonly Color Ink = Color.FromHex("#1E1B18");
    public static readonly Color Amber = Color.FromHex("#F2A93B");
    public static readonly Color Crimson = Color.FromHex("#C8323C");

    /// <summary>The cool blue over the world while the rewind runs.</summary>
    public static readonly Color RewindBlue = Color.FromHex("#3C78C8");

    /// <summary>Height of a line of letters, world units.</summary>
    public const float FontSize = 3f;

    public const float MoteRadius = 0.5f;

    /// <summary>The screen shape whole views (a page, a room, the end) are sized for; a narrower or
    /// taller window widens them so that nothing at their sides is lost.</summary>
    public const float ViewAspect = 16f / 9f;

    /// <summary>The narrowest screen shape whose width the cameras that follow the Mote keep, so that
    /// the row ahead stays in sight on a tall window.</summary>
    public const float FollowAspect = 4f / 3f;
}
