using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>
/// What a rebirth now would give: the relics, the chapter the next run starts at, and the rush target
/// with its check mark once reached; the breakdown of the relics behind the info button. It follows
/// the chapter while open, and asks once more before the rebirth.
/// </summary>
public sealed class PopupRebirth : PopupBase, IConfirmation
{
    // Scene data.
    [Required] internal Label? _relicInfo;
    [Required] internal Label? _chapterInfo;
    [Required] internal Label? _rushInfo;
    [Required] internal SceneObject? _check;
    [Required] internal SceneObject? _infoBar;
    [Required] internal Label? _infoText;

    private ChapterManager? _chapter;

    public string RelicInfo => _relicInfo?.Text ?? "";
    public string ChapterInfo => _chapterInfo?.Text ?? "";
    public string RushInfo => _rushInfo?.Text ?? "";
    public bool IsChecked => _check?.ActiveSelf ?? false;
    public bool IsInfoShown => _infoBar?.ActiveSelf ?? false;
    public string InfoText => _infoText?.Text ?? "";

    protected override void OnEnable()
    {
        _chapter = ChapterManager.Instance;
        if (_chapter != null) _chapter.ChangedEvent += Load;
    }

    protected override void OnDisable()
    {
        if (_chapter != null) _chapter.ChangedEvent -= Load;
        _chapter = null;
    }

    public void Load()
    {
        var rebirth = RebirthManager.Instance;
        var relics = RelicManager.Instance;
        if (rebirth == null || relics == null) return;
        Set(_relicInfo, "RebirthRelicInfo", FormateBigNums.GetFormate(relics.GetBonusRelic()));
        Set(_chapterInfo, "RebirthChapterInfo", rebirth.GetStartingChapter());
        Set(_rushInfo, "RebirthRushInfo", rebirth.AddedChapter, rebirth.RushChapter);
        _check?.SetActive(rebirth.GetRushBonus());
        var (chapter, heroes, levels) = relics.GetBonusRelicTerms();
        Set(_infoText, "RelicMoreInfo", BigDouble.Round(chapter).ToString(), heroes, levels);
    }

    private static void Set(Label? label, string key, params object[] args)
    {
        if (label != null) label.Text = string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize(key), args);
    }

    public void OnClickCancel() => ClosePopup();

    public void OnClickInfo() => _infoBar?.SetActive(!_infoBar.ActiveSelf);

    public void OnClickRebirth()
    {
        if (IsClosed) return;
        PopupController.Instance?.OpenPopupConfirmation(this, "YouAreSure");
    }

    public void Confirmated()
    {
        ClosePopup();
        RebirthManager.Instance?.Rebirth();
    }
}
