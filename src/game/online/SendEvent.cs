/*
 * Reports an event once at start: OnStart passes the scene's number to postEventID, which builds a
 * signed request from the stored launch and player ids, posts it and leaves a routine to log the
 * outcome.
 */
using System.Collections;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Web;

namespace Mote.Game.Online;

/// <summary>Reports the event number its scene gives it when the scene starts it.</summary>
public sealed class SendEvent : Component
{
    private string hashSalt = "";

    /// <summary>The event number to report.</summary>
    public int LahetaEventtiNro;

    protected override void OnCreate() => hashSalt = ScoreServer.Settings(Runtime).RequestSalt;

    protected override void OnStart() => postEventID(LahetaEventtiNro);

    public void postEventID(int id)
    {
        var prefs = Runtime.Prefs;
        var uid = PlayerId.Stored(prefs);
        // Stored gives "" for a missing or malformed id; the event is then dropped, not queued for
        // later.
        if (uid == "") return;
        var request = ScoreServer.Requests(Runtime).Event(prefs.GetString(PrefKeys.Sid), uid, id);
        Runtime.Log.Debug(request.Url);
        // Post gives the request no owner, so destroying this component ends only the logging
        // routine, not the report.
        StartRoutine(WaitForEventRequest(ScoreServer.Post(this, request)));
    }

    public string Md5Sum(string text) => RequestHash.Md5Sum(text);

    private IEnumerator WaitForEventRequest(WebRequest request)
    {
        yield return request;
        if (request.Error is not null) Runtime.Log.Debug("Virhe WaitForEventRequest " + request.Error);
        else Runtime.Log.Debug("Eventti tallennettu " + LogText.Cut(request.Text));
    }

    internal bool HasSalt => hashSalt.Length > 0;
}
