using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// The small cloud under the currency column that tells where the progress stands: a cloud with a
/// green tick while it is on the server, an uploading cloud that breathes while a save is on its way,
/// and a greyed cloud with a red cross and the words "Not saved" when the last save failed or is waiting
/// for the player's choice. A tap on it then tries again at once and says what is going on.
/// </summary>
public sealed class SaveIndicator : Component
{
    public const string SavedGlyph = "check-mark";
    public const string NotSavedGlyph = "cross-mark";
    // A plain cloud silhouette of our own: the icon set's "fluffy-cloud" reads as a swirl at chip size.
    public const string CloudSprite = "cloud";
    public const string UploadSprite = "cloud-upload";
    public const float Height = 60f;
    public const float IconWidth = 84f;
    public const float CaptionWidth = 216f;

    public static readonly Color SavedColor = new(120, 226, 120);
    public static readonly Color NotSavedColor = new(255, 110, 100);
    public static readonly Color CloudColor = new(236, 242, 255);
    public static readonly Color DimCloudColor = new(160, 166, 186);

    [Required]
    internal IconGraphic? _cloud;
    [Required]
    internal IconGraphic? _glyph;
    [Required]
    internal SceneObject? _caption;

    private SaveStatus? _shown;

    /// <summary>The state on screen, for tests and screenshots.</summary>
    public SaveStatus? Shown => _shown;

    /// <summary>Bound to the indicator's press.</summary>
    public void OnClick()
    {
        // A press always answers; only a save that failed has something to do about it.
        SoundManager.Instance?.Click();
        var save = SaveLoadManager.Instance;
        if (save is not { Status: SaveStatus.NotSaved }) return;
        if (!save.ShowConflict())
        {
            save.RetryNow();
            PopupController.Instance?.OpenPopupError(LocalizationManager.Localize("NotSavedHelp"));
        }
    }

    protected override void Update()
    {
        var status = SaveLoadManager.Instance?.Status ?? SaveStatus.Saved;
        if (status != _shown) Show(status);
        // The upload breathes while it is on its way, so "saving" reads as something happening.
        if (status == SaveStatus.Saving && _cloud != null)
            _cloud.Color = Color.White.WithAlpha(0.6f + 0.4f * MathF.Abs(MathF.Sin((float)Time.UnscaledTime * 3f)));
    }

    private void Show(SaveStatus status)
    {
        _shown = status;
        if (_cloud == null || _glyph == null || _caption == null) return;
        _cloud.Color = Color.White;
        _cloud.Sprite = status == SaveStatus.Saving ? UploadSprite : CloudSprite;
        _cloud.BaseColor = status == SaveStatus.NotSaved ? DimCloudColor : CloudColor;
        _glyph.SceneObject.SetActive(status != SaveStatus.Saving);
        _glyph.Sprite = status == SaveStatus.NotSaved ? NotSavedGlyph : SavedGlyph;
        _glyph.BaseColor = status == SaveStatus.NotSaved ? NotSavedColor : SavedColor;
        _caption.SetActive(status == SaveStatus.NotSaved);
        // The chip grows to the right for its words, its left edge staying in the column.
        SceneObject.Transform.Size = new System.Numerics.Vector2(status == SaveStatus.NotSaved ? IconWidth + CaptionWidth : IconWidth, Height);
    }
}
