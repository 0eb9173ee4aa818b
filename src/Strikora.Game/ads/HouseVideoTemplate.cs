using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Ui;

namespace Strikora.Game.Ads;

/// <summary>
/// The house video's overlay: the trailer over the whole window, the countdown to the reward at the
/// top left, the close button at the top right, the video's progress along the bottom, and the card
/// that says the reward was earned. Its black ground takes every tap, so nothing under it is reached.
/// </summary>
public static class HouseVideoTemplate
{
    public const float BarTop = 40f;
    public const float CloseSize = 112f;

    public static Template Create(HouseTrailerCast cast, BackdropScene scene) => new("HouseVideo", root =>
    {
        root.Transform.Stretch();
        var ground = root.AddComponent<Image>();
        ground.Color = Color.Black;
        ground.RaycastTarget = true;
        var player = root.AddComponent<HouseVideoPlayer>();

        var trailer = UiFactory.Fill(root, "Trailer");
        player._trailer = trailer.AddComponent<HouseTrailer>();
        player._trailer._cast = cast;
        player._trailer._scene = scene;

        BuildCountdown(root, player);

        var close = root.CreateChild("Close");
        close.Transform.Place(new Vector2(1f, 0f), new Vector2(-BarTop - CloseSize / 2f, BarTop + CloseSize / 2f),
            new Vector2(CloseSize, CloseSize), Transform.Center);
        var button = UiFactory.Button(close, UiTheme.RoundButton.WithFill(new Color(40, 40, 52)));
        UiFactory.Fill(close, "Cross", 36).AddComponent<CrossGlyph>();
        button.OnClick += player.Close;

        var track = root.CreateChild("Progress");
        track.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(World.CanvasWidth - 80, 16), new Vector2(0.5f, 1f));
        var back = track.AddComponent<Image>();
        back.Color = new Color(255, 255, 255, 60);
        back.CornerRadius = 8f;
        var fill = UiFactory.Fill(track, "Fill").AddComponent<Image>();
        fill.Color = UiTheme.BarFill;
        fill.CornerRadius = 8f;
        fill.FillAmount = 0f;
        player._progress = fill;

        var card = root.CreateChild("EndCard", active: false);
        // Under the game's name, clear of the figures and the loot.
        card.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 660), new Vector2(860, 200), Transform.Center);
        card.AddComponent<Surface>().Style = UiTheme.FrameStyle;
        var cardBody = UiFactory.Fill(card, "Body", UiTheme.BorderWidth);
        cardBody.AddComponent<Surface>().Style = UiTheme.PanelStyle;
        UiFactory.Title(UiFactory.Fill(cardBody, "Text", 24), HouseVideoPlayer.RewardEarnedKey, 72);
        player._endCard = card;
    });

    /// <summary>A dark pill: the seconds left in a gold ring, and "Reward in 5 s" beside them.</summary>
    private static void BuildCountdown(SceneObject root, HouseVideoPlayer player)
    {
        var pill = root.CreateChild("Countdown");
        pill.Transform.Place(Vector2.Zero, new Vector2(BarTop, BarTop), new Vector2(560, CloseSize), Vector2.Zero);
        pill.AddComponent<Surface>().Style = new SurfaceStyle(new Color(20, 20, 30, 200), new Color(0, 0, 0, 0), 0f, CloseSize / 2f, 0f, 0f);

        var ring = pill.CreateChild("Ring");
        ring.Transform.Place(new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(CloseSize - 16, CloseSize - 16), new Vector2(0f, 0.5f));
        ring.AddComponent<Surface>().Style = new SurfaceStyle(new Color(30, 30, 44), UiTheme.PanelBorder, 6f, 100f, 0f, 0f);
        var number = UiFactory.Fill(ring, "Seconds", 10);
        player._countdown = UiFactory.Text(number, 56, Label.DisplayFont, UiTheme.TitleText, outline: 2);

        var caption = pill.CreateChild("Caption");
        caption.Transform.Stretch(CloseSize + 12, 10, 28, 10);
        player._countdownCaption = UiFactory.Text(caption, 40, "bold", UiTheme.BodyText, TextAnchor.MiddleLeft);
    }
}
