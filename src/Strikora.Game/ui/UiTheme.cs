using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>
/// The game's look in one place: a deep night-blue ground with warm gold trim, green for the main
/// action, slate for the quiet one, red for the dangerous one, and the text sizes that stay legible
/// in the default 540 × 960 window (the canvas is twice that, so 40 canvas units are 20 pixels).
/// </summary>
public static class UiTheme
{
    // ---- ground and frames ----------------------------------------------------------------------
    public static readonly Color Backdrop = new(6, 8, 18, 185);
    public static readonly Color PanelFill = new(30, 34, 60);
    public static readonly Color PanelInner = new(44, 50, 84);
    public static readonly Color PanelBorder = new(214, 164, 72);
    public static readonly Color PanelRim = new(112, 78, 30);
    public static readonly Color InsetFill = new(20, 22, 40);
    public static readonly Color RowFill = new(42, 47, 80);
    public static readonly Color DockTop = new(30, 26, 34);
    public static readonly Color DockBottom = new(18, 16, 24);
    public static readonly Color BarTop = new(40, 30, 24);
    public static readonly Color BarBottom = new(14, 12, 16);
    public static readonly Color DisabledGrey = new(96, 98, 110);

    // ---- text -------------------------------------------------------------------------------------
    public static readonly Color TitleText = new(255, 220, 130);
    public static readonly Color BodyText = new(236, 236, 246);
    public static readonly Color MutedText = new(170, 176, 205);
    public static readonly Color TextOutline = new(14, 10, 4);
    public static readonly Color ButtonText = Color.White;

    // ---- buttons ----------------------------------------------------------------------------------
    public static readonly Color ButtonPrimary = new(70, 164, 84);
    public static readonly Color ButtonSecondary = new(84, 96, 140);
    public static readonly Color ButtonDanger = new(190, 68, 60);
    public static readonly Color ButtonPrice = new(250, 240, 218);
    /// <summary>Offers paid for with a video: a colour no price button has.</summary>
    public static readonly Color ButtonVideo = new(136, 82, 196);
    public static readonly Color TabIdle = new(38, 44, 76);
    public static readonly Color TabLit = new(204, 146, 52);
    public static readonly Color BadgeFill = new(214, 52, 60);

    // ---- bars -------------------------------------------------------------------------------------
    public static readonly Color LoadingTop = new(22, 26, 48);
    public static readonly Color LoadingBottom = new(58, 36, 70);
    public static readonly Color BarBack = new(14, 16, 30);
    public static readonly Color BarFill = new(250, 180, 60);
    public static readonly Color SliderFill = new(246, 176, 58);
    public static readonly Color SliderHandle = new(255, 244, 214);

    // ---- sizes (canvas units) ---------------------------------------------------------------------
    public const float PanelRadius = 36f;
    public const float ButtonRadius = 28f;
    public const float BorderWidth = 6f;
    public const float TitleSize = 72f;
    public const float HeaderSize = 54f;
    public const float BodySize = 48f;
    public const float SmallSize = 36f;
    public const float ButtonTextSize = 50f;
    public const float CaptionSize = 32f;
    /// <summary>Room between a button's caption and its sides, clear of the rounded corners.</summary>
    public const float ButtonTextPadding = 30f;
    /// <summary>Nothing is drawn smaller than this: 12 pixels in the default window.</summary>
    public const float MinTextSize = 24f;

    // ---- surfaces ---------------------------------------------------------------------------------
    /// <summary>A popup's or a panel's frame: the gold trim around the night-blue body.</summary>
    public static readonly SurfaceStyle FrameStyle = new(PanelBorder, PanelRim, 3f, PanelRadius, 10f, 0.18f);
    public static readonly SurfaceStyle PanelStyle = new(PanelFill, new Color(12, 13, 26), 3f, PanelRadius - BorderWidth, 0f, 0f);
    public static readonly SurfaceStyle InsetStyle = new(InsetFill, new Color(10, 11, 22), 2f, 22f, 0f, 0f);
    public static readonly SurfaceStyle RowStyle = new(RowFill, new Color(24, 27, 48), 3f, 24f, 6f, 0.06f);
    public static readonly SurfaceStyle PrimaryButton = Button(ButtonPrimary);
    public static readonly SurfaceStyle SecondaryButton = Button(ButtonSecondary);
    public static readonly SurfaceStyle DangerButton = Button(ButtonDanger);
    public static readonly SurfaceStyle PriceButtonStyle = new(ButtonPrice, new Color(128, 92, 48), 4f, ButtonRadius, 8f, 0.35f);
    public static readonly SurfaceStyle TabStyle = new(Color.White, new Color(10, 12, 24), 4f, 26f, 6f, 0.16f);
    public static readonly SurfaceStyle BadgeStyle = new(BadgeFill, new Color(255, 240, 220), 4f, 100f, 3f, 0.22f);
    public static readonly SurfaceStyle RoundButton = new(ButtonSecondary, Shade(ButtonSecondary, 0.5f), 4f, 100f, 7f, 0.22f);

    /// <summary>A pressable button face of one colour: darker rim, deep shadow, gloss.</summary>
    public static SurfaceStyle Button(Color fill) => new(fill, Shade(fill, 0.5f), 4f, ButtonRadius, 8f, 0.2f);

    /// <summary>The colour darkened: 1 leaves it, 0 makes it black. Alpha is kept.</summary>
    public static Color Shade(Color c, float amount) =>
        new((byte)(c.R * amount), (byte)(c.G * amount), (byte)(c.B * amount), c.A);

    /// <summary>The colour moved towards white by <paramref name="amount"/>. Alpha is kept.</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White with { A = c.A }, amount);
}
