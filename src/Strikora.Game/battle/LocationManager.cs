using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;

namespace Strikora.Game.Battle;

/// <summary>
/// The location is the backdrop and the enemy roster; it moves on every five chapters, and each move
/// earns a key. Past the last authored backdrop a random one is shown, so the world never runs out.
/// </summary>
public sealed class LocationManager : Component
{
    // Scene data: one backdrop per location; the first is the one shown when the scene opens.
    [Required]
    internal SceneObject[] _locations = [];

    private ChapterManager? _chapter;

    public static LocationManager? Instance { get; private set; }

    /// <summary>The backdrop shown, an index into the scene's backdrops.</summary>
    public int Location { get; private set; }

    // The location whose backdrop is shown, counted on past the last backdrop: (chapter - 1) / 5. Past the
    // last one the backdrop is drawn at random, so the backdrop alone cannot tell whether the chapter moved on.
    private int _reached;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnEnable()
    {
        _chapter = ChapterManager.Instance;
        if (_chapter != null) _chapter.ChangedEvent += OnChapter;
        ApplyLocation();
    }

    protected override void OnDisable()
    {
        if (_chapter != null) _chapter.ChangedEvent -= OnChapter;
        _chapter = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static int Chapter => ChapterManager.Instance?.Value ?? 1;

    /// <summary>Shows the backdrop of the chapter's location; true when the chapter is in another location than the one shown.</summary>
    private bool ApplyLocation()
    {
        var target = (Chapter - 1) / Const.MAX_CHAPTER;
        if (target == _reached) return false;
        _reached = target;
        var old = Location;
        Location = target < _locations.Length ? target : World.Random.Range(0, _locations.Length);
        if (old >= 0 && old < _locations.Length) _locations[old].SetActive(false);
        if (Location < _locations.Length) _locations[Location].SetActive(true);
        return true;
    }

    // Every chapter event puts the backdrop right, also one that jumps (a run put back, a preview); only
    // reaching the first chapter of a new location earns its key, and a repeated event at the same chapter
    // (the settings redraw the chapter's texts) moves nothing and earns nothing.
    private void OnChapter()
    {
        if (!ApplyLocation() || (Chapter - 1) % Const.MAX_CHAPTER != 0) return;
        KeyManager.Instance?.Add(1, int.MaxValue);
        BonusManager.Instance?.OnUpdate();
    }
}
