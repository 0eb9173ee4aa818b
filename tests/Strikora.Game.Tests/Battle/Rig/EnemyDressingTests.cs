/*
 * Checks the wardrobes that dress humanoid foes, by instantiating the real enemy template in a
 * seeded world and reading the figure it produces. Dressed returns that figure, Look writes its
 * parts and colours as text, and the theories run once for each registered dressing, comparing
 * seeds, pictures and drawn bounds. The remaining tests check the wardrobe data itself: which
 * kinds have one, whether sets have the right number of slots, and whether parts can be found by
 * name.
 */
using System.Numerics;
using System.Text;
using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Battle.Rig;

public class EnemyDressingTests
{
    public static TheoryData<string> Dressings()
    {
        var data = new TheoryData<string>();
        foreach (var d in EnemyDressings.All) data.Add(d.Name);
        return data;
    }

    /// <summary>A foe made from the real enemy template, dressed by the world's random generator.</summary>
    private static CharacterRig Dressed(string dressing, int seed, bool randomArmor = false)
    {
        // Each foe gets a world of its own, so its random draws start at the seed and do not
        // depend on foes made earlier.
        var world = new World(seed: seed) { RethrowCallbackExceptions = true };
        // The kind is taken from the dressing itself, so the enemy data and the wardrobe agree.
        var kind = EnemyDressings.Find(dressing)!.Kind;
        var template = EnemyTemplates.Humanoid(new EnemyData { Type = kind, Dressing = dressing, IsRandomArmorPart = randomArmor }, isBoss: false);
        var foe = world.Instantiate(template);
        return foe.GetComponent<Enemy>()!.Character!;
    }

    /// <summary>Everything a dressing can change on a figure, written out.</summary>
    private static string Look(CharacterRig rig)
    {
        var s = new StringBuilder();
        // Each slot writes its own label, and an empty one writes a dash, as in "Shield=-;". The
        // same part in a different slot therefore gives a different text.
        void Part(string slot, RigPart? p) => s.Append(slot).Append('=').Append(p?.Name ?? "-").Append(';');
        Part("Head", rig.Head);
        Part("Hair", rig.Hair);
        Part("Beard", rig.Beard);
        // A helmet that is not shown counts as none, since it makes no visible difference.
        Part("Helmet", rig.ShowHelmet ? rig.Helmet : null);
        Part("Primary", rig.PrimaryMeleeWeapon);
        Part("Secondary", rig.SecondaryMeleeWeapon);
        Part("Shield", rig.Shield);
        Part("Back", rig.Back);
        for (var i = 0; i < rig.Body.Count; i++) Part($"Body{i}", rig.Body[i]);
        for (var i = 0; i < rig.Armor.Count; i++) Part($"Armor{i}", rig.Armor[i]);
        for (var i = 0; i < rig.Bow.Count; i++) Part($"Bow{i}", rig.Bow[i]);
        // Only the first expression is written; the second one, worn when struck, is looked at in
        // SkullsKeepTheirFaceWhenStruck.
        Part("Eyes", rig.Expressions[0].Eyes);
        Part("Brows", rig.Expressions[0].Eyebrows);
        Part("Mouth", rig.Expressions[0].Mouth);
        s.Append(rig.WeaponType).Append(rig.HeadRenderer.Color).Append(rig.HairRenderer.Color).Append(rig.Expressions[0].EyesColor);
        return s.ToString();
    }

    [Theory]
    [MemberData(nameof(Dressings))]
    public void TheSameSeedDressesTheSameFoeAndOtherSeedsDressOthers(string dressing)
    {
        // Two separate worlds with the same seed must agree, so a draw from any source other than
        // the world's generator could break this.
        Assert.Equal(Look(Dressed(dressing, 42)), Look(Dressed(dressing, 42)));
        var looks = new HashSet<string>();
        for (var seed = 1; seed <= 12; seed++) looks.Add(Look(Dressed(dressing, seed)));
        // Even a boss's narrow wardrobe gives a handful of different foes in a dozen draws.
        Assert.True(looks.Count >= 5, $"{dressing}: only {looks.Count} different foes in 12 draws.");
    }

    [Theory]
    [MemberData(nameof(Dressings))]
    public void DifferentFoesLookDifferentOnScreen(string dressing)
    {
        var drawn = new HashSet<string>();
        for (var seed = 1; seed <= 6; seed++)
        {
            var rig = Dressed(dressing, seed);
            // All seeds share one rectangle and no world is stepped, so neither placement nor time
            // can account for a difference between the pictures.
            rig.SceneObject.Transform.Place(Vector2.Zero, new Vector2(640, 700), new Vector2(280, 350), Vector2.Zero);
            var list = new Strikora.Engine.Rendering.RenderList();
            rig.World.BuildRenderList(list);
            drawn.Add(RigScene.Signature(list));
        }
        // Looser than one picture per foe: 6 seeds may give up to two repeats, since small
        // wardrobes can draw alike.
        Assert.True(drawn.Count >= 4, $"{dressing}: only {drawn.Count} different pictures from 6 foes.");
    }

    [Theory]
    [MemberData(nameof(Dressings))]
    public void ADressedFoeDrawsInsideASaneBox(string dressing)
    {
        // For feet at (790, 1050) and a height of 330, the ranges below allow the bottom edge 1045
        // to 1056, the top 670.5 to 885, and 247.5 units to either side of x = 790.
        var box = RigScene.Stand(new Vector2(790, 1050), 330);
        for (var seed = 1; seed <= 4; seed++)
        {
            var scene = new RigScene(seed);
            var kind = EnemyDressings.Find(dressing)!.Kind;
            // The foe is created in the scene's own world, so that scene.Step animates it and
            // scene.Draw includes it.
            var foe = scene.World.Instantiate(EnemyTemplates.Humanoid(new EnemyData { Type = kind, Dressing = dressing }, isBoss: false));
            var figure = foe.GetComponent<Enemy>()!.Character!.SceneObject;
            figure.Transform.Place(Vector2.Zero, box.Min, box.Size, Vector2.Zero);
            scene.Step(0.3f);
            var list = scene.Draw();
            Assert.True(list.Count > 40, $"{dressing} #{seed} drew only {list.Count} commands.");
            var b = RigScene.Bounds(list);
            // A sum is NaN as soon as one of its terms is, so a single check covers all four
            // values.
            Assert.False(float.IsNaN(b.X + b.Y + b.Width + b.Height));
            // Standing on the box's bottom edge, no taller than the box with a raised weapon, and no wider than a spear's reach.
            Assert.InRange(b.Bottom, box.Bottom - 5, box.Bottom + 6);
            Assert.InRange(b.Y, box.Y - box.Height * 0.15f, box.Bottom - box.Height * 0.5f);
            Assert.InRange(b.X, box.Center.X - box.Height * 0.75f, box.Center.X);
            Assert.InRange(b.Right, box.Center.X, box.Center.X + box.Height * 0.75f);
        }
    }

    [Fact]
    public void EveryKindOfFoeHasAWardrobe()
    {
        foreach (var kind in Enum.GetValues<EnumEnemy>())
        {
            // The chest is the one kind that must have no wardrobe; a new kind added to the enum
            // fails here until it gets one.
            if (kind == EnumEnemy.Chest) Assert.Null(EnemyDressings.ForKind(kind));
            else Assert.Equal(kind, EnemyDressings.ForKind(kind)!.Kind);
        }
    }

    [Fact]
    public void WardrobesHoldWholeSetsOfRegisteredParts()
    {
        foreach (var d in EnemyDressings.All)
        {
            // This also catches duplicate names: Find could return only one of the two dressings,
            // and the other would fail.
            Assert.Same(d, EnemyDressings.Find(d.Name));
            // Sets are indexed by slot, so each must have the full count. A slot may still be
            // null; OfType below skips those when gathering the parts.
            foreach (var set in d.Bodies.Concat(d.Armors)) Assert.Equal(CharacterRig.BodySlotCount, set.Sprite.Count);
            foreach (var set in d.Bows) Assert.Equal(CharacterRig.BowSlotCount, set.Sprite.Count);
            var parts = d.Heads.Concat(d.Hairs).Concat(d.Beards).Concat(d.Eyes).Concat(d.Eyebrows).Concat(d.Mouth)
                .Concat(d.Weapons1H).Concat(d.Weapons2H).Concat(d.Shields).Concat(d.ArrowQuivers).Concat(d.Hats)
                .Concat(d.Bodies.Concat(d.Armors).Concat(d.Bows).SelectMany(s => s.Sprite).OfType<RigPart>());
            // Item data and saves name parts; every part a foe can wear must be found by its name.
            foreach (var p in parts) Assert.Same(p, RigSprites.Find(p.Name));
        }
    }

    [Fact]
    public void SkullsKeepTheirFaceWhenStruck()
    {
        // Expression 1 is the face shown when struck. A skeleton must have neither mouth nor
        // eyebrows there, and the bandit serves as the counter-example, proving that the mouth is
        // not simply missing for every foe.
        var rig = Dressed("Skeleton", 3);
        Assert.Same(RigHeads.EarNone, rig.Ears);
        Assert.Null(rig.Expressions[1].Mouth);
        Assert.Null(rig.Expressions[1].Eyebrows);
        var bandit = Dressed("Bandit", 3);
        Assert.NotNull(bandit.Expressions[1].Mouth);
    }
}
