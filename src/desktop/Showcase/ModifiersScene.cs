using System.Numerics;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;
using Mote.Pullfield;
using Mote.Pullfield.Modifiers;
using Field3D = Mote.Pullfield.Pullfield;

namespace Mote.Desktop.Showcase;

/// <summary>A developer's scene that shows each field modifier at work, one to a panel with its
/// field's force lines on: top row align to force, size by raycast and hover; bottom row follow,
/// pivot and pulse. Each panel has a line of text saying what to look for.</summary>
internal static class ModifiersScene
{
    public const string Name = "Modifiers";

    private const int FloorLayer = 8;
    private const int HoverBoxLayer = 9;

    private static readonly Color Blue = Color.FromHex("#2B6CB0");
    private static readonly Color Crimson = Color.FromHex("#C8323C");
    private static readonly Color Stone = Color.FromHex("#9C8F7A");

    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Camera");
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 50f;
        camera.Background = UiColors.Paper;
        cam.Transform.Position = new Vector3(0f, 0f, -24f);
        cam.Transform.LookAt(Vector3.Zero);

        BuildAlign(rt, new Vector2(-12.5f, 5f));
        BuildSizeByRaycast(rt, new Vector2(-0.5f, 5f));
        BuildHover(rt, new Vector2(12.5f, 5f));
        BuildFollow(rt, new Vector3(-12.5f, -5f, 0f));
        BuildPivot(rt, new Vector3(0f, -5f, 0f));
        BuildPulse(rt, new Vector2(12.5f, -5f));
        DemoLink.Add(rt);
    }

    /// <summary>A small planet pulls boxes in; the modifier turns each box's dark underside to it.</summary>
    private static void BuildAlign(Runtime rt, Vector2 at)
    {
        var planet = rt.CreateObject("Planet");
        planet.Transform.Position = new Vector3(at, 0f);
        planet.AddComponent<CircleCollider2D>().Radius = 1.2f;
        Sprite(planet, SpriteShape.Circle, new Vector2(2.4f), Stone);
        var field = planet.AddComponent<Pullfield2D>();
        field.Size = 4.2f;
        field.ForcePower = -6f;
        field._forceType2D = ForceType2D.Force;
        field.VelocityDamping = 2f;
        ShowLines(field._drawGravityProperties);
        var align = planet.AddComponent<Pullfield_AlignToForce2D>();
        align._filterProperties = new Pullfield2D.FilterProperties();
        // Gains for a box of mass 1: a damping much stronger than this would overshoot in one step.
        align.RotateSpeed = 2f;
        align.AngularVelocityDamping = 2f;
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f + 0.4f;
            var box = rt.CreateObject("Lander " + i);
            box.Transform.Position = new Vector3(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3.3f, 0f);
            box.Transform.Angle2D = i * 70f;
            var body = box.AddComponent<Body2D>();
            body.GravityScale = 0f;
            box.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f);
            body.Mass = 1f;
            Sprite(box, SpriteShape.Rectangle, new Vector2(0.7f), UiColors.Amber);
            var underside = rt.CreateObject("Underside", box);
            underside.Transform.LocalPosition = new Vector3(0f, -0.26f, 0f);
            Sprite(underside, SpriteShape.Rectangle, new Vector2(0.7f, 0.18f), UiColors.Ink).SortingOrder = 1;
        }
        Label(rt, "Align to force: each box turns its dark side to the planet", at);
    }

    /// <summary>A ray-shaped field whose length the modifier cuts to the wall sliding in front of it.</summary>
    private static void BuildSizeByRaycast(Runtime rt, Vector2 at)
    {
        var emitter = rt.CreateObject("Emitter");
        emitter.Transform.Position = new Vector3(at.X - 5f, at.Y, 0f);
        Sprite(emitter, SpriteShape.Circle, new Vector2(0.5f), Blue);
        var field = emitter.AddComponent<Pullfield2D>();
        field._shape2D = Shape2D.Raycast;
        field.ForcePower = 5f;
        ShowLines(field._drawGravityProperties);
        var sizer = emitter.AddComponent<Pullfield_SizeByRaycast2D>();
        sizer.MaxPullfieldSize = 9f;
        sizer.OffsetRaycast = 0f;

        var wall = rt.CreateObject("Wall");
        wall.Transform.Position = new Vector3(at.X + 1f, at.Y, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 2.4f);
        Sprite(wall, SpriteShape.Rectangle, new Vector2(0.4f, 2.4f), Stone);
        var slide = wall.AddComponent<Swing>();
        slide.Amplitude = new Vector3(2.5f, 0f, 0f);
        slide.Period = 4f;
        Label(rt, "Size by raycast: the field reaches only to the wall", at);
    }

    /// <summary>A field under a falling box; the box's downward ray sets the field's power by its height.</summary>
    private static void BuildHover(Runtime rt, Vector2 at)
    {
        var floorY = at.Y - 3f;
        var floor = rt.CreateObject("Floor");
        floor.Layer = FloorLayer;
        floor.Transform.Position = new Vector3(at.X, floorY - 0.25f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(7f, 0.5f);
        Sprite(floor, SpriteShape.Rectangle, new Vector2(7f, 0.5f), Stone);

        // The field stands on the floor and pushes up along its right axis, turned to point up.
        var lift = rt.CreateObject("Lift");
        lift.Transform.Position = new Vector3(at.X, floorY, 0f);
        lift.Transform.Angle2D = 90f;
        var field = lift.AddComponent<Pullfield2D>();
        field._shape2D = Shape2D.Raycast;
        field._forceType2D = ForceType2D.Force;
        field.Size = 6f;
        field.VelocityDamping = 2f;
        ShowLines(field._drawGravityProperties);

        var box = rt.CreateObject("Hovering box");
        box.Layer = HoverBoxLayer;
        box.Transform.Position = new Vector3(at.X, floorY + 4.5f, 0f);
        var body = box.AddComponent<Body2D>();
        body.FreezeRotation = true;
        box.AddComponent<BoxCollider2D>().Size = new Vector2(1f);
        Sprite(box, SpriteShape.Rectangle, new Vector2(1f), UiColors.Amber);
        var ray = rt.CreateObject("Hover ray", box);
        ray.Transform.Angle2D = -90f;
        var hover = ray.AddComponent<Pullfield_HoverTrigger2D>();
        hover.Pullfield = field;
        hover._layerMask = 1 << FloorLayer;
        Label(rt, "Hover: the field holds the box above the floor", at);
    }

    /// <summary>A cube that trails a target going round in a circle, keeping a little distance.</summary>
    private static void BuildFollow(Runtime rt, Vector3 at)
    {
        var target = Cube(rt, "Target", at + new Vector3(0f, 0.3f, 0f), 0.6f, Crimson);
        var circle = target.AddComponent<Swing>();
        circle.Amplitude = new Vector3(3.2f, 2.2f, 0f);
        circle.Period = 5f;
        circle.Circle = true;
        var follower = Cube(rt, "Follower", at + new Vector3(-3f, -2f, 0f), 0.9f, Blue);
        var follow = follower.AddComponent<Follow>();
        follow._translateType = TranslateType.Both;
        follow.TargetTransform = target.Transform;
        follow.MarginDistance = 1f;
        follow.MoveSpeed = 1.5f;
        follow.RotateSpeed = 4f;
        Label(rt, "Follow: the blue cube trails the moving red one", new Vector2(at.X, at.Y));
    }

    /// <summary>A field that follows a target sliding to and fro; its power, by the distance, grows as it nears.</summary>
    private static void BuildPivot(Runtime rt, Vector3 at)
    {
        var target = Cube(rt, "Pivot target", at, 0.5f, Crimson);
        var slide = target.AddComponent<Swing>();
        slide.Amplitude = new Vector3(4f, 0f, 0f);
        slide.Period = 3f;

        var pivot = rt.CreateObject("Pivot");
        pivot.Transform.Position = at + new Vector3(0f, 0.5f, 0f);
        Sprite(pivot, SpriteShape.Circle, new Vector2(0.5f), Blue);
        var follow = pivot.AddComponent<Follow>();
        follow.TargetTransform = target.Transform;
        follow.MoveSpeed = 0.8f;
        follow._lockPosition.Y = true;
        var field = pivot.AddComponent<Field3D>();
        field.Size = 2.5f;
        ShowLines(field._drawGravityProperties);
        var power = pivot.AddComponent<Pullfield_Pivot>();
        power._pullfield = field;
        power.ForceByDistance = new CustomAnimationCurveObject { _animationCurve = AnimationCurve.Linear(0f, 20f, 4f, -10f) };
        var readout = Label(rt, "", new Vector2(at.X, at.Y + 7.9f));
        readout.Object.AddComponent<PowerReadout>().Field = field;
        Label(rt, "Pivot: the field grows stronger (green) as it nears its target", new Vector2(at.X, at.Y));
    }

    /// <summary>A field whose reach grows and shrinks.</summary>
    private static void BuildPulse(Runtime rt, Vector2 at)
    {
        var heart = rt.CreateObject("Pulse");
        heart.Transform.Position = new Vector3(at.X, at.Y + 0.8f, 0f);
        Sprite(heart, SpriteShape.Circle, new Vector2(0.5f), Blue);
        var field = heart.AddComponent<Pullfield2D>();
        field.ForcePower = 0.01f;
        ShowLines(field._drawGravityProperties);
        var pulse = heart.AddComponent<Pullfield_Pulse2D>();
        var settings = pulse._pulseProperties!;
        settings.MinSize = 0.6f;
        settings.MaxSize = 3f;
        settings.Speed = 2f;
        Label(rt, "Pulse: the field's reach grows and shrinks", at);
    }

    private static void ShowLines(Field3D.DrawGravityProperties draw)
    {
        draw.DrawGravityForce = true;
        draw.Thickness = 0.08f;
    }

    private static SpriteRenderer Sprite(SceneObject on, SpriteShape shape, Vector2 size, Color color)
    {
        var sprite = on.AddComponent<SpriteRenderer>();
        sprite.Shape = shape;
        sprite.Size = size;
        sprite.Color = color;
        return sprite;
    }

    private static SceneObject Cube(Runtime rt, string name, Vector3 at, float size, Color color)
    {
        var cube = rt.CreateObject(name);
        cube.Transform.Position = at;
        cube.Transform.LocalScale = new Vector3(size);
        cube.AddComponent<MeshRenderer>().Color = color;
        return cube;
    }

    /// <summary>A line of text under a panel whose centre is <paramref name="panel"/>.</summary>
    private static TextRenderer Label(Runtime rt, string text, Vector2 panel)
    {
        var label = rt.CreateObject("Label").AddComponent<TextRenderer>();
        label.Transform.Position = new Vector3(panel.X, panel.Y - 4.2f, 0f);
        label.Text = text;
        label.FontSize = 0.5f;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Color = UiColors.Ink;
        return label;
    }

    /// <summary>Moves its object to and fro along <see cref="Amplitude"/> (or round an ellipse) about where it started.</summary>
    private sealed class Swing : Component
    {
        private Vector3 centre;

        public Vector3 Amplitude { get; set; }

        /// <summary>Seconds for one full swing.</summary>
        public float Period { get; set; } = 4f;

        /// <summary>Go round an ellipse of the amplitude's x and y instead of to and fro.</summary>
        public bool Circle { get; set; }

        protected internal override void OnStart() => centre = Transform.Position;

        protected internal override void OnFrame()
        {
            var phase = Runtime.Time.Time / Period * MathF.Tau;
            var offset = Circle
                ? new Vector3(Amplitude.X * MathF.Cos(phase), Amplitude.Y * MathF.Sin(phase), 0f)
                : Amplitude * MathF.Sin(phase);
            Transform.Position = centre + offset;
        }
    }

    /// <summary>Shows a field's force power.</summary>
    private sealed class PowerReadout : Component
    {
        public Field3D? Field { get; set; }

        protected internal override void OnFrame()
        {
            if (Field.Exists() && GetComponent<TextRenderer>() is { } text)
                text.Text = FormattableString.Invariant($"force power {Field.ForcePower:0.0}");
        }
    }
}
