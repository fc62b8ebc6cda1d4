/*
 * Checks how a filter record decides whether a body may be affected through a given collider.
 * Cases pairs a case name with the expected answer, Configure turns the name into settings through
 * IFilter, and Filter3D and Filter2D translate those calls into entries of their own record type.
 * The two theories then ask PassesFilters about the same body and shell. Two more tests cover a
 * body with two colliders in a real field step, and the 2D bounds test with differing z values.
 */
using System.Numerics;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;
using Mote.Pullfield.Tests.Kit;
using F2 = Mote.Pullfield.Pullfield2D.FilterProperties;
using F3 = Mote.Pullfield.Pullfield.FilterProperties;

namespace Mote.Pullfield.Tests;

/// <summary>The filter test on a body "body" (tag "Enemy", layer 2) whose collider "shell" sits on a child,
/// and a second object "other". The same cases run against the 3D and the 2D record.</summary>
public class FilterTests
{
    /// <summary>
    /// The strings must match the labels in Configure letter for letter. The switch has no default
    /// branch, so a misspelt name would leave the record as created, and a row that expects true
    /// would still pass.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "defaults", true },
        { "mask 0", false },
        { "mask without the body's layer", false },
        { "mask with only the body's layer", true },
        { "mask 0, effect entry for the body", true },
        { "mask -1, dont-effect entry for the body", false },
        { "object: dont-effect before effect", false },
        { "object: effect before dont-effect", true },
        { "object entry for another object", true },
        { "object entry without a target", true },
        { "object effect wins over a tag dont-effect", true },
        { "tag dont-effect", false },
        { "tag entry on the child's tag", true },
        { "empty tag entry", true },
        { "unknown effect value", true },
        { "mask 0, unknown effect value", false },
        { "material: dont-effect on the collider's material", false },
        { "material: entry without material, collider has one", true },
        { "material: entry without material, collider has none", false },
        { "bounds around the body", false },
        { "bounds elsewhere", true },
        { "bounds without a collider", true },
    };

    /// <summary>
    /// Entries go into the record in the order of the calls here, which matters because the first
    /// matching entry decides. "defaults" has no branch on purpose of the table: it tests the
    /// untouched record.
    /// </summary>
    private static void Configure(string name, IFilter f, string bodyName)
    {
        switch (name)
        {
            case "mask 0": f.Mask = 0; break;
            // Clears bit 2 alone, the layer of the body.
            case "mask without the body's layer": f.Mask = ~(1 << 2); break;
            case "mask with only the body's layer": f.Mask = 1 << 2; break;
            // Mask 0 would refuse the body, so a pass shows that a matching entry is decided
            // before the mask is consulted.
            case "mask 0, effect entry for the body": f.Mask = 0; f.Object(effect: true, bodyName); break;
            case "mask -1, dont-effect entry for the body": f.Object(effect: false, bodyName); break;
            case "object: dont-effect before effect": f.Object(false, bodyName); f.Object(true, bodyName); break;
            case "object: effect before dont-effect": f.Object(true, bodyName); f.Object(false, bodyName); break;
            case "object entry for another object": f.Object(false, "other"); break;
            // An entry with no target matches nothing, so the mask decides and the body passes.
            case "object entry without a target": f.Object(false, null); break;
            // With mask 0 the pass can come only from the object entry, which shows that objects
            // are looked at before tags.
            case "object effect wins over a tag dont-effect": f.Mask = 0; f.Object(true, bodyName); f.Tag(false, "Enemy"); break;
            case "tag dont-effect": f.Tag(false, "Enemy"); break;
            // "Shell" is the tag of the collider's object, not of the body, and the tag filter
            // looks at the body, so the entry does not match.
            case "tag entry on the child's tag": f.Tag(false, "Shell"); break;
            case "empty tag entry": f.Tag(false, ""); break;
            // Both entries name the body, but their value is neither Effect nor DontEffect, so
            // they settle nothing and the mask has the last word: a pass here, a refusal in the
            // next case with mask 0.
            case "unknown effect value": f.Object(null, bodyName); f.Tag(null, "Enemy"); break;
            case "mask 0, unknown effect value": f.Mask = 0; f.Object(null, bodyName); break;
            case "material: dont-effect on the collider's material": f.Material(false, own: true); break;
            case "material: entry without material, collider has one": f.Material(false, own: false); f.GiveColliderMaterial(); break;
            // No material on the entry equals no material on the collider, so this one matches and
            // refuses. In the case before it the collider has a material, so the same entry does
            // not match.
            case "material: entry without material, collider has none": f.Material(false, own: false); break;
            case "bounds around the body": f.Bounds(false, around: true); break;
            case "bounds elsewhere": f.Bounds(false, around: false); break;
            case "bounds without a collider": f.Bounds(false, around: null); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstMatchingEntryDecidesAndTheMaskDecidesTheRest3D(string name, bool passes)
    {
        // A new record and scene for each row, so entries from one case cannot leak into the next.
        var filter = new Filter3D();
        Configure(name, filter, "body");
        // The body supplies the object, tag and layer, while the shell supplies the material.
        Assert.Equal(passes, filter.Record.PassesFilters(filter.Body, filter.Shell));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstMatchingEntryDecidesAndTheMaskDecidesTheRest2D(string name, bool passes)
    {
        var filter = new Filter2D();
        Configure(name, filter, "body");
        Assert.Equal(passes, filter.Record.PassesFilters(filter.Body, filter.Shell));
    }

    /// <summary>
    /// The filter is asked once per collider, not once per body: the glass child is refused by its
    /// material, yet the body is still reported through its own circle.
    /// </summary>
    [Fact]
    public void ABodyCanPassThroughOneColliderAndFailThroughAnother()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero);
        var body = scene.Ball2D("body", new Vector3(1f, 0f, 0f));
        var glass = new PhysicsMaterial2D(0.1f, 0f);
        var child = scene.Object("glass", new Vector3(1f, 0.2f, 0f), body.Object);
        child.AddComponent<CircleCollider2D>().Material = glass;
        field._filterProperties._surfaceMaterialFilter.Add(new F2.SurfaceMaterialFilter { _effectType = F2.EffectType.DontEffect, _surfaceMaterial = glass });
        using var applied = new Applied(field);
        scene.Step();
        Assert.Equal(new[] { "body/body" }, applied.Events);
    }

    [Fact]
    public void A2DBoundsEntryTestsThePointInThePlaneWhateverTheZ()
    {
        var f = new Filter2D();
        // The area covers 2 to 4 in x and y and so holds (3, 3). The body's z of 7 and the area's
        // z of -4 must not count.
        f.Body.Object.Transform.Position = new Vector3(3f, 3f, 7f);
        var area = f.Scene.StaticBox2D("area", new Vector3(3f, 3f, -4f), new Vector2(2f, 2f));
        f.Record._boundsFilter.Add(new F2.BoundsFilter { _effectType = F2.EffectType.DontEffect, _collider = area });
        f.Scene.Step();
        Assert.False(f.Record.PassesFilters(f.Body, f.Shell));
    }

    /// <summary>The cases above, written once for both records.</summary>
    private interface IFilter
    {
        int Mask { set; }

        /// <summary>
        /// For effect, true means Effect, false means DontEffect and null an undefined value. The
        /// target is looked up by name in the scene, and null adds an entry without a target.
        /// </summary>
        void Object(bool? effect, string? target);

        void Tag(bool? effect, string tag);

        /// <summary>
        /// With own set, the shell and the entry share one material; otherwise the entry's material
        /// is null and the shell is left alone.
        /// </summary>
        void Material(bool effect, bool own);

        void GiveColliderMaterial();

        /// <summary>
        /// True puts the area around the body, false well away from it, and null adds an entry
        /// without a collider.
        /// </summary>
        void Bounds(bool effect, bool? around);
    }

    private sealed class Filter3D : IFilter
    {
        private readonly PhysicsMaterial3D _material = new();

        public Filter3D()
        {
            Body = Scene.Ball3D("body", new Vector3(1f, 0f, 0f), layer: 2);
            Body.Object.Tag = "Enemy";
            Body.Object.GetComponent<SphereCollider3D>()!.Enabled = false;
            var child = Scene.Object("shell", new Vector3(1f, 0f, 0f), Body.Object);
            child.Tag = "Shell";
            Shell = child.AddComponent<SphereCollider3D>();
            // Cleared explicitly so that the "collider has none" case does not depend on what a
            // new collider starts with.
            Shell.Material = null;
            Scene.Object("other", Vector3.Zero);
        }

        /// <summary>
        /// Property initializers run before the constructor body, which is why the constructor can
        /// already build objects in this scene.
        /// </summary>
        public FieldScene Scene { get; } = new();

        public F3 Record { get; } = new();

        public Body3D Body { get; }

        public SphereCollider3D Shell { get; }

        public int Mask { set => Record._layerMaskFilter = value; }

        /// <summary>
        /// C# lets an enum hold a number that has no member, so 7 reaches the filter as a value it
        /// does not know.
        /// </summary>
        private static F3.EffectType Effect(bool? effect) => effect switch { true => F3.EffectType.Effect, false => F3.EffectType.DontEffect, _ => (F3.EffectType)7 };

        public void Object(bool? effect, string? target) =>
            Record._objectFilter.Add(new F3.ObjectFilter { _effectType = Effect(effect), _targetObject = target is null ? null : Scene.Runtime.Find(target) });

        public void Tag(bool? effect, string tag) => Record._tagFilter.Add(new F3.TagFilter { _effectType = Effect(effect), Tag = tag });

        public void Material(bool effect, bool own)
        {
            if (own) Shell.Material = _material;
            Record._surfaceMaterialFilter.Add(new F3.SurfaceMaterialFilter { _effectType = Effect(effect), _surfaceMaterial = own ? _material : null });
        }

        public void GiveColliderMaterial() => Shell.Material = _material;

        public void Bounds(bool effect, bool? around)
        {
            // The near box spans x from 0.5 to 2.5 and holds the body at 1; the other spans 8 to
            // 10 and does not.
            var area = around is null ? null : Scene.StaticBox3D("area", around.Value ? new Vector3(1.5f, 0f, 0f) : new Vector3(9f, 0f, 0f), new Vector3(2f, 2f, 2f));
            Record._boundsFilter.Add(new F3.BoundsFilter { _effectType = Effect(effect), _collider = area });
        }
    }

    /// <summary>
    /// The 2D twin of Filter3D. Configure drives both, so the object names, tags, layer and
    /// positions must stay the same in each. The shell's material is not cleared here, so the
    /// "collider has none" case relies on a new circle collider having none.
    /// </summary>
    private sealed class Filter2D : IFilter
    {
        private readonly PhysicsMaterial2D _material = new();

        public Filter2D()
        {
            Body = Scene.Ball2D("body", new Vector3(1f, 0f, 0f), layer: 2);
            Body.Object.Tag = "Enemy";
            Body.Object.GetComponent<CircleCollider2D>()!.Enabled = false;
            var child = Scene.Object("shell", new Vector3(1f, 0f, 0f), Body.Object);
            child.Tag = "Shell";
            Shell = child.AddComponent<CircleCollider2D>();
            Scene.Object("other", Vector3.Zero);
        }

        public FieldScene Scene { get; } = new();

        public F2 Record { get; } = new();

        public Body2D Body { get; }

        public CircleCollider2D Shell { get; }

        public int Mask { set => Record._layerMaskFilter = value; }

        private static F2.EffectType Effect(bool? effect) => effect switch { true => F2.EffectType.Effect, false => F2.EffectType.DontEffect, _ => (F2.EffectType)7 };

        public void Object(bool? effect, string? target) =>
            Record._objectFilter.Add(new F2.ObjectFilter { _effectType = Effect(effect), _targetObject = target is null ? null : Scene.Runtime.Find(target) });

        public void Tag(bool? effect, string tag) => Record._tagFilter.Add(new F2.TagFilter { _effectType = Effect(effect), Tag = tag });

        public void Material(bool effect, bool own)
        {
            if (own) Shell.Material = _material;
            Record._surfaceMaterialFilter.Add(new F2.SurfaceMaterialFilter { _effectType = Effect(effect), _surfaceMaterial = own ? _material : null });
        }

        public void GiveColliderMaterial() => Shell.Material = _material;

        public void Bounds(bool effect, bool? around)
        {
            // The same x ranges as in 3D, 0.5 to 2.5 and 8 to 10, with the body at x = 1.
            var area = around is null ? null : Scene.StaticBox2D("area", around.Value ? new Vector3(1.5f, 0f, 0f) : new Vector3(9f, 0f, 0f), new Vector2(2f, 2f));
            Record._boundsFilter.Add(new F2.BoundsFilter { _effectType = Effect(effect), _collider = area });
        }
    }
}
