using System.Collections;
using Mote.Game.Run;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Web;

namespace Mote.Game.Online;

/// <summary>The persistent online client: obtains and keeps the player id, makes a launch id for
/// every start, reports that the game runs and reports events for others. The first instance lives
/// across scene loads; later copies run their start step once and remove their object.</summary>
public sealed class Tietokanta : Component
{
    /// <summary>Switches off all server traffic of this component (player id, events, name).</summary>
    public bool disabloiTietokanta;

    private string hashSalt = "";

    /// <summary>The launch id made by this instance.</summary>
    public string sid = "";

    /// <summary>The player id in use.</summary>
    public string uidOn = "";

    public bool sidCreated;

    public int platformId;

    /// <summary>Report event 101 (the game is running) at start; cleared after use.</summary>
    public bool LahetaPeliKaynnissaEventti;

    /// <summary>The class-wide instances, one set per runtime, so that two runtimes (tests side by
    /// side) never see each other's.</summary>
    public sealed class ClassWide
    {
        /// <summary>The instance that lives on across scene loads, for the runtime's whole life.</summary>
        public Tietokanta? persistentInstance;

        /// <summary>The instance other components reach.</summary>
        public Tietokanta? instance;
    }

    /// <summary>This runtime's class-wide instances.</summary>
    public static ClassWide Shared(Runtime runtime) => runtime.GetService<ClassWide>();

    /// <summary>Where the launch id's local time comes from; tests set a fixed clock.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    protected override void OnCreate()
    {
        hashSalt = ScoreServer.Settings(Runtime).RequestSalt;
        var shared = Shared(Runtime);
        if (!shared.instance.Exists()) shared.instance = this;
    }

    protected override void OnStart()
    {
        Runtime.KeepAcrossLoads(Object);
        var shared = Shared(Runtime);
        if (!shared.persistentInstance.Exists()) shared.persistentInstance = this;
        else Runtime.Destroy(Object);

        platformId = 1;
        Runtime.Prefs.SetInt(PrefKeys.Platform, 1);
        Runtime.Prefs.SetString(PrefKeys.MoreGames, ScoreServer.Settings(Runtime).MoreGamesUrl);

        if (LahetaPeliKaynnissaEventti)
        {
            postEventID(101);
            LahetaPeliKaynnissaEventti = false;
        }

        if (!sidCreated)
        {
            sid = LaunchId.Format(Clock());
            Runtime.Prefs.SetString(PrefKeys.Sid, sid);
            Runtime.Log.Debug("Sid asettu: " + sid);
            sidCreated = true;
        }

        if (disabloiTietokanta) return;

        var uid = PlayerId.Stored(Runtime.Prefs);
        if (uid == "")
        {
            var request = ScoreServer.Send(this, ScoreServer.Requests(Runtime).PlayerId(platformId));
            StartRoutine(WaitForUid(request));
        }
        else
        {
            uidOn = uid;
        }
    }

    /// <summary>Reports one event while a player id is stored.</summary>
    public void postEventID(int id)
    {
        if (disabloiTietokanta) return;
        var prefs = Runtime.Prefs;
        var uid = PlayerId.Stored(prefs);
        if (uid == "") return;
        var request = ScoreServer.Requests(Runtime).Event(prefs.GetString(PrefKeys.Sid), uid, id);
        Runtime.Log.Debug(request.Url);
        StartRoutine(WaitForEventRequest(ScoreServer.Post(this, request)));
    }

    /// <summary>Sends the stored player name.</summary>
    public void LahetaPelaajanNimi()
    {
        if (disabloiTietokanta) return;
        var prefs = Runtime.Prefs;
        var name = PlayerNames.Stored(prefs);
        var uid = PlayerId.Stored(prefs);
        Runtime.Log.Debug("Lähetä pelaajan nimi: " + name);
        Runtime.Log.Debug("hash = " + name + uid);
        var request = ScoreServer.Requests(Runtime).NameUpdate(name, uid);
        Runtime.Log.Debug(request.Url);
        StartRoutine(WaitForNameUpdate(ScoreServer.Post(this, request)));
    }

    public string Md5Sum(string text) => RequestHash.Md5Sum(text);

    private IEnumerator WaitForUid(WebRequest request)
    {
        yield return request;
        // An empty or garbled id would leave the player without a working one for good; ask again at the next start.
        var answer = request.Error is null ? request.Text : "";
        if (request.Error is not null || !PlayerId.IsPlain(answer))
        {
            Runtime.Log.Debug("Uid ei löytynyt: " + (request.Error ?? PlayerId.Refusal(answer)));
            yield break;
        }
        Runtime.Prefs.SetString(PrefKeys.Uid, answer);
        Runtime.Log.Debug("Uusi Uid asetettu " + answer);
        uidOn = answer;
    }

    private IEnumerator WaitForEventRequest(WebRequest request)
    {
        yield return request;
        if (request.Error is not null) Runtime.Log.Debug("Virhe WaitForEventRequest " + request.Error);
        else Runtime.Log.Debug("Eventti tallennettu " + LogText.Cut(request.Text));
    }

    private IEnumerator WaitForNameUpdate(WebRequest request)
    {
        yield return request;
        if (request.Error is not null) Runtime.Log.Debug("Nimi EI päivitetty " + LogText.Cut(ScoreServer.AnswerOrError(request)));
        else Runtime.Log.Debug("Nimi päivitetty " + LogText.Cut(request.Text));
    }

    /// <summary>The salt is part of this component's state but never shown.</summary>
    public override string ToString() => $"Tietokanta on \"{Object.Name}\"";

    internal bool HasSalt => hashSalt.Length > 0;
}
