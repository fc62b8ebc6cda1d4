using System.Collections;
using Mote.Platform;
using Mote.Platform.Audio;

namespace Mote.Game.Shell;

/// <summary>
/// Volume fades, one step a frame (run them as routines). A fade that starts on a source ends any
/// fade still running on it, so that two fades never pull one volume both ways.
/// </summary>
public static class AudioFades
{
    /// <summary>Sets the volume to 0 and plays, then raises it by 0.2 × frame time / fade time a frame
    /// until it reaches <paramref name="cap"/>: the rate is the same whatever the cap.</summary>
    public static IEnumerator FadeIn(AudioSource? source, float fadeTime, float cap)
    {
        if (!source.Exists()) yield break;
        cap = Math.Clamp(cap, 0f, 1f);
        var claims = source.Runtime.GetService<FadeClaims>();
        var token = claims.Claim(source);
        source.Volume = 0f;
        source.Play();
        while (source.Volume < cap)
        {
            if (!claims.Holds(source, token)) yield break;
            source.Volume += Step(source, 0.2f, fadeTime, cap);
            yield return null;
        }
        if (!claims.Holds(source, token)) yield break;
        source.Volume = cap;
        claims.Release(source, token);
    }

    /// <summary>Lowers the volume by its start value × frame time / fade time a frame until it is 0,
    /// so the fade lasts the fade time whatever the start. With <paramref name="stopAndRestore"/> the
    /// source is then stopped and its start volume put back.</summary>
    public static IEnumerator FadeOut(AudioSource? source, float fadeTime, bool stopAndRestore = false)
    {
        if (!source.Exists()) yield break;
        var claims = source.Runtime.GetService<FadeClaims>();
        var token = claims.Claim(source);
        var start = source.Volume;
        while (source.Volume > 0f)
        {
            if (!claims.Holds(source, token)) yield break;
            source.Volume -= Step(source, start, fadeTime, start);
            yield return null;
        }
        if (!claims.Holds(source, token)) yield break;
        source.Volume = 0f;
        if (stopAndRestore)
        {
            source.Stop();
            source.Volume = start;
        }
        claims.Release(source, token);
    }

    /// <summary>This frame's change; a fade time of 0 or less goes the whole way at once.</summary>
    private static float Step(AudioSource source, float perFadeTime, float fadeTime, float whole)
    {
        if (!(fadeTime > 0f) || !float.IsFinite(fadeTime)) return whole;
        return perFadeTime * source.Runtime.Time.DeltaTime / fadeTime;
    }
}

/// <summary>Which fade holds each audio source: the latest one started on it.</summary>
internal sealed class FadeClaims
{
    private readonly Dictionary<AudioSource, int> _latest = new();
    private int _next;

    public int Claim(AudioSource source)
    {
        if (_latest.Count > 16)
        {
            foreach (var gone in _latest.Keys.Where(static s => !s.Exists()).ToList()) _latest.Remove(gone);
        }
        _latest[source] = ++_next;
        return _next;
    }

    /// <summary>Whether this fade is still the source's latest, and the source still there.</summary>
    public bool Holds(AudioSource source, int token) =>
        source.Exists() && _latest.TryGetValue(source, out var t) && t == token;

    public void Release(AudioSource source, int token)
    {
        if (Holds(source, token)) _latest.Remove(source);
    }
}
