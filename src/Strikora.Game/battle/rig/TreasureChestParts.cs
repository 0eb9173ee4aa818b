using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The pieces of the treasure chest: the box (origin at the middle of its foot), the lid (origin at
/// its back hinge, where it meets the box's top left corner), and a coin. The battle's chest and the
/// three chests the player buys (equipment, pets, artifacts) share the shape but not the colours, so
/// each kind is known at a glance.
/// </summary>
public static class TreasureChestParts
{
    private static readonly Color Rivet = Color.FromHtml("#C9D3DD");

    /// <summary>The battle's treasure chest: plain wood, grey iron bands.</summary>
    public static readonly ChestLook Treasure = Look("Chest", Color.FromHtml("#B06A32"), Color.FromHtml("#7E4522"), Color.FromHtml("#5E6470"), Rivet, RigPalette.Gold);

    /// <summary>The woods of the bought chests: oak for equipment, green wicker for pets, a violet reliquary for artifacts.</summary>
    private static readonly (string Name, Color Wood, Color Dark)[] Woods =
    [
        ("Equipment", Color.FromHtml("#8A5030"), Color.FromHtml("#5A321C")),
        ("Pet", Color.FromHtml("#5FA24A"), Color.FromHtml("#3C6E2E")),
        ("Artifact", Color.FromHtml("#6B3FA0"), Color.FromHtml("#43246C")),
    ];

    /// <summary>The metals of the five tiers, bands, rivets and lock: rope and brass, steel, gold, glowing cyan, crimson and gold.</summary>
    private static readonly (Color Band, Color Rivet, Color Lock)[] Metals =
    [
        (Color.FromHtml("#6B4A2E"), Color.FromHtml("#D9B27A"), Color.FromHtml("#C89B4A")),
        (Color.FromHtml("#A9B4C2"), Color.White, Color.FromHtml("#D8E0EA")),
        (Color.FromHtml("#E8B64C"), Color.FromHtml("#FFF1B8"), RigPalette.Gold),
        (Color.FromHtml("#4FD1E8"), Color.FromHtml("#E8FFFF"), Color.FromHtml("#7FE3FF")),
        (Color.FromHtml("#D0455A"), Color.FromHtml("#FFD0D8"), Color.FromHtml("#FFB13B")),
    ];

    /// <summary>Every bought chest's look, by wood (equipment, pet, artifact) and tier (wooden to mythic).</summary>
    private static readonly ChestLook[,] Bought = BuildBought();

    /// <summary>The look of a bought chest: its family's wood under its tier's metal.</summary>
    public static ChestLook For(int family, int tier) => Bought[Math.Clamp(family, 0, Woods.Length - 1), Math.Clamp(tier, 0, Metals.Length - 1)];

    /// <summary>The equipment, pet and artifact chests at the iron, iron and golden tiers: the three kinds side by side.</summary>
    public static ChestLook Equipment => For(0, 1);
    public static ChestLook Pet => For(1, 1);
    public static ChestLook Artifact => For(2, 2);

    private static ChestLook[,] BuildBought()
    {
        var looks = new ChestLook[Woods.Length, Metals.Length];
        for (var w = 0; w < Woods.Length; w++)
        for (var m = 0; m < Metals.Length; m++)
            looks[w, m] = Look(Woods[w].Name + "Chest" + m, Woods[w].Wood, Woods[w].Dark, Metals[m].Band, Metals[m].Rivet, Metals[m].Lock);
        return looks;
    }

    public static RigPart Box => Treasure.Box;
    public static RigPart Lid => Treasure.Lid;

    /// <summary>A chest's box and lid in its own wood, bands, rivets and lock.</summary>
    private static ChestLook Look(string name, Color wood, Color woodDark, Color band, Color rivet, Color lockColor)
    {
        var box = RigPart.Draw(name + ".Box")
            .Rect(0, -26, 100, 52, wood, 6)
            .NoRim()
            .Line(-48, -34, 48, -34, 1.6f, woodDark).Line(-48, -18, 48, -18, 1.6f, woodDark)
            .Rect(0, -3, 100, 6, woodDark, 2)
            .Rim(2.2f).Group()
            .Rect(-36, -26, 11, 52, band, 2).Rect(36, -26, 11, 52, band, 2)
            .NoRim()
            .Circle(-36, -44, 1.8f, rivet).Circle(-36, -26, 1.8f, rivet).Circle(-36, -8, 1.8f, rivet)
            .Circle(36, -44, 1.8f, rivet).Circle(36, -26, 1.8f, rivet).Circle(36, -8, 1.8f, rivet)
            .Rim(2.2f).Group()
            .Rect(0, -42, 18, 20, lockColor, 4)
            .NoRim()
            .Circle(0, -45, 3, RigPalette.Ink).Triangle(-2, -44, 2, -44, 0, -37, RigPalette.Ink)
            .Ellipse(-4, -48, 6, 4, new RigPaint(Color.White.WithAlpha(0.5f), false))
            .Build();
        var lid = RigPart.Draw(name + ".Lid")
            .Rect(50, -15, 104, 32, wood, 15)
            .Rect(50, -5, 104, 12, wood, 3)
            .NoRim()
            .Line(2, -16, 98, -16, 1.6f, woodDark)
            .Ellipse(36, -24, 44, 8, new RigPaint(Color.White.WithAlpha(0.22f), false))
            .Rim(2.2f).Group()
            .Rect(14, -14, 11, 32, band, 4).Rect(86, -14, 11, 32, band, 4)
            .Group()
            .Rect(50, 0, 14, 10, lockColor, 3)
            .Build();
        return new ChestLook(box, lid);
    }

    /// <summary>The gold light inside an open chest.</summary>
    public static readonly RigPart Hoard = RigPart.Draw("Chest.Hoard").NoRim()
        .Ellipse(0, -52, 92, 22, RigPalette.GoldDark)
        .Circle(-28, -56, 9, RigPalette.Gold).Circle(-8, -60, 10, RigPalette.Gold).Circle(14, -57, 9, RigPalette.Gold).Circle(32, -54, 7, RigPalette.Gold)
        .Circle(-10, -63, 3, RigPalette.White)
        .Build();

    public static readonly RigPart Coin = RigPart.Draw("Chest.Coin").Rim(1.6f)
        .Circle(0, 0, 7, RigPalette.Gold)
        .NoRim()
        .Circle(0, 0, 4.4f, RigPalette.GoldDark)
        .Circle(-2, -2, 1.8f, RigPalette.White)
        .Build();
}

/// <summary>A chest's two moving pieces, drawn in one look: the box and its lid.</summary>
public sealed record ChestLook(RigPart Box, RigPart Lid);
