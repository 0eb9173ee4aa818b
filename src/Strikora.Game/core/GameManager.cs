/*
 * Runs the loading sequence in bursts. Initialize goes straight through the first two stages and
 * then returns; ServerEvent, AuthEvent and SaveLoadEvent each resume the chain where it stopped,
 * and GameLoadEvent announces that saved state is in place. A stage activates its group before it
 * looks up the manager it needs, because that group is what brings the manager's Instance to life.
 * If an answer is refused, the handler opens a popup and returns without calling the next stage,
 * which is how the chain halts.
 */
using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Core;

/// <summary>
/// Drives start-up as a chain of six stages, each switching on its group of scene objects and
/// advancing the loading bar by one equal step per object. The chain waits for the server's
/// answer, for sign-in and for the save game, judges the server's answer (accepted versions,
/// forced update, maintenance), and then shows the battle. It also sets the display settings and
/// keeps the time scale pinned on every fixed step.
/// </summary>
public sealed class GameManager : Component
{
    public const int TargetFrameRate = 120;
    public const int NeverSleep = -1;

    /// <summary>
    /// Set in Initialize before any group is activated, so the objects woken by the stages can find
    /// it. BonusManager reads it in OnEnable to subscribe to GameLoadEvent.
    /// </summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>
    /// Raised in SceneLoad before the last group is activated. An object that subscribes only when
    /// that group wakes misses it, so listeners belong in earlier groups.
    /// </summary>
    public event Action? GameLoadEvent;

    // Set by the scene (the editor values of the game's single scene).
    internal bool _isEncryptionSave;
    /// <summary>
    /// Skips the version and maintenance checks, but not the check that the server is connected.
    /// </summary>
    internal bool _isDevelopment;
    internal bool _isTimeScaled;
    internal float _timeScale = 1f;
    internal int _defaultTimeScale = 1;
    internal bool _isAutoAttack;
    [Required]
    internal AudioSource? _audioSource;
    [Required]
    internal Slider? _loadSlider;
    [Required]
    internal SceneObject? _loadingCanvas;
    [Required]
    internal Label? _descriptionLoad;
    [Required]
    internal SceneObject[] _preLoad = [];
    [Required]
    internal SceneObject[] _contactingServer = [];
    [Required]
    internal SceneObject[] _contactingAuth = [];
    [Required]
    internal SceneObject[] _mainLoad = [];
    [Required]
    internal SceneObject[] _saveGameLoad = [];
    [Required]
    internal SceneObject[] _sceneLoad = [];

    [Required]
    internal EnemyController? _enemyController;

    /// <summary>
    /// Loading-bar step for one activated object, worked out once in Initialize.
    /// </summary>
    private float _sliderValue;
    /// <summary>
    /// The instance actually subscribed to, kept so that OnDestroy detaches from that one only.
    /// </summary>
    private ServerManager? _subscribedServer;
    private SaveLoadManager? _subscribedSaveLoad;

    public bool IsEncryptionSave => _isEncryptionSave;
    public bool IsAutoAttack => _isAutoAttack;
    public bool IsDevelopment => _isDevelopment;

    /// <summary>True once the forced-update stop has been reached; no later stage runs.</summary>
    public bool IsStoppedForUpdate { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        World.Application.SleepTimeout = NeverSleep;
        World.Application.TargetFrameRate = TargetFrameRate;
        World.Application.RunInBackground = false;
        // Each stage waits for an answer or for objects to come to life; they are taken as they come, not a frame later.
        World.EagerSteps = true;
        FormateNums.CreateNameList();
        // Counts all six groups up front, so the steps add up to about 100 by the last stage.
        var total = _preLoad.Length + _contactingServer.Length + _contactingAuth.Length
                    + _mainLoad.Length + _saveGameLoad.Length + _sceneLoad.Length;
        // 25 objects give steps of 4. With no objects the division is avoided, and the step is
        // never used.
        _sliderValue = total == 0 ? 100f : 100f / total;
        PreLoad();
    }

    private void LoadComponent(SceneObject obj)
    {
        obj.SetActive(true);
        if (_loadSlider != null) _loadSlider.Value += _sliderValue;
    }

    /// <summary>
    /// Activates in array order, so an object that needs another one awake must come after it.
    /// </summary>
    private void LoadGroup(SceneObject[] group)
    {
        foreach (var obj in group) LoadComponent(obj);
    }

    private void SetDescription(string key)
    {
        if (_descriptionLoad != null) _descriptionLoad.Text = LocalizationManager.Localize(key);
    }

    private void PreLoad()
    {
        LoadGroup(_preLoad);
        ContactingServer();
    }

    private void ContactingServer()
    {
        LoadGroup(_contactingServer);
        SetDescription("ContactingServer");
        _subscribedServer = ServerManager.Instance
            ?? throw new InvalidOperationException("The contacting-server group must hold the ServerManager.");
        // The chain goes on only from an event raised after this line.
        _subscribedServer.ServerEvent += ContactingAuth;
    }

    /// <summary>
    /// Judges the answer in order: damaged database, connection, version, maintenance. The first
    /// failing check that stops the chain decides which popup appears. The subscription remains
    /// after a refusal, so a later ServerEvent is judged afresh.
    /// </summary>
    private void ContactingAuth(EnumServerState serverState, LoadGameStruct loadGame)
    {
        // Covers damage reported by the server with no damaged file known locally. When Services
        // names a file, the state is still not Connected, so the next branch handles it.
        if (serverState == EnumServerState.DatabaseDamaged && Services.DamagedDatabase == null)
        {
            AppLog.Log(EnumLog.Error, Name, "The server's save database is damaged");
            PopupController.Instance?.OpenPopupServerDatabaseDamaged();
            return;
        }
        if (serverState != EnumServerState.Connected)
        {
            // A damaged database of the built-in server is no connection problem: say which file it is.
            var damaged = Services.DamagedDatabase;
            if (damaged == null)
                PopupController.Instance?.OpenPopupServerConnectionError(LocalizationManager.Localize("ServerConnectionError"));
            else
                PopupController.Instance?.OpenPopupServerConnectionError(
                    LocalizationManager.Localize("SaveDatabaseDamaged").Replace("{0}", damaged, StringComparison.Ordinal),
                    PopupServerConnectionError.DamagedDatabaseTitle);
            return;
        }
        if (!_isDevelopment)
        {
            var version = World.Application.Version;
            // The match is exact text, so "1.2" does not accept "1.2.0". A missing version list
            // accepts nothing.
            var accepted = loadGame.GameVersion?.Any(v => string.Equals(v, version, StringComparison.Ordinal)) ?? false;
            if (!accepted)
            {
                AppLog.Log(EnumLog.Warning, Name, "The game version is outdated. Please update the game");
                // Without ForceUpdate an outdated version is only logged, and loading goes on to
                // the maintenance check.
                if (loadGame.ForceUpdate)
                {
                    IsStoppedForUpdate = true;
                    PopupController.Instance?.OpenPopupUpdate();
                    return;
                }
            }
            if (loadGame.EngineeringWorks)
            {
                AppLog.Log(EnumLog.Error, Name, "Engineering works on server");
                PopupController.Instance?.OpenPopupServerConnectionError(LocalizationManager.Localize("EngineeringWorks"));
                return;
            }
        }
        ContactingAuth();
    }

    private void ContactingAuth()
    {
        SetDescription("ContactingAuth");
        LoadGroup(_contactingAuth);
        var auth = FirebaseAuthManager.Instance
            ?? throw new InvalidOperationException("The contacting-auth group must hold the FirebaseAuthManager.");
        auth.AuthEvent += MainLoad;
    }

    /// <summary>
    /// Waits for nothing itself: it activates its group and goes directly on to the save-game
    /// stage.
    /// </summary>
    private void MainLoad()
    {
        SetDescription("MainLoad");
        LoadGroup(_mainLoad);
        SaveGameLoad();
    }

    private void SaveGameLoad()
    {
        SetDescription("SaveGameLoad");
        LoadGroup(_saveGameLoad);
        _subscribedSaveLoad = SaveLoadManager.Instance
            ?? throw new InvalidOperationException("The save-game-load group must hold the SaveLoadManager.");
        _subscribedSaveLoad.SaveLoadEvent += SceneLoad;
    }

    private void SceneLoad()
    {
        SetDescription("SceneLoad");
        // Comes before the scene group so that BonusManager has rebuilt its sums by the time the
        // scene objects wake.
        GameLoadEvent?.Invoke();
        LoadGroup(_sceneLoad);
        // Fills the bar whatever the rounding of the steps left, for example three steps of 33.33;
        // it relies on the slider limiting the value to its maximum.
        if (_loadSlider != null) _loadSlider.Value = float.MaxValue;
        _loadingCanvas?.SetActive(false);
        // Nothing is left to wait for, so normal stepping returns. OnDestroy does the same in case
        // loading never got this far.
        World.EagerSteps = false;
        _audioSource?.Play();
        _enemyController?.SpawnEnabled();
        HeroesManager.Instance?.DisableDublicateRender();
        PopupController.Instance?.OpenPopupOfflineEarnings();
        AppLog.Log(EnumLog.Info, Name, "Scene load, have fun!:)");
        StartupTimeline.Mark("game loaded");
    }

    /// <summary>
    /// Writes the time scale only when it differs. A value set elsewhere lasts until the next fixed
    /// step: with the defaults, 0.5 goes back to 1.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (_isTimeScaled)
        {
            if (Time.TimeScale != _timeScale) Time.TimeScale = _timeScale;
        }
        else if (Time.TimeScale != (float)_defaultTimeScale)
        {
            Time.TimeScale = _defaultTimeScale;
        }
    }

    protected override void OnDestroy()
    {
        World.EagerSteps = false;
        if (ServerManager.Instance is { } server && server == _subscribedServer) server.ServerEvent -= ContactingAuth;
        if (SaveLoadManager.Instance is { } save && save == _subscribedSaveLoad) save.SaveLoadEvent -= SceneLoad;
        // Clears the reference only if it is still this object, so a newer manager that has taken
        // over stays registered.
        if (Instance == this) Instance = null;
    }
}
