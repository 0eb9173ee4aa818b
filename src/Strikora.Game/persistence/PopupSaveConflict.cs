using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Two progresses of one player side by side (this game's and the one saved elsewhere, an old save
/// file's and the server's, or an imported save's and the one played now), and a button under each to
/// keep it. Nothing is replaced until the player has made a choice, and each side's figures are there
/// to make it by. The conflict has no way out but a choice; the import's form (<see cref="ImportVariant"/>)
/// has a close button too, which keeps what is played now.
/// </summary>
public sealed class PopupSaveConflict : PopupBase
{
    [Required]
    internal Label? _description;
    [Required]
    internal Label? _firstTitle;
    [Required]
    internal Label? _firstDetails;
    [Required]
    internal Label? _secondTitle;
    [Required]
    internal Label? _secondDetails;
    [Required]
    internal LocalizedText? _firstKeep;
    [Required]
    internal LocalizedText? _secondKeep;

    /// <summary>The template variant of an imported save beside the current progress.</summary>
    public const string ImportVariant = "Import";

    private readonly Action?[] _keep = new Action?[2];
    private readonly ProgressSummary?[] _sides = new ProgressSummary?[2];

    public string Description => _description?.Text ?? "";
    public ProgressSummary? First => _sides[0];
    public ProgressSummary? Second => _sides[1];
    public string Details(int side) => (side == 0 ? _firstDetails : _secondDetails)?.Text ?? "";
    public string KeepCaption(int side) => (side == 0 ? _firstKeep : _secondKeep)?.GetComponent<Label>()?.Text ?? "";

    public void Load(string descriptionKey, ConflictSide first, ConflictSide second)
    {
        if (_description != null) _description.Text = LocalizationManager.Localize(descriptionKey);
        Show(0, first);
        Show(1, second);
    }

    private void Show(int index, ConflictSide side)
    {
        _sides[index] = side.Progress;
        _keep[index] = side.Keep;
        if ((index == 0 ? _firstTitle : _secondTitle) is { } title) title.Text = LocalizationManager.Localize(side.TitleKey);
        if ((index == 0 ? _firstDetails : _secondDetails) is { } details) details.Text = DetailsText(side.Progress);
        if ((index == 0 ? _firstKeep : _secondKeep) is { } keep) keep.Key = side.KeepKey;
    }

    /// <summary>The figures of one side, a line each, in the player's language.</summary>
    public static string DetailsText(ProgressSummary p)
    {
        var lines = new List<string>
        {
            $"{LocalizationManager.Localize("Chapter")}: {p.Chapter}",
            $"{LocalizationManager.Localize("Golds")}: {p.GoldText}   {LocalizationManager.Localize("Relics")}: {p.RelicText}",
            $"{LocalizationManager.Localize("Heroes")}: {p.HeroesHired}",
        };
        if (p.SavedAtText.Length > 0)
        {
            // Filled by hand rather than formatted: a language file without the placeholders still shows the facts.
            var saved = p.Device == null
                ? LocalizationManager.Localize("SavedAt").Replace("{0}", p.SavedAtText, StringComparison.Ordinal)
                : LocalizationManager.Localize("SavedAtOn").Replace("{0}", p.SavedAtText, StringComparison.Ordinal).Replace("{1}", p.Device, StringComparison.Ordinal);
            lines.Add(saved);
        }
        return string.Join('\n', lines);
    }

    public void KeepFirst() => Keep(0);
    public void KeepSecond() => Keep(1);

    private void Keep(int index)
    {
        if (IsClosed) return;
        var keep = _keep[index];
        ClosePopup();
        keep?.Invoke();
    }
}

/// <summary>One side of a conflict: what it is called, its figures, what keeping it does, and its button's caption.</summary>
public sealed record ConflictSide(string TitleKey, ProgressSummary Progress, Action Keep, string KeepKey = "KeepThis");
