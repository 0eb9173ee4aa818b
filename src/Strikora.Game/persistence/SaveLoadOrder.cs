using Strikora.Game.Battle;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Hands a save record to the managers that own its fields, in one fixed order: later steps read
/// what earlier ones set (the time away of step 1 above all). Both the old local file and the cloud
/// snapshot are applied through here. A zero field goes through unchanged and each owner decides
/// what zero means, which is how a record without progress yields a new game. An owner missing from
/// the scene is skipped.
/// </summary>
internal static class SaveLoadOrder
{
    public static void Apply(SaveLoadStruct save)
    {
        var game = save.Game;

        // 1. The time the player was away.
        ServerManager.Instance?.Load(game.LocalTime);
        // 2. The volumes.
        SettingsManager.Instance?.Load(save.Settings);

        // 3. The adventurer.
        var a = save.Adventurer;
        AdventurerManager.Instance?.Load(a.Level, a.SkillPoint, a.Might, a.CoupDeGrace, a.Greed, a.Soulbind, a.BloodRage,
            a.Insatiability, a.Surge, a.Warcry, a.GhostWalk, a.SoulCatcher);
        // 4, 5. Chapter and stage.
        ChapterManager.Instance?.Load(game.Chapter);
        StageManager.Instance?.Load(game.Stage);
        // 6. Gems: no owner yet.
        // 7. Gold.
        GoldManager.Instance?.Load(game.Gold);
        // 8. Mana: no owner yet.
        // 9. Keys.
        KeyManager.Instance?.Load(game.Key);
        // 10-17. Pet timer, starting chapter, relics, spells, perks, tutorial, free gems, inventory: no owners yet.

        // 18. The heroes, one record per hero of the roster.
        HeroesManager.Instance?.Load(save.Heroes, static (hero, h, id) => hero.Set(id, h.Level, h.SkillPoint, h.Might,
            h.CoupDeGrace, h.Greed, h.FurySwipes, h.BloodRage, h.Insatiability, h.Warcry, h.Enrage, h.GoldenFever, h.Berserk));
        // 19-23. Hourglasses, spins, spin timer, daily counter, daily timer: no owners yet.
    }
}
