using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Battle.Authoring;

/// <summary>
/// The enemy templates: humanoids on the rig, dressed at random from a named dressing when each is
/// made, and the treasure chest on its own figure. Each template fills the enemy controller's box,
/// feet on the ground line, scaled about the feet (bosses stand taller).
/// </summary>
public static class EnemyTemplates
{
    public static Template Humanoid(EnemyData data, bool isBoss) => new((isBoss ? "Boss" : "Enemy") + data.Type, root =>
    {
        Stand(root, data.Scale);
        var figure = root.CreateChild("Figure");
        figure.Transform.Stretch();
        var rig = figure.AddComponent<CharacterRig>();
        rig.FacingLeft = true;
        var enemy = root.AddComponent<Enemy>();
        enemy._character = rig;
        enemy._type = data.Type;
        enemy._isBoss = isBoss;
        enemy._isRandomArmorPart = data.IsRandomArmorPart;
        if (string.IsNullOrEmpty(data.Dressing)) return;
        var dressing = EnemyDressings.Find(data.Dressing)
            ?? throw new InvalidDataException($"No enemy wardrobe is named '{data.Dressing}'; see EnemyDressings for the names.");
        dressing.ApplyTo(enemy);
    });

    public static Template TreasureChest(float scale) => new("TreasureChest", root =>
    {
        Stand(root, scale);
        var figure = root.CreateChild("Figure");
        figure.Transform.Stretch();
        var chest = figure.AddComponent<TreasureChestFigure>();
        var enemy = root.AddComponent<Enemy>();
        enemy._type = EnumEnemy.Chest;
        enemy._isChest = true;
        enemy._animator = chest.Animator;
    });

    private static void Stand(SceneObject root, float scale)
    {
        root.Transform.Stretch();
        root.Transform.Pivot = new Vector2(0.5f, 1f);
        root.Transform.LocalPosition = Vector2.Zero;
        root.Transform.LocalScale = new Vector2(scale, scale);
    }

}
