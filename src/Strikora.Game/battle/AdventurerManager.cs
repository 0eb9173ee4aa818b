using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;

namespace Strikora.Game.Battle;

/// <summary>Holds the adventurer for the rest of the game and its authored starting values.</summary>
public sealed class AdventurerManager : Component
{
    // Scene data.
    internal int _defaultLevel = 1;
    internal int _defaultSkillpoint;
    [Required]
    internal Adventurer? _adventurer;

    private BonusManager? _bonus;

    public static AdventurerManager? Instance { get; private set; }

    public int DefaultLevel => _defaultLevel;
    public int DefaultSkillpoint => _defaultSkillpoint;
    public Adventurer? Adventurer => _adventurer;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        // A new game until the save says otherwise: a zeroed record, which starts at the default level.
        Load(new AdventurerSaveStruct());
    }

    protected override void OnEnable()
    {
        _bonus = BonusManager.Instance;
        if (_bonus != null) _bonus.BonusEvent += OnUpdateManager;
    }

    protected override void OnDisable()
    {
        if (_bonus != null) _bonus.BonusEvent -= OnUpdateManager;
        _bonus = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Restores the adventurer from a local or a cloud record (the cloud's has the same keys); a fresh
    /// game passes a zeroed record and starts at the default level.
    /// </summary>
    public void Load(AdventurerSaveStruct load) =>
        _adventurer?.Set(load.Level, load.SkillPoint, SkillFields<AdventurerSaveStruct>.Read(load));

    public void OnUpdateManager()
    {
        if (_adventurer != null) _adventurer._adventurerButton?.UpdateButton(_adventurer);
    }
}
