/*
 * Writes the localized word and the formatted chapter number to its label on enabling, then again
 * at each change event until disabled.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>"Chapter N" over the battle.</summary>
public sealed class ChapterBar : Component
{
    // Scene data.
    [Required]
    internal Label? _chapterBar;

    /// <summary>
    /// Held from enabling to disabling, so the handler is removed from the same manager it was
    /// added to, even if Instance has changed since.
    /// </summary>
    private ChapterManager? _chapter;

    protected override void OnEnable()
    {
        _chapter = ChapterManager.Instance;
        if (_chapter != null) _chapter.ChangedEvent += Refresh;
        // The event only reports later changes, so the current chapter is written now.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_chapter != null) _chapter.ChangedEvent -= Refresh;
        _chapter = null;
    }

    private void Refresh()
    {
        // With no manager at enabling, the label keeps the text it had.
        if (_chapterBar != null && _chapter != null)
            _chapterBar.Text = LocalizationManager.Localize("Chapter") + " " + FormateBigNums.GetFormate(_chapter.Value);
    }
}
