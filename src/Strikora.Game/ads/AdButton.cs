using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Ads;

/// <summary>
/// A watch-video button that follows its ad format: lit while a video is ready, grey with a loading
/// ring while the next one loads, grey with the reason while videos are off. It stays pressable in
/// every state, so a press on a grey button is answered (with the refusal) rather than ignored.
/// </summary>
public abstract class AdButton : Component
{
    public static readonly Color DefaultAvailableColor = new(255, 255, 255);
    public static readonly Color DefaultUnavailableColor = new(128, 128, 128);

    // Set by the scene (Build sets them all).
    [Required]
    internal ITintable? _buttonImage;
    [Required]
    internal ITintable? _iconAd;
    [Required]
    internal SceneObject? _iconLoad;
    internal Color _availableColor = DefaultAvailableColor;
    internal Color _unavailableColor = DefaultUnavailableColor;
    /// <summary>The line that says why the button is grey; hidden while a video is ready.</summary>
    internal LocalizedText? _reason;
    /// <summary>The caption, which has the whole face while there is no reason to show under it.</summary>
    internal SceneObject? _caption;

    private Button? _button;
    private bool _following;

    /// <summary>True while the format has a video to show.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>The key of the reason shown, or null while the button is lit.</summary>
    public string? ReasonKey { get; private set; }

    protected override void Initialize()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.OnClick += Pressed;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= Pressed;
    }

    protected override void OnEnable()
    {
        _following = Follow();
        Refresh();
    }

    protected override void OnDisable()
    {
        Unfollow();
        _following = false;
    }

    protected override void Update()
    {
        // A button switched on before its format came to life (a main-screen button, built with the
        // scene) takes it up as soon as it exists.
        if (_following || !Follow()) return;
        _following = true;
        Refresh();
    }

    /// <summary>Subscribes to the format's state event; false while the format does not exist yet.</summary>
    protected abstract bool Follow();

    protected abstract void Unfollow();

    /// <summary>The format's state, and the key of the reason it is off (null while it is on); no format at all is off.</summary>
    protected abstract (EnumAdState State, string? OffReason) Current { get; }

    protected abstract void Pressed();

    /// <summary>The format's state event: every state is applied afresh from <see cref="Current"/>.</summary>
    protected void OnState(EnumAdState _) => Refresh();

    private void Refresh()
    {
        var (state, offReason) = Current;
        Apply(state, offReason);
    }

    /// <summary>
    /// Loaded lights the button; Loading greys it and shows the ring; any other state changes nothing.
    /// Switched off (<paramref name="offReason"/> set), it is grey without the ring, whatever the state.
    /// </summary>
    private void Apply(EnumAdState state, string? offReason)
    {
        if (offReason != null) Show(false, false, offReason);
        else if (state == EnumAdState.Loaded) Show(true, false, null);
        else if (state == EnumAdState.Loading) Show(false, true, AdTexts.Loading);
    }

    private void Show(bool available, bool loading, string? reason)
    {
        IsAvailable = available;
        ReasonKey = reason;
        _iconLoad?.SetActive(loading);
        var tint = available ? _availableColor : _unavailableColor;
        if (_buttonImage != null) _buttonImage.Color = tint;
        if (_iconAd != null) _iconAd.Color = tint;
        if (_reason != null)
        {
            _reason.SceneObject.SetActive(reason != null);
            if (reason != null) _reason.Key = reason;
        }
        if (_caption != null)
        {
            _caption.Transform.AnchorMin = new Vector2(0f, reason != null ? 0.04f : 0.1f);
            _caption.Transform.AnchorMax = new Vector2(1f, reason != null ? 0.6f : 0.9f);
        }
    }

    /// <summary>
    /// Builds a watch button onto <paramref name="obj"/>: a film-camera icon with the loading ring
    /// over it, the caption beside it and the reason line under the caption. The caller places the
    /// object; a button of about 440 × 140 canvas units keeps every caption at full size.
    /// </summary>
    protected static T Build<T>(SceneObject obj, string captionKey, SurfaceStyle? style) where T : AdButton, new()
    {
        UiFactory.Button(obj, style ?? UiTheme.Button(UiTheme.ButtonVideo));
        var face = obj.GetComponent<Surface>()!;

        var iconObj = obj.CreateChild("Icon");
        iconObj.Transform.AnchorMin = new Vector2(0f, 0.16f);
        iconObj.Transform.AnchorMax = new Vector2(0f, 0.84f);
        iconObj.Transform.Pivot = new Vector2(0f, 0.5f);
        iconObj.Transform.LocalPosition = new Vector2(UiTheme.ButtonTextPadding, 0);
        iconObj.Transform.Size = new Vector2(72, 0);
        var icon = UiFactory.Icon(iconObj, "video-camera", Color.White);
        // A small ring on the camera's corner, on a dark disc so it reads over the greyed icon.
        var load = iconObj.CreateChild("Loading", active: false);
        load.Transform.Place(new Vector2(1f, 1f), new Vector2(-4, -8), new Vector2(50, 50), Transform.Center);
        load.AddComponent<Surface>().Style = new SurfaceStyle(new Color(24, 20, 40, 230), new Color(0, 0, 0, 0), 0f, 100f, 0f, 0f);
        UiFactory.Fill(load, "Ring", 5).AddComponent<AdLoadingIndicator>().Color = UiTheme.TitleText;

        var caption = obj.CreateChild("Caption");
        caption.Transform.Stretch(UiTheme.ButtonTextPadding + 84, 0, UiTheme.ButtonTextPadding, 0);
        caption.Transform.AnchorMin = new Vector2(0f, 0.1f);
        caption.Transform.AnchorMax = new Vector2(1f, 0.9f);
        UiFactory.Text(caption, 44, Label.DisplayFont, UiTheme.ButtonText, outline: 2.5f);
        caption.AddComponent<LocalizedText>().Key = captionKey;

        var reasonObj = obj.CreateChild("Reason", active: false);
        // The button's own text padding on the right too: the line ran up against its rim.
        reasonObj.Transform.Stretch(UiTheme.ButtonTextPadding + 84, 0, UiTheme.ButtonTextPadding, 0);
        reasonObj.Transform.AnchorMin = new Vector2(0f, 0.56f);
        reasonObj.Transform.AnchorMax = new Vector2(1f, 0.94f);
        UiFactory.Text(reasonObj, 28, "bold", UiTheme.ButtonText, outline: 2);
        var reason = reasonObj.AddComponent<LocalizedText>();

        var button = obj.AddComponent<T>();
        button._buttonImage = face;
        button._iconAd = icon;
        button._iconLoad = load;
        button._reason = reason;
        button._caption = caption;
        return button;
    }

    /// <summary>Shows the text of another key as the caption.</summary>
    public void SetCaptionKey(string key)
    {
        if (_caption?.GetComponent<LocalizedText>() is { } text) text.Key = key;
    }

    /// <summary>Writes the offer's own text on the button ("x2"), which then no longer follows a key.</summary>
    public void SetCaptionText(string text)
    {
        if (_caption == null) return;
        if (_caption.GetComponent<LocalizedText>() is { } localized) localized.Enabled = false;
        if (_caption.GetComponent<Label>() is { } label) label.Text = text;
    }
}
