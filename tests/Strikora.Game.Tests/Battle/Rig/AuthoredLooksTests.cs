using System.Numerics;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Battle.Rig;

/// <summary>The battle data dresses heroes and foes by the figure art's names; these hold the two together.</summary>
public class AuthoredLooksTests
{
    [Fact]
    public void EveryHeroLooksDifferentAndHoldsWhatItFightsWith()
    {
        var heroes = BattleAuthoring.LoadDefault().Heroes.Heroes;
        Assert.True(heroes.Length >= 12);
        var pictures = new HashSet<string>();
        foreach (var hero in heroes)
        {
            var scene = new RigScene();
            var rig = scene.Figure(RigScene.Stand(new Vector2(400, 1000), 300), r => FigureLooks.Apply(r, hero.Look));
            scene.Step(0.05f);
            pictures.Add(RigScene.Signature(scene.Draw()));
            // A bowman needs a bow to shoot and a caster something to gather the light on.
            if (hero.AttackType == EnumAttack.Bow)
            {
                Assert.Equal(WeaponType.Bow, rig.WeaponType);
                Assert.All(rig.Bow, Assert.NotNull);
            }
            else Assert.NotNull(rig.PrimaryMeleeWeapon);
        }
        Assert.Equal(heroes.Length, pictures.Count);
    }

    [Fact]
    public void EveryFoeOfEveryLocationHasItsWardrobe()
    {
        foreach (var location in BattleAuthoring.LoadDefault().Locations.Locations)
        foreach (var foe in location.Enemies.Concat(location.Bosses))
        {
            var dressing = EnemyDressings.Find(foe.Dressing);
            Assert.True(dressing != null, $"'{location.Name}' spawns '{foe.Dressing}', which has no wardrobe.");
            Assert.Equal(foe.Type, dressing!.Kind);
        }
    }
}
