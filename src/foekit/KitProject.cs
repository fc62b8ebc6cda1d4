using Mote.Platform;

namespace FoeKit2D;

/// <summary>The project setup a scene that uses the kit needs: its layers by name.</summary>
public static class KitProject
{
    /// <summary>The first layer number the kit's layers take when they are not named yet.</summary>
    public const int FirstLayer = 8;

    private static readonly string[] LayerNames =
    [
        EnemyKitConst.GROUND,
        EnemyKitConst.PLATFORMS,
        EnemyKitConst.WALL,
        EnemyKitConst.PLAYER,
        EnemyKitConst.ENEMY,
        EnemyKitConst.PLAYER_PROJECTILES,
    ];

    /// <summary>Names the layers "Ground", "Platforms", "Wall", "Player", "Enemy" and
    /// "PlayerProjectiles" on free layers from <see cref="FirstLayer"/> on; names already given stay.</summary>
    public static void DefineLayers(LayerNames layers)
    {
        var next = FirstLayer;
        foreach (var name in LayerNames)
        {
            if (layers.NameToLayer(name) >= 0) continue;
            while (next < Mote.Platform.LayerNames.Count && layers.LayerToName(next) != "") next++;
            if (next >= Mote.Platform.LayerNames.Count) return;
            layers.Define(next, name);
        }
    }

    /// <summary>The number of a kit layer, or 0 (the default layer) when it has no number.</summary>
    public static int Layer(LayerNames layers, string name) => Math.Max(0, layers.NameToLayer(name));
}
