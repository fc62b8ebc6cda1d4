using System.Globalization;
using System.Numerics;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Pullfield;

namespace Mote.Game.Characters;

/// <summary>
/// The AI companion, on the object "AIMOTE" beside its 2D body: it moves by physics; this component
/// checks every 2 s whether it still makes progress, pushes it with its force field when it is stuck
/// (flipping the push at the start of a stuck spell and every 6 s after), stores its place and offers
/// the restore, placement, reset and stop the run and its triggers call.
/// </summary>
/// <remarks>A scene sets <see cref="PlayerMote"/>, <see cref="ResetPosition"/> and
/// <see cref="Pullfield2D"/> and gives the object a <see cref="Body2D"/>; the run controller wakes it
/// through <see cref="hereilla"/>. A missing one is logged once and that part does nothing.</remarks>
public sealed class AIMoteAI : Component
{
    /// <summary>Moving less than this between two checks counts as stuck.</summary>
    public const float StuckDistance = 4f;

    /// <summary>Seconds between progress checks.</summary>
    public const float CheckInterval = 2f;

    /// <summary>Force power the field gets while the companion is stuck (the sign is the direction).</summary>
    public const float PushPower = 4f;

    /// <summary>A stuck spell flips the push again once it has lasted longer than this since its last flip.</summary>
    public const float FlipAfterSeconds = 6f;

    /// <summary>How far above the player's Mote the companion is placed.</summary>
    public const float HeightAbovePlayer = 15f;

    /// <summary>Seconds from <see cref="PelaajanYlapuolelle"/> to the placement.</summary>
    public const float PlaceDelay = 2f;

    /// <summary>Seconds from <see cref="ResetoiPaikka"/> to the move.</summary>
    public const float ResetDelay = 4f;

    /// <summary>The first check after a placement waits this long.</summary>
    public const float CheckDelayAfterPlacement = 4f;

    /// <summary>The player's Mote.</summary>
    public Transform? PlayerMote;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public Transform? StartPosition;

    /// <summary>Where the companion returns to after leaving over the left edge.</summary>
    public Transform? ResetPosition;

    /// <summary>The field whose force power this writes every awake frame.</summary>
    public Pullfield2D? Pullfield2D;

    /// <summary>Position at the last progress check.</summary>
    public Vector3 LastPostion;

    /// <summary>Game time after which the next check runs; 0 so the first awake frame checks.</summary>
    public float nextCheckTime;

    /// <summary>Distance moved between the last two checks.</summary>
    public float dist;

    /// <summary>Push direction: set gives +4, clear -4.</summary>
    public bool suunta;

    /// <summary>The push has been flipped for the current stuck spell.</summary>
    public bool suuntaVaihdettu;

    /// <summary>Game time at which the stuck spell, or its last flip, began.</summary>
    public float aikaJumissa;

    /// <summary>Seconds since <see cref="aikaJumissa"/> at the last stuck check; nothing reads it.</summary>
    public float aikaJumissaCountDracula;

    /// <summary>Awake: the frame step runs only while set.</summary>
    public bool hereilla;

    private Body2D? _body;
    private bool _missingLogged;

    private float Now => Runtime.Time.Time;

    private Body2D? Body => _body.Exists() ? _body : _body = GetComponent<Body2D>();

    protected override void OnFrame()
    {
        if (!hereilla) return;
        var now = Now;
        if (now > nextCheckTime) CheckProgress(now);
        if (!Has(Pullfield2D.Exists(), "2D force field")) return;
        Pullfield2D!.ForcePower = dist < StuckDistance ? (suunta ? PushPower : -PushPower) : 0f;
    }

    private void CheckProgress(float now)
    {
        var position = Transform.Position;
        dist = Vector3.Distance(LastPostion, position);
        if (dist < StuckDistance)
        {
            if (!suuntaVaihdettu)
            {
                suuntaVaihdettu = true;
                suunta = !suunta;
                aikaJumissa = now;
            }
            aikaJumissaCountDracula = now - aikaJumissa;
            if (aikaJumissaCountDracula > FlipAfterSeconds)
            {
                suunta = !suunta;
                aikaJumissa = now;
            }
        }
        else if (suuntaVaihdettu)
        {
            aikaJumissa = now;
            suuntaVaihdettu = false;
        }
        LastPostion = position;
        Runtime.Prefs.SetFloat(PrefKeys.AiMoteX, position.X);
        Runtime.Prefs.SetFloat(PrefKeys.AiMoteY, position.Y);
        nextCheckTime = now + CheckInterval;
    }

    /// <summary>Puts the companion back at its stored place, asleep and frozen. A run stored before the
    /// companion had a place leaves it at <see cref="ResetPosition"/> instead of the origin.</summary>
    public void AikaisempiPaikka()
    {
        hereilla = false;
        var prefs = Runtime.Prefs;
        var x = prefs.GetFloat(PrefKeys.AiMoteX);
        var y = prefs.GetFloat(PrefKeys.AiMoteY);
        var stored = prefs.HasKey(PrefKeys.AiMoteX) && prefs.HasKey(PrefKeys.AiMoteY) && float.IsFinite(x) && float.IsFinite(y);
        if (stored)
        {
            Runtime.Log.Debug("AikaisempiPaikka() " + x.ToString(CultureInfo.InvariantCulture) + " ja " + y.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Runtime.Log.Debug("AikaisempiPaikka(): no stored place; the companion waits at its reset point");
        }
        var body = Body;
        Has(body is not null, "2D body");
        if (body is not null)
        {
            body.Simulated = true;
            body.Velocity = Vector2.Zero;
        }
        if (stored)
        {
            Transform.Position = new Vector3(x, y, 0f);
        }
        else if (Has(ResetPosition.Exists(), "reset point"))
        {
            Transform.Position = ResetPosition!.Position;
        }
        LastPostion = Transform.Position;
        dist = StuckDistance;
        if (body is not null) body.Simulated = false;
    }

    /// <summary>Freezes the companion now and, 2 s later, places it 15 units above the player's Mote and releases it.</summary>
    public void PelaajanYlapuolelle()
    {
        var body = Body;
        if (body is not null) body.Simulated = false;
        Runtime.Log.Debug("PelaajanYlapuolelle()");
        CallLater(nameof(PlaceAbovePlayer), PlaceDelay);
    }

    private void PlaceAbovePlayer()
    {
        Runtime.Log.Debug("Nyt");
        if (!Has(PlayerMote.Exists(), "player's Mote")) return;
        Transform.Position = PlayerMote!.Position + new Vector3(0f, HeightAbovePlayer, 0f);
        var body = Body;
        if (body is not null)
        {
            body.Simulated = true;
            body.Velocity = Vector2.Zero;
        }
        LastPostion = Transform.Position;
        dist = StuckDistance;
        nextCheckTime = Now + CheckDelayAfterPlacement;
    }

    /// <summary>Moves the companion to <see cref="ResetPosition"/>, at rest, 4 s from now.</summary>
    public void ResetoiPaikka() => CallLater(nameof(MoveToResetPosition), ResetDelay);

    private void MoveToResetPosition()
    {
        var body = Body;
        if (body is not null) body.Velocity = Vector2.Zero;
        if (!Has(ResetPosition.Exists(), "reset point")) return;
        Transform.Position = ResetPosition!.Position;
    }

    /// <summary>Stops simulating the companion's body.</summary>
    public void Pysayta()
    {
        var body = Body;
        if (Has(body is not null, "2D body")) body!.Simulated = false;
    }

    private bool Has(bool present, string what) => SceneReference.Check(this, present, what, ref _missingLogged);
}
