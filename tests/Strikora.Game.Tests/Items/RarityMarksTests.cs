/*
 * Checks rarity marks at two levels. Drawn renders a lone RarityMarks and turns its render list
 * into words such as "gem top", with Edge naming the place, and the first two tests compare those
 * words with the Shapes table and with each other. The last test opens the real screens and popups
 * and reads the Rarity and Color held by their marks, without looking at what is drawn.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Items;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Items;

/// <summary>Rarity told by the frame's shape as well as its colour: what each rarity draws, and that every item frame wears its item's.</summary>
public class RarityMarksTests
{
    /// <summary>
    /// The offset origin keeps the axes apart: edge middles lie at x 100, 250, 400 and y 200, 350,
    /// 500, so swapped coordinates match no edge.
    /// </summary>
    private static readonly RectF Frame = new(100, 200, 300, 300);

    /// <summary>The marks drawn for a rarity in a colour: each mark's cut and the edge whose middle it stands on.</summary>
    private static List<string> Drawn(EnumRarity rarity, Color color)
    {
        var world = new World(seed: 1) { RethrowCallbackExceptions = true };
        var obj = world.CreateObject("Card");
        obj.Transform.Place(Vector2.Zero, Frame.Min, Frame.Size, Vector2.Zero);
        obj.AddComponent<RarityMarks>().Show(rarity, color);
        var list = new RenderList();
        world.BuildRenderList(list);
        var marks = new List<string>();
        // The face of each mark is the part painted in the rarity's colour.
        foreach (var c in list.Items)
        {
            // The colour must match exactly, so anything painted in another colour is left out of
            // the result.
            if (c.Color != color) continue;
            // An unexpected shape is not dropped but named by its kind and rotation, so it shows
            // up in the failed comparison.
            var cut = c.Kind switch
            {
                DrawKind.Rect when Math.Abs(c.Rotation - 45f) < 1e-3f => "gem",
                DrawKind.Ellipse => "stud",
                _ => c.Kind + "@" + c.Rotation,
            };
            // Marks are listed in drawing order, and the expected arrays depend on that order too.
            marks.Add(cut + " " + Edge(c.Rect.Center));
        }
        return marks;
    }

    /// <summary>
    /// A centre at (250, 200) reads as "top"; one that is on no edge's middle comes back as its
    /// coordinates, which makes a misplaced mark readable in the failure.
    /// </summary>
    private static string Edge(Vector2 at)
    {
        bool Near(float a, float b) => Math.Abs(a - b) < 0.5f;
        return (at.X, at.Y) switch
        {
            var (x, y) when Near(x, Frame.Center.X) && Near(y, Frame.Y) => "top",
            var (x, y) when Near(x, Frame.Center.X) && Near(y, Frame.Y + Frame.Height) => "bottom",
            var (x, y) when Near(x, Frame.X) && Near(y, Frame.Center.Y) => "left",
            var (x, y) when Near(x, Frame.X + Frame.Width) && Near(y, Frame.Center.Y) => "right",
            var (x, y) => $"({x},{y})",
        };
    }

    /// <summary>
    /// The plain frame is Common; each chest step adds a gem (top, then top and bottom, then every
    /// edge); the rarities that come from elsewhere wear round studs.
    /// </summary>
    public static TheoryData<EnumRarity, string[]> Shapes => new()
    {
        { EnumRarity.Common, [] },
        { EnumRarity.Rare, ["gem top"] },
        { EnumRarity.Epic, ["gem top", "gem bottom"] },
        { EnumRarity.Legendary, ["gem top", "gem bottom", "gem left", "gem right"] },
        { EnumRarity.Event, ["stud top", "stud bottom", "stud left", "stud right"] },
        { EnumRarity.Pet, ["stud top"] },
        { EnumRarity.Artifact, ["stud top", "stud bottom"] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_rarity_draws_its_own_marks_in_any_colour(EnumRarity rarity, string[] expected)
    {
        Assert.Equal(expected, Drawn(rarity, new Color(18, 52, 86)));
        // Grey, as a player who sees no hue at all: the same marks.
        Assert.Equal(expected, Drawn(rarity, new Color(128, 128, 128)));
    }

    [Fact]
    public void No_two_rarities_share_a_shape()
    {
        // This goes through the whole enum, not the Shapes table, so a new rarity that draws
        // nothing fails here by matching Common's empty string.
        var shapes = Enum.GetValues<EnumRarity>().Select(r => string.Join(",", Drawn(r, new Color(18, 52, 86)))).ToList();
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    /// <summary>
    /// Read anew at each use, because the instance belongs to the world of the running fixture and
    /// does not exist before that is built.
    /// </summary>
    private static InventoryManager Inventory => InventoryManager.Instance!;

    /// <summary>
    /// The return type is the screen class Inventory, not the property above; C# looks only for
    /// types in this position. The popup just opened is the last in OpenPopups.
    /// </summary>
    private static Inventory OpenScreen(MainScreenFixture f, string barButton)
    {
        f.Button(barButton).GetComponent<Engine.Ui.Button>()!.Click();
        return f.OpenPopups[^1].GetComponent<PopupInventory>()!.Screen!;
    }

    [Fact]
    public void Cells_the_item_details_and_the_reward_card_wear_the_marks_of_their_item()
    {
        using var f = new MainScreenFixture();
        var items = Inventory.Items;
        var weapons = items.Of(EnumItem.Weapon);
        var rarities = new[] { EnumRarity.Common, EnumRarity.Rare, EnumRarity.Epic, EnumRarity.Legendary, EnumRarity.Event };
        // Adds the first catalogue weapon of each rarity. The ids differ, so nothing stacks, and
        // the cells should appear in the order of this array.
        foreach (var rarity in rarities)
            Inventory.AddItem(EnumItem.Weapon, new InventoryItems(Array.FindIndex(weapons, w => w.Rarity == rarity), 1), false);

        var screen = OpenScreen(f, "InventoryButton");
        Assert.Equal(rarities, screen.Cells.Select(c => c.Marks!.Rarity));
        Assert.Equal(rarities.Select(items.GetRarityColor), screen.Cells.Select(c => c.Marks!.Color));
        var panel = screen.SceneObject.Find("Panel/Description")!.GetComponent<DescriptionItem>()!;
        // One description panel serves all the cells, so each click has to replace the marks left
        // by the one before. Zip would stop at the shorter list, but the comparison above has
        // already shown equal lengths.
        foreach (var (cell, rarity) in screen.Cells.Zip(rarities))
        {
            cell.GetComponent<Engine.Ui.Button>()!.Click();
            Assert.Equal(rarity, panel._marks!.Rarity);
        }

        var artifacts = items.Of(EnumItem.Artifact);
        Inventory.AddItem(EnumItem.Artifact, new InventoryItems(0, 1), false);
        var artifactScreen = OpenScreen(f, "ArtifactsButton");
        artifactScreen.Cells[0].GetComponent<Engine.Ui.Button>()!.Click();
        Assert.Equal(EnumRarity.Artifact, artifactScreen.Cells[0].Marks!.Rarity);
        Assert.Equal(EnumRarity.Artifact, artifactScreen.SceneObject.Find("Panel/Description")!.GetComponent<DescriptionArtifactItem>()!._marks!.Rarity);
        Assert.Equal(EnumRarity.Artifact, artifacts[0].Rarity);

        var legendary = Array.FindIndex(weapons, w => w.Rarity == EnumRarity.Legendary);
        // This weapon is already owned at level 1, so the copy stacks, yet passing true must still
        // open a reward card with the item's marks and colour.
        Inventory.AddItem(EnumItem.Weapon, new InventoryItems(legendary, 2), true);
        var reward = f.OpenPopups[^1].GetComponent<PopupReward>()!;
        Assert.Equal((EnumRarity.Legendary, items.GetRarityColor(EnumRarity.Legendary)), (reward._rewardItemMarks!.Rarity, reward._rewardItemMarks.Color));
    }
}
