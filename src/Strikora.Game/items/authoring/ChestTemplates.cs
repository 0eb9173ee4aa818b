using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Items.Authoring;

/// <summary>
/// The two chest shops (a row per tier: the chest, its name and what it holds, its price) and the
/// chest opening shown after a purchase. Positions are canvas units from the top-left of the body.
/// </summary>
public static class ChestTemplates
{
    public const float Width = 1000f;
    public const float Height = 1660f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    private const float Margin = 24f;
    private const float RowTop = 96f;
    private const float RowHeight = 290f;
    private const float RowGap = 12f;
    private const float PriceWidth = 330f;

    /// <summary>The key's price face, steel blue like the key; the pet timer's, warm like its cat.</summary>
    private static readonly SurfaceStyle KeyFace = UiTheme.Button(new Color(58, 112, 150));
    private static readonly SurfaceStyle PetFace = UiTheme.Button(new Color(120, 70, 52));

    public static Template Equipment() => new("PopupChestsOfEquipment", root =>
        Shop(root.AddComponent<PopupChestsOfEquipment>(), root, "ChestsOfEquipment", CurrencyIcons.Keys, KeyFace));

    public static Template Pets() => new("PopupChestsOfPets", root =>
        Shop(root.AddComponent<PopupChestsOfPets>(), root, "ChestsOfPets", CurrencyIcons.PetTimer, PetFace));

    private static void Shop(PopupChests popup, SceneObject root, string titleKey, IconLook freeLook, SurfaceStyle freeFace)
    {
        var frame = PopupFrame.Build(root, titleKey, Width, Height);
        frame.HideStandardBody();
        frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;
        var chests = popup.Chests;
        var gems = new List<GemButton>();
        var gemClicks = new List<Button>();
        var infoBars = new SceneObject[chests.Length];
        var infoTexts = new Label[chests.Length];
        var infoButtons = new Button[chests.Length];
        var rows = new SceneObject[chests.Length];
        for (var tier = 0; tier < chests.Length; tier++)
        {
            var row = rows[tier] = Rect(body, "Tier" + tier, Margin, RowTop + tier * (RowHeight + RowGap), Inner - 2 * Margin, RowHeight);
            UiFactory.Row(row);
            // The chest stands on the row's floor, as tall as the row allows.
            var figure = Rect(row, "Chest", 0, -60, 246, 336);
            var chest = figure.AddComponent<TreasureChestFigure>();
            chest.Look = PopupChestOpening.LookOf(chests[tier]);
            chest.UnscaledTime = true;

            var name = Rect(row, "Name", 246, 18, 340, 64);
            UiFactory.Caption(name, PopupChestOpening.NameOf(chests[tier]), 42, UiTheme.TitleText, TextAnchor.MiddleLeft).Font = Label.DisplayFont;
            var info = Rect(row, "InfoToggle", 14, 14, 64, 64);
            infoButtons[tier] = UiFactory.IconButton(info, UiTheme.SecondaryButton, "info", 14f);
            var infoBar = Rect(row, "Info", 246, 88, Inner - 2 * Margin - PriceWidth - 270, 190);
            infoTexts[tier] = UiFactory.Text(infoBar, 32, Label.BodyFont, UiTheme.MutedText, TextAnchor.UpperLeft, wrap: true);
            infoBars[tier] = infoBar;

            var price = Rect(row, "Buy", Inner - 2 * Margin - PriceWidth - 14, (RowHeight - 160) / 2f, PriceWidth, 160);
            switch (tier)
            {
                case 0:
                    popup._watch = RewardedAdButton.Build(price);
                    break;
                case 1:
                    (popup._free, popup._freeClick) = Prices.Count(price, freeLook, freeFace, "Open");
                    break;
                default:
                    var (gem, click) = Prices.Gem(price, "Open");
                    gems.Add(gem);
                    gemClicks.Add(click);
                    break;
            }
        }
        // The chests' names read as one list at one size, the largest at which every name fits
        // ("Фантастический сундук" the longest), not each as large as its own box allows.
        var names = body.AddComponent<CaptionSizeGroup>();
        names._captionName = "Name";
        names._members = rows;
        popup._gemButtons = gems.ToArray();
        popup._gemClicks = gemClicks.ToArray();
        popup._infoBars = infoBars;
        popup._infoTexts = infoTexts;
        popup._infoButtons = infoButtons;
    }

    /// <summary>The opening: the chest large in the middle of a dimmed screen, its name over it; a tap anywhere skips to the reward.</summary>
    public static readonly Template Opening = new("PopupChestOpening", root =>
    {
        root.Transform.Stretch();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UiTheme.Backdrop;
        backdrop.RaycastTarget = true;
        root.AddComponent<ViewDim>().Color = UiTheme.Backdrop;
        var popup = root.AddComponent<PopupChestOpening>();
        popup._skip = root.AddComponent<Button>();
        // Esc skips to the reveal as a tap does; closing the show would hide what the chest gave.
        root.AddComponent<EscapeKey>();

        var glow = root.CreateChild("Glow");
        glow.Transform.Place(Transform.Center, new System.Numerics.Vector2(0, -60), new System.Numerics.Vector2(900, 900), Transform.Center);
        glow.AddComponent<RadialGlow>().Color = new Color(255, 226, 140, 90);
        var figure = root.CreateChild("Chest");
        figure.Transform.Place(Transform.Center, new System.Numerics.Vector2(0, -20), new System.Numerics.Vector2(760, 820), Transform.Center);
        popup._figure = figure.AddComponent<TreasureChestFigure>();

        var name = root.CreateChild("Name");
        name.Transform.Place(Transform.Center, new System.Numerics.Vector2(0, -460), new System.Numerics.Vector2(900, 120), Transform.Center);
        UiFactory.Text(name, 80, Label.DisplayFont, UiTheme.TitleText, outline: 5);
        popup._name = name.AddComponent<LocalizedText>();
    });
}
