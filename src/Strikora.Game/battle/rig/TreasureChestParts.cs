using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The pieces of the treasure chest: the box (origin at the middle of its foot), the lid (origin at
/// its back hinge, where it meets the box's top left corner), and a coin.
/// </summary>
public static class TreasureChestParts
{
    private static readonly Color Wood = Color.FromHtml("#B06A32");
    private static readonly Color WoodDark = Color.FromHtml("#7E4522");
    private static readonly Color Band = Color.FromHtml("#5E6470");
    private static readonly Color Rivet = Color.FromHtml("#C9D3DD");

    public static readonly RigPart Box = RigPart.Draw("Chest.Box")
        .Rect(0, -26, 100, 52, Wood, 6)
        .NoRim()
        .Line(-48, -34, 48, -34, 1.6f, WoodDark).Line(-48, -18, 48, -18, 1.6f, WoodDark)
        .Rect(0, -3, 100, 6, WoodDark, 2)
        .Rim(2.2f).Group()
        .Rect(-36, -26, 11, 52, Band, 2).Rect(36, -26, 11, 52, Band, 2)
        .NoRim()
        .Circle(-36, -44, 1.8f, Rivet).Circle(-36, -26, 1.8f, Rivet).Circle(-36, -8, 1.8f, Rivet)
        .Circle(36, -44, 1.8f, Rivet).Circle(36, -26, 1.8f, Rivet).Circle(36, -8, 1.8f, Rivet)
        .Rim(2.2f).Group()
        .Rect(0, -42, 18, 20, RigPalette.Gold, 4)
        .NoRim()
        .Circle(0, -45, 3, RigPalette.Ink).Triangle(-2, -44, 2, -44, 0, -37, RigPalette.Ink)
        .Ellipse(-4, -48, 6, 4, new RigPaint(Color.White.WithAlpha(0.5f), false))
        .Build();

    public static readonly RigPart Lid = RigPart.Draw("Chest.Lid")
        .Rect(50, -15, 104, 32, Wood, 15)
        .Rect(50, -5, 104, 12, Wood, 3)
        .NoRim()
        .Line(2, -16, 98, -16, 1.6f, WoodDark)
        .Ellipse(36, -24, 44, 8, new RigPaint(Color.White.WithAlpha(0.22f), false))
        .Rim(2.2f).Group()
        .Rect(14, -14, 11, 32, Band, 4).Rect(86, -14, 11, 32, Band, 4)
        .Group()
        .Rect(50, 0, 14, 10, RigPalette.Gold, 3)
        .Build();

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
