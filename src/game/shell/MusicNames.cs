namespace Mote.Game.Shell;

/// <summary>The names the music objects are found by.</summary>
public static class MusicNames
{
    /// <summary>The streamed music player.</summary>
    public const string Streamed = "MUSIIKKI";

    /// <summary>The menu's intro music.</summary>
    public const string Intro = "INTROMUSA";

    /// <summary>A streamed player while it fades out.</summary>
    public const string FadingOut = "FADEOUTMUSIC";
}
