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

    public int Location { get; private set; }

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

    /// <summary>Shows the backdrop of the chapter's location; true when the target location differed.</summary>
    private bool ApplyLocation()
    {
        var target = (Chapter - 1) / Const.MAX_CHAPTER;
        var old = Location;
        if (target == old) return false;
        Location = target < _locations.Length ? target : World.Random.Range(0, _locations.Length);
        if (old >= 0 && old < _locations.Length) _locations[old].SetActive(false);
        if (Location < _locations.Length) _locations[Location].SetActive(true);
        return true;
    }

    private void OnChapter()
    {
        if ((Chapter - 1) % Const.MAX_CHAPTER != 0) return;
        if (!ApplyLocation()) return;
        KeyManager.Instance?.Add(1, int.MaxValue);
        BonusManager.Instance?.OnUpdate();
    }
}
