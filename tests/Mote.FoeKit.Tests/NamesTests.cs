/*
 * Pins the names and numbers that the rest of the kit and its scenes depend on: string constants,
 * enum values, tags and layers. The first two tests need only reflection and parsing; the others
 * build a KitRig, whose constructor already runs KitProject.DefineLayers, and read the result from
 * an object or the runtime's layer table. The tests of GenerateLevelLayerAndTags switch the object
 * off before adding the component, so that its flags are set by the time activation lets it act.
 */
using System.Reflection;
using Mote.Platform;

namespace FoeKit2D.Tests;

public class NamesTests
{
    [Fact]
    public void TheConstantsHoldTheKitsNames()
    {
        var expected = new Dictionary<string, string>
        {
            ["PLAYER"] = "Player",
            ["ENEMY"] = "Enemy",
            ["FIELD_EDGE"] = "FieldEdge",
            ["FIELD_TOP"] = "FieldTop",
            ["GROUND"] = "Ground",
            ["ENEMY_BOUNCING"] = "EnemyBouncing",
            ["WALL"] = "Wall",
            ["WALK"] = "Walk",
            ["JUMP"] = "Jump",
            ["IDLE"] = "Idle",
            ["DIE"] = "Die",
            ["VERTICAL"] = "Vertical",
            ["HORIZONTAL"] = "Horizontal",
            ["SPEED"] = "Speed",
            ["SHOT"] = "Shot",
            ["PLAYER_BULLET"] = "PlayerBullet",
            ["FIRE"] = "Fire1",
            ["PLATFORMS"] = "Platforms",
            ["PLAYER_PROJECTILES"] = "PlayerProjectiles",
            ["ENEMIES"] = "Enemies",
        };
        // IsLiteral keeps only const fields. Since both dictionaries must match in full, an added,
        // removed or renamed constant fails the test as surely as a changed value.
        var actual = typeof(EnemyKitConst).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        Assert.Equal(expected, actual);
        Assert.Null(typeof(EnemyKitConst).Namespace);
        Assert.True(typeof(Component).IsAssignableFrom(typeof(EnemyKitConst)));
    }

    [Fact]
    public void TheEnumerationsHaveTheirValues()
    {
        Assert.Equal([0, 1, 2, 3], Values<EnemyMoveAutoScript.EnemyMoveState>(["JUMP_UP", "JUMP_FORWARD", "MOVE_FORWARD", "MOVE_CHANGEDIRECTION"]));
        Assert.Equal([0, 1, 2], Values<EnemyStatePointController.ComeFromSide>(["LEFT", "RIGHT", "ALWAYS"]));
        Assert.Equal([0, 1, 2], Values<EnemyBounceWalkScript.BounceSide>(["TOP", "BOTTOM", "FRONT"]));
        Assert.Equal([0, 1, 2, 3], Values<EnemyHorizontalVerticalAutoShoot.ShotDirection>(["LEFT", "RIGHT", "UP", "DOWN"]));
    }

    /// <summary>
    /// Parsing by name makes a renamed member throw, while a reordered one comes back with another
    /// number and fails the comparison.
    /// </summary>
    private static int[] Values<T>(string[] names) where T : struct, Enum =>
        names.Select(n => Convert.ToInt32(Enum.Parse<T>(n))).ToArray();

    /// <summary>
    /// The flags are all set before the setter runs, so their order in the string has no influence:
    /// "first" means the setter's own order. "TagEnemy,TagPlayer" gives Enemy, and a group with no
    /// flag keeps Untagged or Default.
    /// </summary>
    [Theory]
    [InlineData("TagEnemy,TagPlayer", "Enemy", "Default")]
    [InlineData("TagPlayerBullet,LayerPlayer", "PlayerBullet", "Player")]
    [InlineData("LayerWall", "Untagged", "Wall")]
    [InlineData("TagFieldEdge,TagShot,LayerGround,LayerEnemy", "FieldEdge", "Ground")]
    [InlineData("", "Untagged", "Default")]
    public void TheTagAndLayerSetterTakesTheFirstFlagOfEachGroup(string flags, string tag, string layer)
    {
        var rig = new KitRig();
        var o = rig.Runtime.CreateObject("Thing");
        o.SetActive(false);
        var setter = o.AddComponent<GenerateLevelLayerAndTags>();
        // Dropping empty entries turns "" into no flags at all; otherwise GetField would be asked
        // for a field with an empty name.
        foreach (var flag in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
            typeof(GenerateLevelLayerAndTags).GetField(flag)!.SetValue(setter, true);
        o.SetActive(true);
        Assert.Equal(tag, o.Tag);
        Assert.Equal(layer, rig.Runtime.Layers.LayerToName(o.Layer));
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void AnUnnamedLayerIsLoggedOnceAndLeftAlone()
    {
        var rig = new KitRig();
        // Takes over the number that carried "Wall", which leaves that name without a layer.
        rig.Runtime.Layers.Define(KitProject.FirstLayer + 2, "Other");
        var o = rig.Runtime.CreateObject("Thing");
        // A layer chosen by hand shows that a failed lookup keeps the object's value instead of
        // writing one.
        o.Layer = 3;
        o.SetActive(false);
        var setter = o.AddComponent<GenerateLevelLayerAndTags>();
        setter.LayerWall = true;
        o.SetActive(true);
        Assert.Equal(3, o.Layer);
        Assert.Single(rig.Problems, p => p.Contains("no layer named \"Wall\""));
    }

    [Fact]
    public void TheLevelNamesTheKitsLayersOnFreeNumbers()
    {
        var rig = new KitRig();
        var names = new[] { "Ground", "Platforms", "Wall", "Player", "Enemy", "PlayerProjectiles" };
        Assert.All(names, n => Assert.InRange(rig.Runtime.Layers.NameToLayer(n), KitProject.FirstLayer, 31));
        Assert.Equal(names.Length, names.Select(n => rig.Runtime.Layers.NameToLayer(n)).Distinct().Count());
        // The rig has defined the layers once already, so this second call checks that repeating
        // it doesn't move "Ground" to another number.
        KitProject.DefineLayers(rig.Runtime.Layers);
        Assert.Equal(KitProject.FirstLayer, rig.Runtime.Layers.NameToLayer("Ground"));
    }
}
