using Strikora.Game.Core;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>
/// The chapter, 1 or more; it only grows during a run and sets enemy health and many rewards. Its
/// change event is the chapter event the rest of the game follows.
/// </summary>
public sealed class ChapterManager : ValueInt
{
    // Scene data: where a run starts.
    internal int _defaultChapter = 1;

    public static ChapterManager? Instance { get; private set; }

    public int DefaultChapter => _defaultChapter;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        // A chapter below 1 does not exist; until a save is loaded the run starts at the default.
        if (Value < 1) base.Load(_defaultChapter);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Restores the chapter without an event; 0 or less means a fresh run.</summary>
    public new void Load(int value) => base.Load(value <= 0 ? _defaultChapter : value);
}
