using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>
/// The perks that are running, as a row of chips over the battle (icon and time left), so the player
/// sees what boosts the fight without opening the perks panel. A chip shows from the perk's first
/// second to its last; the row closes up around the ones that are off.
/// </summary>
public sealed class PerkChips : Component
{
    public const float ChipWidth = 176f;
    public const float Gap = 8f;

    // Scene data: one chip per perk, in the perks' order.
    internal (Perk Perk, SceneObject Chip, Label Time)[] _chips = [];

    private readonly List<(Perk Perk, Action<long> Handler)> _subscribed = new();
    private BonusManager? _bonus;

    protected override void OnEnable()
    {
        foreach (var (perk, _, _) in _chips)
        {
            Action<long> handler = _ => Refresh();
            perk.PerkEvent += handler;
            _subscribed.Add((perk, handler));
        }
        // Every purchase, correction and load ends in a recomputation, which the row follows too.
        _bonus = BonusManager.Instance;
        if (_bonus != null) _bonus.BonusEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_bonus != null) _bonus.BonusEvent -= Refresh;
        _bonus = null;
        foreach (var (perk, handler) in _subscribed) perk.PerkEvent -= handler;
        _subscribed.Clear();
    }

    /// <summary>Shows the running perks' chips side by side, each with its time left.</summary>
    public void Refresh()
    {
        var x = 0f;
        foreach (var (perk, chip, time) in _chips)
        {
            var on = perk.IsActive;
            if (chip.ActiveSelf != on) chip.SetActive(on);
            if (!on) continue;
            chip.Transform.LocalPosition = new Vector2(x, 0);
            time.Text = FormateTime.GetFormate(perk.Timer, EnumTime.Hours) ?? "";
            x += ChipWidth + Gap;
        }
    }

    public int Shown => _chips.Count(c => c.Chip.ActiveSelf);
}
