using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>What the chest on show is doing.</summary>
public enum ChestPhase
{
    Closed,
    Shaking,
    Open,
    /// <summary>The reward popup has been opened in its place.</summary>
    Revealed,
}

/// <summary>
/// A bought chest opening in front of the player: it stands closed a moment, rattles three times,
/// bursts open, and gives way to the reward popup of what was in it. The item was granted before this
/// opened; this only shows it, so a tap that skips ahead, a second tap, or a window closed in the
/// middle never grants it again or loses it. Runs on wall-clock time, like every popup.
/// </summary>
[Required]
public sealed class PopupChestOpening : PopupBase
{
    public const float ClosedFor = 0.45f;
    public const int Rattles = 3;
    public const float ShakeEnds = ClosedFor + Rattles * TreasureChestFigure.HitLength;
    /// <summary>The burst is seen whole before the reward comes up; the figure's fade is cut short by it.</summary>
    public const float RevealAt = ShakeEnds + 0.6f;

    // Scene data.
    internal TreasureChestFigure? _figure;
    internal LocalizedText? _name;
    internal Button? _skip;

    private ChestItemStruct _drawn;
    private bool _sound;
    private float _time;
    private int _rattles;

    public EnumChest Chest { get; private set; }
    public ChestPhase Phase { get; private set; } = ChestPhase.Closed;
    public ChestItemStruct Drawn => _drawn;

    /// <summary>
    /// Draws an item from <paramref name="chest"/>, grants it, and shows the chest opening over the
    /// screen; the opening, or nothing when the draw found nothing. Without the opening's template the
    /// reward popup shows at once.
    /// </summary>
    public static PopupChestOpening? Grant(EnumChest chest, bool sound)
    {
        if (InventoryManager.Instance is not { } inventory) return null;
        var drawn = inventory.AddRandomChestItem(chest, sound, showReward: false);
        if (drawn.IsEmpty) return null;
        var opening = PopupController.Instance?.Open<PopupChestOpening>(p => p.Load(chest, drawn, sound));
        if (opening == null) inventory.ShowReward(drawn.Item!.Type, drawn.Id, drawn.Level, sound);
        return opening;
    }

    /// <summary>
    /// The look of a chest: its family's wood (equipment oak, pet wicker, artifact violet) under its
    /// tier's metal (rope, steel, gold, cyan, crimson); the artifact chest is golden.
    /// </summary>
    public static ChestLook LookOf(EnumChest chest) => chest switch
    {
        <= EnumChest.EquipmentMythic => TreasureChestParts.For(0, chest - EnumChest.EquipmentWooden),
        <= EnumChest.PetMythic => TreasureChestParts.For(1, chest - EnumChest.PetWooden),
        _ => TreasureChestParts.Artifact,
    };

    /// <summary>The name shown under a chest: its tier, or the artifact chest's own.</summary>
    public static string NameOf(EnumChest chest) => chest switch
    {
        EnumChest.EquipmentWooden or EnumChest.PetWooden => "WoodenChest",
        EnumChest.EquipmentIron or EnumChest.PetIron => "IronChest",
        EnumChest.EquipmentGolden or EnumChest.PetGolden => "GoldenChest",
        EnumChest.EquipmentFantastic or EnumChest.PetFantastic => "FantasticChest",
        EnumChest.EquipmentMythic or EnumChest.PetMythic => "MythicChest",
        _ => "ArtifactChest",
    };

    public void Load(EnumChest chest, ChestItemStruct drawn, bool sound)
    {
        Chest = chest;
        _drawn = drawn;
        _sound = sound;
        if (_figure != null)
        {
            _figure.Look = LookOf(chest);
            _figure.UnscaledTime = true;
        }
        if (_name != null) _name.Key = NameOf(chest);
    }

    protected override void Initialize()
    {
        if (_skip != null) _skip.OnClick += Reveal;
    }

    protected override void Update()
    {
        if (IsClosed || Phase == ChestPhase.Revealed) return;
        _time += Time.Delta(true);
        if (_time >= RevealAt)
        {
            Reveal();
            return;
        }
        if (_time >= ShakeEnds)
        {
            if (Phase != ChestPhase.Open)
            {
                Phase = ChestPhase.Open;
                _figure?.Animator.SetInteger(RigAnimatorSetup.StateParameter, TreasureChestFigure.StateOpen);
                SoundManager.Instance?.ChestOpen();
            }
            return;
        }
        if (_time < ClosedFor) return;
        Phase = ChestPhase.Shaking;
        var due = Math.Min(Rattles, 1 + (int)((_time - ClosedFor) / TreasureChestFigure.HitLength));
        while (_rattles < due)
        {
            _rattles++;
            _figure?.Animator.SetTrigger(TreasureChestFigure.HitState);
            if (_rattles == 1) SoundManager.Instance?.ChestShake();
        }
    }

    /// <summary>Ends the show (at its time, or at a tap) with the reward popup of what was granted; only once.</summary>
    public void Reveal()
    {
        if (Phase == ChestPhase.Revealed || IsClosed) return;
        Phase = ChestPhase.Revealed;
        if (_drawn.Item is { } item) InventoryManager.Instance?.ShowReward(item.Type, _drawn.Id, _drawn.Level, _sound);
        Withdraw();
    }
}
