using Mote.Platform;

namespace Mote.Game.Shell;

/// <summary>The build's settings for the menus and the music: the privacy page, the other game's
/// store page, the host the music streams come from and the menu's intro track. A runtime-wide
/// service: tests install their own with <c>Runtime.SetService</c>.</summary>
public sealed class ShellSettings
{
    /// <summary>Settings from the build (assembly metadata written from MSBuild properties).</summary>
    public ShellSettings()
    {
        PrivacyPageUrl = BuildSettings.Get("MotePrivacyPageUrl");
        OtherGameUrl = BuildSettings.Get("MoteOtherGameUrl");
        MusicHost = BuildSettings.Get("MoteMusicHost");
        IntroMusicUrl = BuildSettings.Get("MoteIntroMusicUrl");
    }

    public ShellSettings(string privacyPageUrl, string otherGameUrl, string musicHost, string introMusicUrl)
    {
        PrivacyPageUrl = privacyPageUrl;
        OtherGameUrl = otherGameUrl;
        MusicHost = musicHost;
        IntroMusicUrl = introMusicUrl;
    }

    /// <summary>The privacy policy page, opened from the agreement.</summary>
    public string PrivacyPageUrl { get; }

    /// <summary>The other game's store page, opened from the unlocked-book panel.</summary>
    public string OtherGameUrl { get; }

    /// <summary>Scheme and host of the music streams, e.g. "http://example.org" (they are served over plain http).</summary>
    public string MusicHost { get; }

    /// <summary>A music host is set: the scenes hand over to its streams; without one they play the game's own music.</summary>
    public bool HasMusicHost => MusicHost.Length > 0;

    /// <summary>The full address of the menu's intro track.</summary>
    public string IntroMusicUrl { get; }

    public static ShellSettings Of(Runtime runtime) => runtime.GetService<ShellSettings>();

    public override string ToString() => $"ShellSettings(music {MusicHost})";
}
