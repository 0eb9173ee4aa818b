using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;

namespace Strikora.Game.Battle;

/// <summary>
/// The stage within a chapter, 0 to 8; stage 8 is the boss. Each kill steps it on, and a Ghost Walk may
/// step it one further, but never over the boss. Going past the boss starts the next chapter.
/// </summary>
public sealed class StageManager : Component
{
    // Scene data: the stage a reborn run starts at.
    internal int _defaultStage;

    public static StageManager? Instance { get; private set; }

    /// <summary>Raised after every change of <see cref="Stage"/> with its progress (Stage / 8) and whether a Ghost Walk fired.</summary>
    public event Action<float, bool>? StageEvent;

    public int DefaultStage => _defaultStage;
    public int Stage { get; private set; }

    /// <summary>Off after the player leaves a boss fight, until it is taken up again. Not saved: every start progresses.</summary>
    public bool AutoTransition { get; set; } = true;

    /// <summary>The progress a stage shows on the bar: a full bar is the boss.</summary>
    public static float Progress(int stage) => stage * 0.125f;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Add(int stage)
    {
        var bonus = false;
        if (Stage <= Const.MAX_STAGE - 2)
        {
            var draw = World.Random.Range(0f, 100f);
            bonus = (BonusManager.Instance?.GetGhostWalkMultiplier() ?? 0) > draw;
        }
        Stage = Stage + stage + (bonus ? 1 : 0);
        if (Stage > Const.MAX_STAGE)
        {
            Stage = bonus ? 1 : 0;
            Statistics.StatisticsManager.Instance?.BossBeaten();
            ChapterManager.Instance?.Add(1, int.MaxValue);
            // A boss beaten, a new chapter: progress a crash must not take back.
            SaveLoadManager.MarkProgress();
        }
        StageEvent?.Invoke(Progress(Stage), bonus);
    }

    public void Subtract(int stage)
    {
        Stage = Math.Max(0, Stage - stage);
        StageEvent?.Invoke(Progress(Stage), false);
    }

    /// <summary>
    /// Restores the stage without an event. A stored stage outside 0 to 8 (a damaged or foreign record)
    /// is brought to the nearest real one, so the bar never over- or underfills and the next kill steps
    /// from a stage that exists.
    /// </summary>
    public void Load(int load)
    {
        var stage = Math.Clamp(load, 0, Const.MAX_STAGE);
        if (stage != load) AppLog.Log(EnumLog.Warning, Name, $"The saved stage {load} does not exist; the game goes on at stage {stage}");
        Stage = stage;
    }
}
