using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The prestige reset. Once the chapter passes <see cref="AvailableChapter"/> the player may be reborn:
/// relics for the chapter, the heroes hired and the levels bought, a restart some chapters back with
/// fresh gold, and a new run from a record in which levels, stage, mana and spells start over while
/// skills, items and currencies carry on.
/// <para>
/// A rebirth is one transaction with the server: the reborn record is uploaded first and the new run
/// starts only once it is stored. While it is on its way the world waits behind the transition; if it
/// is not stored (no connection, or the progress changed elsewhere) every figure the rebirth touched is
/// put back, the run goes on and the player is told. Relics are thus paid once, by the record that
/// starts the new run, and a failed rebirth loses none.
/// </para>
/// </summary>
public sealed class RebirthManager : Component
{
    // Scene data.
    internal int _addedChapter;
    internal int _subtractionChapter;
    internal int _availableChapter;
    /// <summary>The save record's owners; a scene without the server link applies the reborn record through them in place.</summary>
    [Required] internal SaveLoadOrder? _saveLoadOrder;
    /// <summary>The curtain that hides the world while the reborn record goes up; none in a headless run.</summary>
    internal RebirthTransition? _transition;

    private RunFigures? _pending;

    public static RebirthManager? Instance { get; private set; }

    public event Action? RebirthEvent;

    /// <summary>
    /// True from the relic payout to <see cref="RebirthEvent"/>: what changes then is the rebirth's own
    /// doing, and the tutorial waits for the rebirth itself rather than taking the relics as new.
    /// </summary>
    public bool IsPaying { get; private set; }

    public int AddedChapter => _addedChapter;
    public int SubtractionChapter => _subtractionChapter;
    public int AvailableChapter => _availableChapter;
    public int StartingChapter { get; private set; }
    public int RushChapter { get; private set; }

    /// <summary>A rebirth is waiting for its record to be stored.</summary>
    public bool IsPending => _pending != null;

    /// <summary>Rebirths taken in this scene: a headless run is reborn in place and counts them here.</summary>
    public int Rebirths { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        // A new game starts from the lowest starting chapter; a save's value replaces it when loaded.
        Load(0);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        // The scene goes because the reborn record was stored: the new run plays at the old pace.
        if (_pending is { } before) Time.TimeScale = before.TimeScale;
    }

    /// <summary>Restores the next run's starting chapter: never below the lowest; the rush target follows from it.</summary>
    public void Load(int load)
    {
        StartingChapter = Math.Max(load, _availableChapter);
        RushChapter = _addedChapter + StartingChapter;
    }

    private static int CurrentChapter => ChapterManager.Instance?.Value ?? 0;

    /// <summary>The chapter a rebirth now would restart at: the starting chapter, or fewer chapters back if this run has not gone that far.</summary>
    public int GetStartingChapter() => Math.Min(StartingChapter, CurrentChapter - _subtractionChapter);

    public bool GetRushBonus() => CurrentChapter >= RushChapter;

    /// <summary>Rebirth is offered once the chapter has passed the available chapter.</summary>
    public bool IsAvailable => CurrentChapter >= _availableChapter + 1;

    /// <summary>The gold a run restarting at <paramref name="chapter"/> starts with: an ordinary enemy's health there.</summary>
    public static BigDouble StartingGold(int chapter) =>
        Const.ENEMY_HEALTH_BASE * BigDouble.Pow(Const.ENEMY_HEALTH_MULTIPLIER, (long)chapter - 1);

    public void Rebirth()
    {
        if (_pending != null || !IsAvailable) return;
        var chapter = ChapterManager.Instance;
        var gold = GoldManager.Instance;
        var relics = RelicManager.Instance;
        if (chapter == null || gold == null || relics == null) return;

        var before = new RunFigures(relics.Value, chapter.Value, gold.Value, StartingChapter, Time.TimeScale);
        var next = GetRushBonus() ? RushChapter : StartingChapter;
        var payout = relics.GetBonusRelic();
        AppLog.Log(EnumLog.Info, Name, $"Rebirth at chapter {chapter.Value}: {payout} relics, restart at chapter {GetStartingChapter()}, next start {next}");
        IsPaying = true;
        relics.Add(payout);
        chapter.Load(GetStartingChapter());
        StartingChapter = next;
        gold.Load(StartingGold(chapter.Value));
        Rebirths++;
        Statistics.StatisticsManager.Instance?.Reborn(payout, before.Chapter);
        IsPaying = false;
        RebirthEvent?.Invoke();
        SoundManager.Instance?.Rebirth();

        if (SaveLoadManager.Instance is not { } saves)
        {
            ApplyInPlace();
            return;
        }
        _pending = before;
        // Nothing moves while the record is out: the figures put back on a failure are still the run's own.
        Time.TimeScale = 0f;
        _transition?.Cover();
        // The scene that starts from the stored record opens from behind the curtain.
        saves.Rebirth(Failed, stored: () => RebirthTransition.OpenOnNextScene = _transition != null);
    }

    /// <summary>The reborn record could not be stored: the run goes on exactly as it was, and the player hears why.</summary>
    private void Failed(SaveOutcome outcome)
    {
        if (_pending is not { } before) return;
        _pending = null;
        AppLog.Log(EnumLog.Warning, Name, "The rebirth was not saved (" + (outcome.Error.Length > 0 ? outcome.Error : outcome.Kind.ToString()) + "); the run goes on");
        RelicManager.Instance?.Set(before.Relics);
        ChapterManager.Instance?.Load(before.Chapter);
        GoldManager.Instance?.Load(before.Gold);
        StartingChapter = before.StartingChapter;
        Rebirths--;
        Statistics.StatisticsManager.Instance?.RebirthUndone();
        Time.TimeScale = before.TimeScale;
        _transition?.Uncover();
        PopupController.Instance?.OpenPopupRebirthNotSaved();
    }

    /// <summary>
    /// Without the server link (the headless simulation) the reborn record, the very one a save would
    /// upload, is handed to its owners at once instead of starting a new scene from it.
    /// </summary>
    private void ApplyInPlace()
    {
        if (_saveLoadOrder == null) return;
        var record = FirestoreSnapshot.Build(EnumSave.Rebirth, new SaveLoadStructFB(), _saveLoadOrder);
        _saveLoadOrder.Apply(SaveJson.ToLocal(record));
        BonusManager.Instance?.OnUpdate();
        World.FindComponent<EnemyController>()?.StartOver();
    }

    private readonly record struct RunFigures(BigDouble Relics, int Chapter, BigDouble Gold, int StartingChapter, float TimeScale);
}
