using System.Numerics;
using Strikora.Engine.Animation;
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
        // The dressing catalogue of the figure art is wired here once it lands; until then foes wear the rig's default look.
    });

    public static Template TreasureChest(float scale) => new("TreasureChest", root =>
    {
        Stand(root, scale);
        var figure = root.CreateChild("Figure");
        figure.Transform.Stretch();
        // A plain box until the chest figure of the figure art lands.
        BattleWidgets.Box(BattleWidgets.Rect(figure, "Box", 0, 0, 0, 0), new Strikora.Engine.Rendering.Color(150, 96, 40), 12).SceneObject.Transform.Stretch(40, 160, 40, 0);
        var enemy = root.AddComponent<Enemy>();
        enemy._type = EnumEnemy.Chest;
        enemy._isChest = true;
        enemy._animator = figure.AddComponent<Animator>();
    });

    private static void Stand(SceneObject root, float scale)
    {
        root.Transform.Stretch();
        root.Transform.Pivot = new Vector2(0.5f, 1f);
        root.Transform.LocalPosition = Vector2.Zero;
        root.Transform.LocalScale = new Vector2(scale, scale);
    }

}
