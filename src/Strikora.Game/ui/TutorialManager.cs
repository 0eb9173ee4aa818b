using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;

namespace Strikora.Game.Ui;

/// <summary>
/// The main screen's reveal. A new player starts with the battle alone; each feature's button (or the
/// mana bar) stays hidden until the game first makes that feature useful, is then shown for good,
/// briefly highlighted, and the step is kept in the save record and logged.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>What a record with no step done but with progress in it looks like: see <see cref="FromRecord"/>.</summary>
    public const int ProgressChapter = 1;
    /// <summary>Gold above this shows the mastery button: the adventurer's first level is nearly affordable.</summary>
    public const int MasteryGold = 7;

    // Editor values: clock seconds of play in every scene life before the free-gems button shows.
    internal int _downloadGamesTimer;
    /// <summary>
    /// Clock seconds at the start of a new game (a record with no step done) in which nothing but the
    /// mastery button is revealed: a step whose moment comes sooner (a quick player's first key) waits
    /// for the end of that first calm minute, then comes in the order it was earned.
    /// </summary>
    internal int _calmSeconds;
    // The elements the steps reveal. The free-gems button belongs to a feature that may not be in the scene.
    internal SceneObject? _masteryButton;
    internal SceneObject? _heroesButton;
    internal SceneObject? _inventoryButton;
    internal SceneObject? _petsButton;
    internal SceneObject? _artifactsButton;
    internal SceneObject? _manaBar;
    internal SceneObject? _wheelOfFortuneButton;
    internal SceneObject? _freeGemsButton;
    /// <summary>The panel open at the start; it goes while its button is hidden, and a revealed button invites the tap that opens it.</summary>
    internal SceneObject? _masteryPanel;
    /// <summary>What else shows and hides with an element, by the step that shows it (the chips with their screens).</summary>
    internal Dictionary<EnumTutorial, SceneObject[]> _alongside = new();

    private readonly bool[] _flags = new bool[8];
    private readonly List<EnumTutorial> _held = new();
    private int _calmLeft;
    private bool _loaded;
    private GoldManager? _gold;
    private SpellsManager? _spells;
    private KeyManager? _keys;
    private PetsManager? _pets;
    private RebirthManager? _rebirth;
    private SpinTimerManager? _spinTimer;
    private RelicManager? _relics;
    private InventoryManager? _inventory;
    private ServerManager? _clock;

    public static TutorialManager? Instance { get; private set; }

    public bool MasteryButton { get => _flags[0]; private set => _flags[0] = value; }
    public bool HeroesButton { get => _flags[1]; private set => _flags[1] = value; }
    public bool InventoryButton { get => _flags[2]; private set => _flags[2] = value; }
    public bool PetsButton { get => _flags[3]; private set => _flags[3] = value; }
    public bool ArtifactsButton { get => _flags[4]; private set => _flags[4] = value; }
    public bool ManaBar { get => _flags[5]; private set => _flags[5] = value; }
    public bool WheelOfFortuneButton { get => _flags[6]; private set => _flags[6] = value; }
    public bool FreeGemsButton { get => _flags[7]; private set => _flags[7] = value; }

    /// <summary>Seconds of the game clock still to pass in this scene life before the free-gems step.</summary>
    public int DownloadGamesTimer => _downloadGamesTimer;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        // Some elements sit in the scene-load group and are switched on with it, after the record came; show them as the flags say.
        if (_loaded) ShowElements();
        _gold = GoldManager.Instance;
        if (_gold != null) _gold.ChangedEvent += OnGoldChanged;
        _spells = SpellsManager.Instance;
        if (_spells != null) _spells.SpellEvent += OnSpell;
        _keys = KeyManager.Instance;
        if (_keys != null) _keys.ChangedEvent += OnKeysChanged;
        _pets = PetsManager.Instance;
        if (_pets != null) _pets.ChangedEvent += OnPetTimerChanged;
        _rebirth = RebirthManager.Instance;
        if (_rebirth != null) _rebirth.RebirthEvent += OnRebirth;
        _spinTimer = SpinTimerManager.Instance;
        if (_spinTimer != null) _spinTimer.ChangedEvent += OnSpinTimerChanged;
        _relics = RelicManager.Instance;
        if (_relics != null) _relics.ChangedEvent += OnRelicsChanged;
        _inventory = InventoryManager.Instance;
        if (_inventory != null) _inventory.AddItemEvent += OnItemAdded;
        _clock = ServerManager.Instance;
        if (_clock != null) _clock.UpdateTimeEvent += OnClockSecond;
    }

    protected override void OnDisable()
    {
        if (_gold != null) _gold.ChangedEvent -= OnGoldChanged;
        if (_spells != null) _spells.SpellEvent -= OnSpell;
        if (_keys != null) _keys.ChangedEvent -= OnKeysChanged;
        if (_pets != null) _pets.ChangedEvent -= OnPetTimerChanged;
        if (_rebirth != null) _rebirth.RebirthEvent -= OnRebirth;
        if (_spinTimer != null) _spinTimer.ChangedEvent -= OnSpinTimerChanged;
        if (_relics != null) _relics.ChangedEvent -= OnRelicsChanged;
        if (_inventory != null) _inventory.AddItemEvent -= OnItemAdded;
        if (_clock != null) _clock.UpdateTimeEvent -= OnClockSecond;
        _gold = null;
        _spells = null;
        _keys = null;
        _pets = null;
        _rebirth = null;
        _spinTimer = null;
        _relics = null;
        _inventory = null;
        _clock = null;
    }

    /// <summary>Sets the eight flags from the record's keys of the same names, then shows each element exactly when its flag is set.</summary>
    public void Load(TutorialSaveStruct save)
    {
        MasteryButton = save.MasteryButton;
        HeroesButton = save.HeroesButton;
        InventoryButton = save.InventoryButton;
        PetsButton = save.PetsButton;
        ArtifactsButton = save.ArtifactsButton;
        ManaBar = save.ManaBar;
        WheelOfFortuneButton = save.WheelOfFortuneButton;
        FreeGemsButton = save.FreeGemsButton;
        _calmLeft = Array.IndexOf(_flags, true) < 0 ? _calmSeconds : 0;
        _held.Clear();
        _loaded = true;
        ShowElements();
    }

    /// <summary>The cloud form holds the same keys.</summary>
    public void Load(TutorialSaveStructFB save) => Load((TutorialSaveStruct)save);

    /// <summary>
    /// The steps a whole record says are done. A record that has not a single step done but shows
    /// progress (a hero hired, the adventurer levelled, a chapter past the first, an item, relics) was
    /// written by a game from before the reveal existed: its player knows the screen, so hiding what
    /// they used yesterday would only confuse them. Every step counts as done for it, quietly (no mana
    /// refill, no highlight). A record with any step done is the reveal's own and is taken as it is.
    /// </summary>
    public static TutorialSaveStruct FromRecord(SaveLoadStruct save)
    {
        var t = save.Tutorial;
        var anyDone = t.MasteryButton || t.HeroesButton || t.InventoryButton || t.PetsButton || t.ArtifactsButton
                      || t.ManaBar || t.WheelOfFortuneButton || t.FreeGemsButton;
        return anyDone || !HasProgress(save) ? t : AllDone();
    }

    /// <summary>Every step done: the whole screen shows.</summary>
    public static TutorialSaveStruct AllDone() => new()
    {
        MasteryButton = true, HeroesButton = true, InventoryButton = true, PetsButton = true,
        ArtifactsButton = true, ManaBar = true, WheelOfFortuneButton = true, FreeGemsButton = true,
    };

    private static bool HasProgress(SaveLoadStruct save)
    {
        var inventory = save.Inventory;
        var items = inventory.WeaponsInventory.Length + inventory.ArmorsInventory.Length + inventory.HatsInventory.Length
                    + inventory.ShieldsInventory.Length + inventory.CloaksInventory.Length + inventory.PetsInventory.Length
                    + inventory.ArtifactsInventory.Length;
        return save.Adventurer.Level > 1
               || save.Heroes.Any(h => h.Level > 0)
               || save.Game.Chapter > ProgressChapter
               || save.Game.StartingChapter > ProgressChapter
               || items > 0
               || save.Game.Relic > BigDouble.Zero;
    }

    /// <summary>The flags as a save record.</summary>
    public TutorialSaveStructFB Snapshot() => new()
    {
        MasteryButton = MasteryButton,
        HeroesButton = HeroesButton,
        InventoryButton = InventoryButton,
        PetsButton = PetsButton,
        ArtifactsButton = ArtifactsButton,
        ManaBar = ManaBar,
        WheelOfFortuneButton = WheelOfFortuneButton,
        FreeGemsButton = FreeGemsButton,
    };

    private void OnGoldChanged()
    {
        var gold = GoldManager.Instance?.Value ?? BigDouble.Zero;
        if (!MasteryButton && gold > (BigDouble)MasteryGold) TutorialCompleted(EnumTutorial.MasteryButton);
        if (!HeroesButton && HeroesManager.Instance is { } heroes && gold > heroes.GetBaseCost(0)) TutorialCompleted(EnumTutorial.HeroesButton);
    }

    private void OnSpell()
    {
        if (!ManaBar) TutorialCompleted(EnumTutorial.ManaBar);
    }

    private void OnKeysChanged()
    {
        if (!InventoryButton) TutorialCompleted(EnumTutorial.InventoryButton);
    }

    private void OnPetTimerChanged()
    {
        if (!PetsButton && (PetsManager.Instance?.Value ?? 1) <= 0) TutorialCompleted(EnumTutorial.PetsButton);
    }

    private void OnRebirth()
    {
        if (!ArtifactsButton) TutorialCompleted(EnumTutorial.ArtifactsDisableButton);
    }

    private void OnSpinTimerChanged()
    {
        if (!WheelOfFortuneButton && (SpinTimerManager.Instance?.Value ?? 1) <= 0) TutorialCompleted(EnumTutorial.WheelOfFortuneButton);
    }

    private void OnRelicsChanged()
    {
        // A rebirth's payout is the rebirth's step, which shows the artifacts at the load that follows.
        if (RebirthManager.Instance is { IsPaying: true }) return;
        if (!ArtifactsButton) TutorialCompleted(EnumTutorial.ArtifactsButton);
    }

    private void OnItemAdded(EnumItem kind)
    {
        switch (kind)
        {
            case EnumItem.Weapon or EnumItem.Armor or EnumItem.Shield or EnumItem.Hat or EnumItem.Cloak when !InventoryButton:
                TutorialCompleted(EnumTutorial.InventoryButton);
                break;
            case EnumItem.Pet when !PetsButton:
                TutorialCompleted(EnumTutorial.PetsButton);
                break;
            case EnumItem.Artifact when !ArtifactsButton:
                TutorialCompleted(EnumTutorial.ArtifactsButton);
                break;
        }
    }

    /// <summary>One second of the game clock: the free-gems countdown of this scene life, then its step.</summary>
    public void OnClockSecond()
    {
        if (_calmLeft > 0 && --_calmLeft == 0) ReleaseHeld();
        if (_downloadGamesTimer > 0) _downloadGamesTimer--;
        else if (!FreeGemsButton) TutorialCompleted(EnumTutorial.FreeGems);
    }

    /// <summary>Marks <paramref name="step"/> done, shows what it reveals (with a short highlight) and logs it.</summary>
    public void TutorialCompleted(EnumTutorial step)
    {
        if (_calmLeft > 0 && step != EnumTutorial.MasteryButton)
        {
            if (!_held.Contains(step)) _held.Add(step);
            return;
        }
        switch (step)
        {
            case EnumTutorial.MasteryButton: MasteryButton = true; break;
            case EnumTutorial.HeroesButton: HeroesButton = true; break;
            case EnumTutorial.InventoryButton: InventoryButton = true; break;
            case EnumTutorial.PetsButton: PetsButton = true; break;
            // The rebirth's save keeps the flag and reloads the scene; the button shows at that load.
            case EnumTutorial.ArtifactsDisableButton: ArtifactsButton = true; break;
            case EnumTutorial.ManaBar:
                ManaBar = true;
                // Full from the first sight, set quietly: the bar reads it as it is switched on.
                if (ManaManager.Instance is { } mana) mana.Load(mana.DefaultMaxMana);
                break;
            case EnumTutorial.WheelOfFortuneButton: WheelOfFortuneButton = true; break;
            case EnumTutorial.ArtifactsButton: ArtifactsButton = true; break;
            case EnumTutorial.FreeGems: FreeGemsButton = true; break;
        }
        if (step != EnumTutorial.ArtifactsDisableButton)
        {
            var element = Element(step);
            Show(step, true);
            if (element != null) RevealHighlight.Play(element, pointing: true);
            foreach (var also in Alongside(step)) RevealHighlight.Play(also, pointing: false);
        }
        AppLog.Log(EnumLog.Info, Name, $"Tutorial [{step}] completed");
        SaveLoadManager.MarkProgress();
    }

    /// <summary>Whether a new game's first calm minute is still holding back every step but the mastery.</summary>
    public bool IsCalm => _calmLeft > 0;

    private void ReleaseHeld()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach (var step in held)
            if (!IsDone(step)) TutorialCompleted(step);
    }

    private bool IsDone(EnumTutorial step) => step switch
    {
        EnumTutorial.MasteryButton => MasteryButton,
        EnumTutorial.HeroesButton => HeroesButton,
        EnumTutorial.InventoryButton => InventoryButton,
        EnumTutorial.PetsButton => PetsButton,
        EnumTutorial.ArtifactsDisableButton or EnumTutorial.ArtifactsButton => ArtifactsButton,
        EnumTutorial.ManaBar => ManaBar,
        EnumTutorial.WheelOfFortuneButton => WheelOfFortuneButton,
        _ => FreeGemsButton,
    };

    /// <summary>The element a step shows; null for the rebirth's step and for one this scene lacks.</summary>
    public SceneObject? Element(EnumTutorial step) => step switch
    {
        EnumTutorial.MasteryButton => _masteryButton,
        EnumTutorial.HeroesButton => _heroesButton,
        EnumTutorial.InventoryButton => _inventoryButton,
        EnumTutorial.PetsButton => _petsButton,
        EnumTutorial.ManaBar => _manaBar,
        EnumTutorial.WheelOfFortuneButton => _wheelOfFortuneButton,
        EnumTutorial.ArtifactsButton => _artifactsButton,
        EnumTutorial.FreeGems => _freeGemsButton,
        _ => null,
    };

    /// <summary>
    /// What comes along with a step and gets a glow of its own. A holder stretched over the screen (the
    /// daily gift's, whose button comes and goes by itself) is shown but not lit: its glow would cover all.
    /// </summary>
    private SceneObject[] Alongside(EnumTutorial step) =>
        _alongside.TryGetValue(step, out var list)
            ? list.Where(o => o.ActiveSelf && o.Transform.AnchorMin == o.Transform.AnchorMax).ToArray()
            : [];

    private void ShowElements()
    {
        Show(EnumTutorial.MasteryButton, MasteryButton);
        Show(EnumTutorial.HeroesButton, HeroesButton);
        Show(EnumTutorial.InventoryButton, InventoryButton);
        Show(EnumTutorial.PetsButton, PetsButton);
        Show(EnumTutorial.ArtifactsButton, ArtifactsButton);
        Show(EnumTutorial.ManaBar, ManaBar);
        Show(EnumTutorial.WheelOfFortuneButton, WheelOfFortuneButton);
        Show(EnumTutorial.FreeGems, FreeGemsButton);
    }

    private void Show(EnumTutorial step, bool shown)
    {
        if (Element(step) is { } element && element.ActiveSelf != shown) element.SetActive(shown);
        if (step == EnumTutorial.MasteryButton && !shown && _masteryPanel is { ActiveSelf: true } panel) panel.SetActive(false);
        if (!_alongside.TryGetValue(step, out var also)) return;
        foreach (var o in also)
            if (o.ActiveSelf != shown) o.SetActive(shown);
    }
}
