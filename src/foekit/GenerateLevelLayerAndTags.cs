namespace FoeKit2D;

/// <summary>Gives its object a kit tag and a kit layer when the object is created: the first set tag
/// flag and the first set layer flag, each in declaration order; with none set that one is left alone.</summary>
public sealed class GenerateLevelLayerAndTags : KitBehaviour
{
    public bool TagEnemy;
    public bool TagPlayer;
    public bool TagFieldEdge;
    public bool TagFieldTop;
    public bool TagShot;
    public bool TagPlayerBullet;
    public bool LayerGround;
    public bool LayerEnemy;
    public bool LayerPlayer;
    public bool LayerWall;

    protected override void OnCreate()
    {
        var tag = TagEnemy ? EnemyKitConst.ENEMY
            : TagPlayer ? EnemyKitConst.PLAYER
            : TagFieldEdge ? EnemyKitConst.FIELD_EDGE
            : TagFieldTop ? EnemyKitConst.FIELD_TOP
            : TagShot ? EnemyKitConst.SHOT
            : TagPlayerBullet ? EnemyKitConst.PLAYER_BULLET
            : null;
        if (tag is not null) Object.Tag = tag;

        var layer = LayerGround ? EnemyKitConst.GROUND
            : LayerEnemy ? EnemyKitConst.ENEMY
            : LayerPlayer ? EnemyKitConst.PLAYER
            : LayerWall ? EnemyKitConst.WALL
            : null;
        if (layer is null) return;
        var index = Runtime.Layers.NameToLayer(layer);
        if (index < 0) ReportMissing($"no layer named \"{layer}\"; the layer is left as it was");
        else Object.Layer = index;
    }
}
