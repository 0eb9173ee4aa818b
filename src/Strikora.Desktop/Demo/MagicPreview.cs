using Strikora.Engine.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;

namespace Strikora.Desktop.Demo;

/// <summary>
/// Half a second after the scene loads, shows one piece of magic so a screenshot can catch it
/// (--preview-magic): every spell learned and the mana full, then one spell cast; or the mana shop,
/// or a perk's shop, opened with some gems and hourglasses to show priced. The run ends a moment
/// later, so the last frame (the --screenshot) shows it: a spell's effect mid-way, a popup opened.
/// </summary>
public sealed class MagicPreview : TimedPreview
{
    public const string ManaRestore = "ManaRestore";
    /// <summary>The perks panel with three perks running, and no shop over it.</summary>
    public const string Perks = "Perks";
    /// <summary>Wall-clock seconds from the action to the end of the run: long enough for a popup to have opened, short enough for Lethal Strike's one second.</summary>
    protected override float Hold => 0.6f;

    public static bool IsKnown(string what) =>
        what == ManaRestore || what == Perks || Enum.TryParse<EnumSpell>(what, out _) || Enum.TryParse<EnumPerk>(what, out _);

    protected override void Show()
    {
        GemManager.Instance?.Set(250);
        HourglassManager.Instance?.Set(6);
        if (Enum.TryParse<EnumSpell>(_what, out var spell) && SpellsManager.Instance is { } spells)
        {
            foreach (var s in spells.Spells) s.Set(Math.Max(1, s.Level));
            ManaManager.Instance?.Set(ManaManager.Instance.MaxValue);
            spells.Get(spell)?.ManaClick();
            BonusManager.Instance?.OnUpdate();
        }
        else if (_what == ManaRestore && ManaManager.Instance is { } mana)
        {
            mana.Set(mana.MaxValue * 0.3f);
            mana.OpenPopupManaRestore();
        }
        else if (Enum.TryParse<EnumPerk>(_what, out var perk))
        {
            OpenPerk(perk, shop: true);
        }
        else if (_what == Perks)
        {
            OpenPerk(EnumPerk.SharpTalons, shop: false);
        }
    }

    /// <summary>The perks panel open with a few perks running, and the shop of <paramref name="perk"/> over it.</summary>
    private void OpenPerk(EnumPerk perk, bool shop)
    {
        if (PerksManager.Instance is not { } perks) return;
        perks.Get(EnumPerk.Luck)?.Set(2 * 3600 + 125);
        perks.Get(EnumPerk.PoisonCloud)?.Set(9 * 60 + 30);
        perks.Get(perk)?.Set(3600 + 23 * 60 + 45);
        BonusManager.Instance?.OnUpdate();
        World.Find("Canvas/MainScreen/BottomBar/Buttons/PerksButton")?.GetComponent<Strikora.Engine.Ui.Button>()?.Click();
        if (shop && perks.Get(perk) is { } shown) Strikora.Game.Ui.PopupController.Instance?.OpenPopupPerk(shown);
    }
}
