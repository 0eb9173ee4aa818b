using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// The short welcome of something the reveal has just shown: a warm glow breathing over it and, on
/// the step's own element, a hand bobbing above it and pointing down at it. It goes after
/// <see cref="Duration"/> seconds of real time, or at once when the element is pressed, since the
/// player has found it then.
/// </summary>
public sealed class RevealHighlight : Component
{
    public const string ObjectName = "RevealHighlight";
    public const float Duration = 6f;
    public const float Period = 1.1f;
    public const string HandIcon = "pointing";
    public const float HandSize = 96f;
    /// <summary>The hand icon points up and to the left; turned this far clockwise it points straight down.</summary>
    public const float HandTurn = 225f;
    /// <summary>The word over the hand.</summary>
    public const string CaptionKey = "RevealNew";
    public static readonly Color GlowColor = new(255, 214, 110, 220);

    private float _age;
    private RadialGlow? _glow;
    private SceneObject? _hand;
    private Button? _button;

    /// <summary>How long the highlight has shown.</summary>
    public float Age => _age;

    /// <summary>Puts a fresh highlight on <paramref name="element"/> (one already there starts over).</summary>
    public static RevealHighlight Play(SceneObject element, bool pointing)
    {
        if (element.FindChild(ObjectName) is { } old) old.GetComponent<RevealHighlight>()?.End();
        var obj = element.CreateChild(ObjectName);
        obj.Transform.Stretch(-30, -30, -30, -30);
        var glow = obj.AddComponent<RadialGlow>();
        glow.Color = GlowColor;
        var highlight = obj.AddComponent<RevealHighlight>();
        highlight._glow = glow;
        if (pointing)
        {
            var hand = obj.CreateChild("Hand");
            hand.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(HandSize, HandSize), new Vector2(0.5f, 1f));
            hand.Transform.Rotation = HandTurn;
            UiFactory.Icon(hand, HandIcon, new Color(255, 236, 190), shadow: 4f);
            var caption = obj.CreateChild("Caption");
            caption.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 30 - HandSize), new Vector2(220, 46), new Vector2(0.5f, 1f));
            UiFactory.Text(caption, UiTheme.CaptionSize, Label.DisplayFont, new Color(255, 226, 140), outline: 3);
            caption.AddComponent<LocalizedText>().Key = CaptionKey;
            highlight._hand = hand;
        }
        highlight._button = element.GetComponent<Button>();
        if (highlight._button != null) highlight._button.OnClick += highlight.End;
        return highlight;
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        if (_age >= Duration)
        {
            End();
            return;
        }
        var wave = 0.5f * (1f - MathF.Cos(_age / Period * MathF.Tau));
        // Fades in over the first breath and out over the last, so it never pops.
        var fade = MathF.Min(1f, MathF.Min(_age / Period, (Duration - _age) / Period));
        if (_glow != null) _glow.Color = GlowColor.WithAlpha(GlowColor.Alpha * fade * (0.45f + 0.55f * wave));
        if (_hand != null) _hand.Transform.LocalPosition = new Vector2(0, 8 - 18 * wave);
    }

    /// <summary>Takes the highlight away.</summary>
    public void End()
    {
        if (_button != null) _button.OnClick -= End;
        _button = null;
        if (!SceneObject.IsDestroyed) Destroy(SceneObject);
    }
}
