/*
 * Builds the special set pieces of a page: wind, doors, snow, a mill, a clock and others, with one
 * builder method per piece. A builder reads its place and numbers from a Spot, falling back to a
 * default for a missing number, and creates its objects under the page in world positions, even
 * when they are children of another object. It then adds sprites, touch areas, force fields and
 * animation clips, and hands the behaviour components the objects they act on. Nothing here runs
 * per frame: motion comes later from those components, bodies and animators. Parts that must wait
 * for the Mote are built complete, switched off, and passed to the component on a separate, active
 * object that needs them.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.UI;
using Mote.Pullfield;
using Mote.Pullfield.Modifiers;

namespace Mote.Game.Scenes;

internal sealed partial class PagePieces
{
    private static readonly Color Shade = Color.FromHex("#D9CFBC");
    private static readonly Color Light = Color.FromHex("#FFF6D8");
    private static readonly Color Snowy = Color.FromHex("#FFFFFF");

    /// <summary>A field that reports nothing to the apply event and keeps its query buffers.</summary>
    private static Pullfield2D Field(SceneObject o, Shape2D shape, ForceType2D type, float power)
    {
        var f = o.AddComponent<Pullfield2D>();
        f._shape2D = shape;
        f._forceType2D = type;
        // The sign sets the sense of the force. Builders that want a pull towards the field's
        // centre pass a negative power with ForceAtPosition, while Wind and Float pass a positive
        // one and push along the box's own right.
        f.ForcePower = power;
        f._memoryProperties.NonAllocPhysics = true;
        return f;
    }

    /// <summary>A gust across the page: a field that pushes the motes along, and scraps of paper that
    /// the wind carries on their own bodies.</summary>
    private void Wind(Spot at)
    {
        var (start, along, length, degrees) = Stretch(at);
        var height = at.Number("height", 10f);
        // The direction turned a quarter to the left, so (1, 0) gives (0, 1). Heights are measured
        // along it, which keeps the gust square to a sloping stretch.
        var up = new Vector2(-along.Y, along.X);
        // The centre lies midway along the stretch and height / 2 - 1 above it. With the default
        // height of 10 that is 4 up, so the gust covers from 1 below the line to 9 above it.
        var gust = Create("Gust", at.Page, start + along * (length / 2f) + up * (height / 2f - 1f), degrees);
        var field = Field(gust, Shape2D.Box, ForceType2D.Force, at.Number("power", 5f));
        field.BoxSize = new Vector2(length / 2f, height / 2f);
        field._projectRight = true;

        var count = (int)at.Number("scraps", 30f);
        for (var i = 0; i < count; i++)
        {
            // Scraps start between 8 units before the stretch and 80% of the way along it. A
            // stretch of 50 scatters them from -8 to 40, which leaves the downwind end clear at
            // first.
            var place = start + along * _rt.Random.Range(-8f, length * 0.8f) + up * _rt.Random.Range(1.5f, height);
            var scrap = Create("Scrap", at.Page, place, degrees + _rt.Random.Range(-20f, 20f));
            var body = scrap.AddComponent<Body2D>();
            // Without gravity only the wind moves a scrap, and the drag keeps it from gathering
            // speed without limit. Rotation is frozen so that it keeps the random tilt it was
            // created with.
            body.GravityScale = 0f;
            body.LinearDrag = 5f;
            body.FreezeRotation = true;
            Sprite(scrap, new Vector2(_rt.Random.Range(0.9f, 1.8f), _rt.Random.Range(0.5f, 0.9f)), Snowy, 3).CornerRadius = 0.1f;
            scrap.AddComponent<WindForce>().windBody = body;
        }
    }

    /// <summary>A stretch from <c>row/at</c> to <c>to-row/to-at</c>: where it begins, which way it runs,
    /// how long it is and its angle in degrees.</summary>
    private static (Vector2 Start, Vector2 Along, float Length, float Degrees) Stretch(Spot at)
    {
        var start = at.Point();
        var end = at.Point("to-");
        var run = end - start;
        // A run shorter than 1 is reported as 1 long, so fields built on it never collapse to
        // nothing. The direction below still comes from the true run: (3, 4) gives length 5, along
        // (0.6, 0.8) and about 53 degrees.
        var length = MathF.Max(run.Length(), 1f);
        // When both ends coincide there is no direction to normalise and dividing by the length
        // would give NaN, so the stretch runs to the right at 0 degrees.
        var along = run.Length() > 0.001f ? run / run.Length() : Vector2.UnitX;
        return (start, along, length, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
    }

    /// <summary>A door cut into the paper: the Mote is held in it while its edges glow, then drawn
    /// out further down the book, where the way out lets the door go.</summary>
    private void Door(Spot at)
    {
        // The door is 4.2 high and centred 1.9 above the baseline, so its foot reaches 0.2 below
        // the line and leaves no gap under it.
        var doorAt = at.Point(up: 1.9f);
        var door = Create("Door", at.Page, doorAt);
        Sprite(door, new Vector2(2.6f, 4.2f), Light, -1);
        var frame = Sprite(Create("Frame", door, doorAt), new Vector2(3f, 4.6f), Shade, -2);
        frame.CornerRadius = 0.2f;
        // Smaller than the 2.6 by 4.2 door that is drawn, so the Mote has to be well inside the
        // doorway before it counts as entering.
        Area(door, new Vector2(1.4f, 3f));

        var hold = Create("DoorPull", door, doorAt);
        // Draws the Mote to the middle of the door, and the damping set below takes out its speed
        // so that it stays there instead of swinging through. The field has its own object because
        // both portals need to refer to it.
        var field = Field(hold, Shape2D.Sphere, ForceType2D.ForceAtPosition, -25f);
        field.Size = 3f;
        field.VelocityDamping = 3f;

        var borders = Create("DoorBorders", door, doorAt);
        // Left, right and top edges only; the foot of the door has none. They share one parent so
        // that a single switch shows or hides the whole glow.
        foreach (var (offset, size) in new[] { (new Vector2(-1.5f, 0f), new Vector2(0.2f, 4.6f)), (new Vector2(1.5f, 0f), new Vector2(0.2f, 4.6f)), (new Vector2(0f, 2.3f), new Vector2(3.2f, 0.2f)) })
        {
            Sprite(Create("Edge", borders, doorAt + offset), size, PeliLook.Amber, 4);
        }
        borders.SetActive(false);

        // What the scissors left in the doorway goes as soon as the page is shown.
        var scrap = Create("CutOut", door, doorAt + new Vector2(0.2f, -0.4f), 12f);
        Sprite(scrap, new Vector2(2.4f, 3.8f), PeliLook.Paper, 0);
        scrap.AddComponent<PoistaHeti>();

        var outAt = at.Point("to-", 2.2f);
        var exit = Create("DoorOut", at.Page, outAt);
        Sprite(exit, new Vector2(2.2f, 0.25f), Shade, -1);
        Area(exit, new Vector2(3f, 3f));
        // Portal plays two parts. This one marks the way out: it has Disabloi set and knows only
        // the door's field. The one on the door gets the Mote, the target and the edges. Both must
        // be given the same field, or the exit would let go of the wrong pull.
        var leave = exit.AddComponent<Portal>();
        leave.Disabloi = true;
        leave.Pullfield2D = hold;

        // Added after the exit is built, because it needs the exit both as the place to send the
        // Mote and as an object to work on.
        var portal = door.AddComponent<Portal>();
        portal.Mote = _mote;
        portal.PortalTarget = exit.Transform;
        portal.Pullfield2D = hold;
        portal.rajat = borders;
        portal.ExitTriggerHommat = exit;
    }

    /// <summary>The blot in the middle of the page and the dark under the Mote that it becomes every
    /// few seconds, pulling.</summary>
    private void Blot(Spot at)
    {
        var middle = at.Point();
        var size = at.Number("size", 5f);
        var blot = Create("Blot", at.Page, middle);
        Sprite(blot, new Vector2(size), PeliLook.Ink, -1, SpriteShape.Circle);
        for (var i = 0; i < 5; i++)
        {
            // Five splashes, 72 degrees apart. Their centres lie at 0.55 of the size, just outside
            // the blot's rim at 0.5, so each one overlaps the edge: at size 5 they reach from 2 to
            // 3.5 units out.
            var a = i * 72f * MathF.PI / 180f;
            Sprite(Create("Splash", blot, middle + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.55f), new Vector2(size * 0.3f), PeliLook.Ink, -1, SpriteShape.Circle);
        }

        var underneath = Create("BlackWhole", at.Page, at.Point(up: at.Number("depth", -3f)));
        // A child of its own, because it is switched on and off. The BlackWhole component and its
        // clock sit on the parent, which stays active.
        var dark = Create("Black", underneath, underneath.Transform.Position2D);
        Sprite(dark, new Vector2(size * 0.8f), PeliLook.Ink.WithAlpha(0.75f), -1, SpriteShape.Circle);
        // The page gives the pull as a positive number and it is negated here to draw inwards.
        var pull = Field(dark, Shape2D.Sphere, ForceType2D.ForceAtPosition, -at.Number("pull", 6f));
        pull.Size = size;
        dark.SetActive(false);
        var hole = underneath.AddComponent<BlackWhole>();
        hole.Black = dark;
        hole.MOTE = _mote.Transform;
        var every = at.Number("every", 5f);
        var clock = new AnimatorController();
        // The clip moves nothing and serves as a timer. Its event comes at 90% of each loop, so
        // with the default 5 seconds it fires at 4.5, 9.5, 14.5 and so on. The event finds its
        // method by name, and nameof keeps the two together through a rename.
        clock.AddState("Waiting", new AnimationClip("Waiting", every, loop: true).Event(every * 0.9f, nameof(BlackWhole.AktivoiBlackWhole)));
        underneath.AddComponent<Animator>().Controller = clock;
    }

    /// <summary>Snow between the lines, falling once the Mote comes in under it.</summary>
    private void Snow(Spot at)
    {
        var length = at.Number("length", 80f);
        var start = at.Point();
        var trigger = Create("SnowBegins", at.Page, at.Point(up: 2f));
        Area(trigger, new Vector2(2f, 8f));
        var snowfall = Create("Lumisade", at.Page, start);
        var count = (int)at.Number("flakes", 60f);
        for (var i = 0; i < count; i++)
        {
            // Flakes are spread along the world's horizontal, not along the row, from 5 units
            // before the start to the full length and 2 to 22 units up, so that they come down at
            // different times.
            var flake = Create("Flake", snowfall, start + new Vector2(_rt.Random.Range(-5f, length), _rt.Random.Range(2f, 22f)));
            var body = flake.AddComponent<Body2D>();
            // Slight gravity against drag brings a flake to a slow, even fall instead of one that
            // keeps speeding up.
            body.GravityScale = 0.04f;
            body.LinearDrag = 1.5f;
            Sprite(flake, new Vector2(_rt.Random.Range(0.2f, 0.4f)), Snowy, 11, SpriteShape.Circle);
        }
        trigger.AddComponent<MoteSnowTrigger>().Lumisade = snowfall;
    }

    /// <summary>A line of faint words in the margin that, when the Mote passes, turns out to be the
    /// page's quiet folk: small white walkers crossing the lines.</summary>
    private void Walkers(Spot at)
    {
        var start = at.Point(up: at.Number("up", 6f));
        var trigger = Create("WalkersCome", at.Page, at.Point(up: 2f));
        Area(trigger, new Vector2(2f, 8f));
        // Underscores in a piece's text stand for spaces, so "the_quiet_folk" is shown as three
        // words.
        var normal = Words(at.Page, "NormaaliTeksti", at.Piece.Text("text", "the quiet folk").Replace('_', ' '), start, 2f, PeliLook.Ink.WithAlpha(0.3f));
        var walkers = Create("WhiteWalkers", at.Page, start);
        var count = (int)at.Number("count", 6f);
        var length = at.Number("length", 30f);
        for (var i = 0; i < count; i++)
        {
            var walker = Create("Walker", walkers, start + new Vector2(i * 2.2f, 0f));
            var body = Sprite(walker, new Vector2(0.8f, 1.4f), Snowy, 11);
            body.CornerRadius = 0.35f;
            Sprite(Create("Head", walker, start + new Vector2(i * 2.2f, 1.1f)), new Vector2(0.7f), Snowy, 11, SpriteShape.Circle);
        }
        var walk = new AnimatorController();
        // The time follows from the length, so the walkers keep to 1.5 units a second however far
        // they go: the default 30 units take 20 seconds.
        var seconds = length / 1.5f;
        // The empty path means the animated object itself, so the group moves as one and the
        // walkers keep their spacing. The way follows the row's slope, and each loop starts again
        // from the beginning.
        walk.AddState("Walk", new AnimationClip("Walk", seconds, loop: true).Position("", (0f, new Vector3(start, 0f)), (seconds, new Vector3(start + at.Row().Along * length, 0f))));
        walkers.AddComponent<Animator>().Controller = walk;
        // Hidden only after the walkers and their animator are in place. The swap sits on the
        // trigger, which remains active, and holds both the faint words and the walkers so that it
        // can exchange them.
        walkers.SetActive(false);
        var swap = trigger.AddComponent<WhiteMote>();
        swap.NormaaliTeksti = normal.Object;
        swap.WhiteWalkers = walkers;
    }

    /// <summary>The mill: a tray on a belt that waits at the end of a line, carries what falls into it
    /// down the page, tips it out and goes back for more.</summary>
    private void Mill(Spot at)
    {
        var start = at.Point();
        // "fall" is given as a positive distance and turned downwards here: the defaults make a
        // travel of (24, -6).
        var travel = new Vector2(at.Number("length", 24f), -at.Number("fall", 6f));
        var root = Create("Belt", at.Page, start);
        var tray = root.AddComponent<BoxCollider2D>();
        // The tray's top is 1.35 above the baseline, about level with letters of the default
        // height of 1.3, so the Mote can roll in from the left. The back wall at 3.4 stops it on
        // the right. The sprites below repeat these sizes and offsets, so change them together.
        tray.Size = new Vector2(3.4f, 0.3f);
        tray.Offset = new Vector2(1.7f, 1.2f);
        var back = root.AddComponent<BoxCollider2D>();
        back.Size = new Vector2(0.3f, 2.2f);
        back.Offset = new Vector2(3.4f, 2.2f);
        Sprite(Create("Tray", root, start + new Vector2(1.7f, 1.2f)), new Vector2(3.4f, 0.3f), PeliLook.Ink, 5);
        Sprite(Create("Back", root, start + new Vector2(3.4f, 2.2f)), new Vector2(0.3f, 2.2f), PeliLook.Ink, 5);
        // Covers 1.3 to 2.7 above the root's origin, the space just over the tray. As a child of
        // the root it travels and tips with it.
        var catchArea = Create("Trap", root, start + new Vector2(1.7f, 2f));
        Area(catchArea, new Vector2(3f, 1.4f));
        var trap = catchArea.AddComponent<TTRAP>();
        trap.MOTE = _mote;
        trap.Root = root.Transform;

        // The belt and its rollers, drawn along the way the tray goes.
        var line = Create("BeltLine", at.Page, start + travel / 2f + new Vector2(1.7f, 0.6f), MathF.Atan2(travel.Y, travel.X) * 180f / MathF.PI);
        // Drawn 2 units past the travel at either end: the default travel is about 24.7 long and
        // the belt about 28.7.
        Sprite(line, new Vector2(travel.Length() + 4f, 0.25f), Shade, -1);
        for (var i = 0; i <= 4; i++)
        {
            // Five rollers at the quarter points, both ends included. Dividing by 4f matters,
            // since whole-number division would put the first four at the start.
            var roller = Create("Roller", at.Page, start + travel * (i / 4f) + new Vector2(1.7f, 0.6f));
            Sprite(roller, new Vector2(1.2f), Shade, -1, SpriteShape.Circle);
            Sprite(Create("Spoke", roller, roller.Transform.Position2D), new Vector2(1.1f, 0.15f), PeliLook.Ink.WithAlpha(0.5f), 0);
            roller.AddComponent<PyorivaYmpyra>();
        }

        var wait = at.Number("wait", 3f);
        var ride = at.Number("ride", 4f);
        var end = start + travel;
        // With the defaults the loop lasts 10.5 seconds: wait until 3, ride until 7, stand until
        // 8.5, return by 10.5. The tray tips between 7 and 7.6 about its left end, stays tipped
        // until 8.5 and is level again at 9.2, already on its way back. The last keys match the
        // first, so the loop has no jump; a change to one time must be carried through both tracks
        // and the total.
        var clip = new AnimationClip("Belt", wait + ride + 3.5f, loop: true)
            .Position("", (0f, new Vector3(start, 0f)), (wait, new Vector3(start, 0f)), (wait + ride, new Vector3(end, 0f)), (wait + ride + 1.5f, new Vector3(end, 0f)), (wait + ride + 3.5f, new Vector3(start, 0f)))
            .Rotation("", (0f, Vector3.Zero), (wait + ride, Vector3.Zero), (wait + ride + 0.6f, new Vector3(0f, 0f, -120f)), (wait + ride + 1.5f, new Vector3(0f, 0f, -120f)), (wait + ride + 2.2f, Vector3.Zero));
        var belt = new AnimatorController();
        belt.AddState("Turning", clip);
        root.AddComponent<Animator>().Controller = belt;

        var letGo = Create("MillLetsGo", at.Page, end + new Vector2(4f, -1f));
        // Reaches from 1 unit left of the tray's stop to 9 right, and from 6 below to 4 above, so
        // it takes in the tipping tray as well as the ground where its load lands.
        Area(letGo, new Vector2(10f, 10f));
        letGo.AddComponent<TrapRelease>();
    }

    /// <summary>The page that forgets down: a field in which nothing weighs anything and the words
    /// drift on, and a line of heavy ink that, once the Mote reaches its stretch, brings down back.</summary>
    private void Float(Spot at)
    {
        var (start, along, length, degrees) = Stretch(at);
        var height = at.Number("height", 16f);
        var up = new Vector2(-along.Y, along.X);
        // At the default height of 16 the centre is 6 up, so the weightless air covers from 2
        // below the line to 14 above it.
        var air = Create("Weightless", at.Page, start + along * (length / 2f) + up * (height / 2f - 2f), degrees);
        var drift = Field(air, Shape2D.Box, ForceType2D.Force, at.Number("drift", 1.5f));
        drift.BoxSize = new Vector2(length / 2f, height / 2f);
        drift._projectRight = true;
        // Field leaves these events alone; they are turned on here for the no-gravity modifier
        // that shares the object.
        drift._eventProperties.EnableEvents = true;
        var noGravity = air.AddComponent<Pullfield_NoGravity2D>();
        noGravity._filterProperties = new Pullfield2D.FilterProperties();

        var heavyAt = at.Point("to-");
        // Raised by half its thickness of 0.8 so that the bar stands on the baseline, and tilted
        // to the slope of the row it lies on.
        var heavy = Create("HeavyInk", at.Page, heavyAt + new Vector2(0f, 0.4f), at.Slope("to-"));
        Sprite(heavy, new Vector2(at.Number("heavy", 12f), 0.8f), PeliLook.Ink, 1);
        var gravity = Create("PullfieldGravity", at.Page, heavyAt + new Vector2(0f, 2f));
        var pull = Field(gravity, Shape2D.Sphere, ForceType2D.ForceAtPosition, -at.Number("pull", 3f));
        pull.Size = length;
        // Damped, so that the Mote settles over the heavy line instead of swinging round it.
        pull.VelocityDamping = 1.2f;
        // The pull stays off while the air is weightless, so the two do not work against each
        // other. The Deactivator below receives both, the modifier to end and the pull to bring
        // in.
        gravity.SetActive(false);

        var trigger = Create("DownForgotten", at.Page, start + up * (height / 2f - 2f), degrees);
        // As tall as the weightless box and centred at the same height, so the Mote cannot slip
        // over or under it within the field.
        Area(trigger, new Vector2(2f, height));
        var ends = trigger.AddComponent<Deactivator>();
        ends.Pullfield_NoGravity2D = noGravity;
        ends.PullfieldGravity = gravity;

        foreach (var glyph in new[] { ",", "?", "a", "e", ";" })
        {
            var place = start + along * _rt.Random.Range(4f, length) + up * _rt.Random.Range(3f, height - 4f);
            Words(at.Page, "Drifting", glyph, place, 3f, PeliLook.Ink.WithAlpha(0.45f), 0).Object.AddComponent<HeiluvaKortti>();
        }
    }

    /// <summary>A house of cards above the lines, every card swaying.</summary>
    private void Cards(Spot at)
    {
        var floor = at.Point(up: at.Number("up", 2f));
        var tiers = (int)at.Number("tiers", 4f);
        var house = Create("HouseOfCards", at.Page, floor);
        var faces = new[] { "A", "K", "Q", "J" };
        var n = 0;
        for (var tier = 0; tier < tiers; tier++)
        {
            // The number of pairs in this tier, one fewer each time: four tiers hold 8, 6, 4 and 2
            // cards, 20 in all.
            var across = tiers - tier;
            for (var c = 0; c < across * 2; c++)
            {
                // Centres the tier on the house. With 4 pairs, c runs from 0 to 7 and x from -5.25
                // to 5.25 in steps of 1.5.
                var x = (c - across + 0.5f) * 1.5f;
                var lean = c % 2 == 0 ? 14f : -14f;
                var card = Create("Card", house, floor + new Vector2(x, tier * 3.3f + 1.6f), lean);
                var face = Sprite(card, new Vector2(2f, 3f), Snowy, -1);
                face.CornerRadius = 0.25f;
                // The count n runs on through all tiers, so faces and colours continue from one
                // tier to the next. As there are four faces and two colours, A and Q always come
                // out crimson, K and J in ink.
                var mark = Words(card, "Suit", faces[n % faces.Length], card.Transform.Position2D + new Vector2(-0.4f, 0.8f), 1.4f, n % 2 == 0 ? PeliLook.Crimson : PeliLook.Ink, 0);
                mark.Object.Transform.EulerAngles = new Vector3(0f, 0f, lean);
                card.AddComponent<HeiluvaKortti>().hidasa = n % 3 == 0;
                n++;
            }
        }
    }

    /// <summary>The page that turns: "Spin" on the run controller's animator turns the Mote's camera
    /// round once, and a ring of words turns round the page.</summary>
    private void Spin(Spot at)
    {
        // Without a Mote camera the spinner is null: the turn is skipped and SpinAnim is left as
        // it was, but the ring of words is still built.
        var spinner = _engine.MoteCamera?.AddComponent<Animator>();
        if (spinner is not null)
        {
            var turn = new AnimatorController();
            // An empty state, added first, in which the camera rests until the trigger is set.
            turn.AddState("Still");
            var seconds = at.Number("seconds", 8f);
            // Upside down at half time and back at 360 degrees, which looks the same as 0, so the
            // view does not jump at the end. The clip does not loop: one trigger gives one turn.
            turn.AddState("Spin", new AnimationClip("Spin", seconds).Rotation("", KeyInterpolation.Smooth, (0f, Vector3.Zero), (seconds / 2f, new Vector3(0f, 0f, 180f)), (seconds, new Vector3(0f, 0f, 360f))));
            turn.AddAnyStateTransition("Spin").WhenTrigger("Spin");
            spinner.Controller = turn;
            _engine.SpinAnim = spinner;
        }
        var centre = at.Point();
        var ring = Create("WordRing", at.Page, centre);
        // Here underscores separate the words to be placed, instead of standing for spaces. The
        // default text gives six words, 60 degrees apart.
        var words = at.Piece.Text("text", "round_and_round_like_a_wheel").Split('_');
        var radius = at.Number("radius", 18f);
        for (var i = 0; i < words.Length; i++)
        {
            var a = i * 2f * MathF.PI / words.Length;
            var w = Words(ring, "Word", words[i], centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, 2.2f, PeliLook.Ink.WithAlpha(0.3f), -1);
            // Turns each word's foot towards the centre: at the top of the ring, 90 degrees, it
            // stands upright, and at the right, 0 degrees, it is turned by -90.
            w.Object.Transform.EulerAngles = new Vector3(0f, 0f, a * 180f / MathF.PI - 90f);
        }
        ring.AddComponent<PyorivaYmpyra>();
        ring.AddComponent<pyoritaTekstia>();
    }

    /// <summary>The clock under the page: wheels within wheels, a slow hand and one in a hurry.</summary>
    private void Clock(Spot at)
    {
        var centre = at.Point(up: at.Number("up", 10f));
        var size = at.Number("size", 16f);
        var clock = Create("Clock", at.Page, centre);
        Sprite(clock, new Vector2(size), Shade.WithAlpha(0.5f), -3, SpriteShape.Circle);
        for (var i = 0; i < 3; i++)
        {
            // Spreads the wheels in a zigzag, the middle one high. At size 16 they lie at (-4.8,
            // -2.4), (0, 2.4) and (4.8, -2.4) from the centre.
            var wheelAt = centre + new Vector2((i - 1) * size * 0.3f, (i % 2 == 0 ? -1f : 1f) * size * 0.15f);
            var wheel = Create("Wheel", clock, wheelAt);
            Sprite(wheel, new Vector2(size * 0.28f), Shade, -2, SpriteShape.Circle);
            for (var t = 0; t < 6; t++)
            {
                // Each bar passes through the hub and sticks out on both sides, so six bars at
                // 30-degree steps make twelve teeth.
                var tooth = Create("Tooth", wheel, wheelAt, t * 30f);
                Sprite(tooth, new Vector2(size * 0.34f, 0.35f), Shade, -2);
            }
            if (i == 1) wheel.AddComponent<pyoritaSpiraalia>();
            else wheel.AddComponent<PyorivaYmpyra>();
        }
        var slow = Create("SlowHand", clock, centre);
        // The hand is raised by half its length over an empty pivot, so turning the pivot swings
        // it about its end and not its middle. The quick hand is built the same way.
        Sprite(Create("Hand", slow, centre + new Vector2(0f, size * 0.2f)), new Vector2(0.35f, size * 0.4f), PeliLook.Ink.WithAlpha(0.6f), -1);
        slow.AddComponent<PyorivaYmpyra>();
        var quick = Create("QuickHand", clock, centre);
        Sprite(Create("Hand", quick, centre + new Vector2(0f, size * 0.28f)), new Vector2(0.2f, size * 0.56f), PeliLook.Crimson.WithAlpha(0.7f), -1);
        quick.AddComponent<OmaTorgue>().spinSpeed = at.Number("hurry", 3f);
    }

    /// <summary>Asterisks come loose from the footnotes, turning on the spot.</summary>
    private void Stars(Spot at)
    {
        var count = (int)at.Number("count", 3f);
        var from = at.Point(up: at.Number("up", 5f));
        for (var i = 0; i < count; i++)
        {
            var star = Create("Footnote", at.Page, from + new Vector2(i * at.Number("spacing", 7f), _rt.Random.Range(-1f, 1f)));
            var (mesh, _) = EnemyTemplate.BuildAsterisk(star);
            // Only the mesh is halved; the star object that turns keeps its own scale.
            mesh.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            star.AddComponent<PyoritaAsteriskia>();
        }
    }

    /// <summary>A spiral of light, turning: where the last line leads.</summary>
    private void Spiral(Spot at)
    {
        var centre = at.Point(up: at.Number("up", 4f));
        var spiral = Create("Spiral", at.Page, centre);
        for (var i = 0; i < 40; i++)
        {
            // Angle and radius both grow evenly, so the 40 dots wind outwards for about 2.8 turns,
            // from 0.3 to 8.88 units. Size and opacity rise with them, the last dot reaching an
            // alpha of about 0.82; more dots would push it towards 1.
            var a = i * 0.45f;
            var r = 0.3f + i * 0.22f;
            Sprite(Create("Dot", spiral, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r), new Vector2(0.25f + i * 0.012f), PeliLook.Amber.WithAlpha(0.35f + i * 0.012f), -1, SpriteShape.Circle);
        }
        spiral.AddComponent<pyoritaSpiraalia>();
    }

    /// <summary>A running head over the page, in pale ink.</summary>
    private void Caption(Spot at)
    {
        var head = Words(at.Page, "RunningHead", at.Piece.Text("text", "").Replace('_', ' '), at.Point(up: at.Number("up", 7f)), 1.8f, PeliLook.Ink.WithAlpha(0.45f));
        head.Object.AddComponent<TextCornerLogger>().m_TextComponent = head;
    }

    /// <summary>The white light at the end of the last line: the game's own music fades, then the
    /// streamed music with everything else as the page goes white.</summary>
    private void End(Spot at)
    {
        var lightAt = at.Point(up: 2f);
        // Placed "fade-before" units earlier on the same row as the light, so the Mote crosses it
        // first and the music is already fading when the page goes white.
        var fade = Create("MusicFades", at.Page, at.Row().Point(at.Number("at", 0f) - at.Number("fade-before", 8f), 2f));
        Area(fade, new Vector2(2f, 8f));
        fade.AddComponent<FeidaaTuuletPois>().FeidaaAanetMukaan = _music;

        var light = Create("WhiteLight", at.Page, lightAt);
        Sprite(light, new Vector2(3f), Snowy, 9, SpriteShape.Circle);
        Sprite(Create("Halo", light, lightAt), new Vector2(8f), Light.WithAlpha(0.6f), 8, SpriteShape.Circle);
        Area(light, new Vector2(2f, 8f));
        // Passes a template, not a finished veil: its build code runs only when the template is
        // instantiated.
        light.AddComponent<PeliLapi>().FadeToWhite = FadeToWhite();
    }

    /// <summary>Everything goes white: a screen-wide veil that fades in over 2.5 s and stays.</summary>
    private static Template FadeToWhite() => new("FadeToWhite", root =>
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 900;
        var white = Ui.CreatePanel(root, "White", Snowy.WithAlpha(0f), 0f).Stretch();
        // The veil covers the whole screen, so it must not catch clicks meant for what lies
        // beneath.
        white.RaycastTarget = false;
        var fade = new AnimatorController();
        // "White" is the path to the panel created above, so the two names must stay the same. The
        // first key matches the panel's starting colour, fully clear, so nothing flashes when the
        // veil appears.
        fade.AddState("Whiten", new AnimationClip("Whiten", 2.5f).Colour("White", (0f, Snowy.WithAlpha(0f)), (2.5f, Snowy)));
        root.AddComponent<Animator>().Controller = fade;
    });
}
