using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Two progresses of one player side by side (this game's and the one saved elsewhere, or an old save
/// file's and the server's), and a button under each to keep it. It has no way out but a choice:
/// nothing is replaced until the player has made one, and each side's figures are there to make it by.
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

    private readonly Action?[] _keep = new Action?[2];
    private readonly ProgressSummary?[] _sides = new ProgressSummary?[2];

    public string Description => _description?.Text ?? "";
    public ProgressSummary? First => _sides[0];
    public ProgressSummary? Second => _sides[1];
    public string Details(int side) => (side == 0 ? _firstDetails : _secondDetails)?.Text ?? "";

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

/// <summary>One side of a conflict: what it is called, its figures, and what keeping it does.</summary>
public sealed record ConflictSide(string TitleKey, ProgressSummary Progress, Action Keep);
