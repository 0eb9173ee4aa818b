using System.Globalization;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Builds the snapshot a save uploads. Every field is read from its owner at this moment; a field
/// whose owner the scene lacks keeps the value that was loaded, so nothing the game cannot show yet
/// is lost by saving. A rebirth writes the owners' defaults for the levels and skill points of the
/// adventurer and the heroes and for the stage, which is how it resets the run.
/// </summary>
internal static class FirestoreSnapshot
{
    public static SaveLoadStructFB Build(EnumSave type, SaveLoadStructFB loaded)
    {
        var rebirth = type == EnumSave.Rebirth;
        var save = SaveJson.Read<SaveLoadStructFB>(SaveJson.Write(loaded, SaveJson.Plain), SaveJson.Plain);
        var game = save.Game;

        if (SettingsManager.Instance is { } settings)
        {
            // Invariant, unlike the device culture the volumes once travelled in: "0,5" written on one
            // machine would read as no number at all on the next, and the player's volume would be lost.
            save.Settings.Music = settings.Music.ToString(CultureInfo.InvariantCulture);
            save.Settings.SoundFx = settings.SoundFx.ToString(CultureInfo.InvariantCulture);
        }

        if (AdventurerManager.Instance is { Adventurer: { } a } adventurers)
        {
            save.Adventurer = new AdventurerSaveStructFB
            {
                Level = rebirth ? adventurers.DefaultLevel : a.Level,
                SkillPoint = rebirth ? adventurers.DefaultSkillpoint : a.SkillPoint,
                Might = a.Might,
                CoupDeGrace = a.CoupDeGrace,
                Greed = a.Greed,
                Soulbind = a.Soulbind,
                BloodRage = a.BloodRage,
                Insatiability = a.Insatiability,
                Surge = a.Surge,
                Warcry = a.Warcry,
                GhostWalk = a.GhostWalk,
                SoulCatcher = a.SoulCatcher,
            };
        }
        if (ChapterManager.Instance is { } chapter) game.Chapter = chapter.Value;
        if (StageManager.Instance is { } stage) game.Stage = rebirth ? stage.DefaultStage : stage.Stage;
        if (GoldManager.Instance is { } gold)
        {
            // A purse that is not a number would make the snapshot unloadable; the last good one is kept instead.
            if (gold.Value.IsFinite) game.Gold = gold.Value.ToString();
            else AppLog.Log(EnumLog.Error, "FirebaseFirestoreManager", $"Gold is {gold.Value}; the saved gold stays at {game.Gold}");
        }
        if (KeyManager.Instance is { } key) game.Key = key.Value;
        if (ServerManager.Instance is { } server) game.LocalTime = server.LocalTime;

        if (HeroesManager.Instance is { } heroes)
        {
            save.Heroes = heroes.Heroes.Select(h => new HeroSaveStructFB
            {
                Level = rebirth ? heroes.DefaultLevel : h.Level,
                SkillPoint = rebirth ? heroes.DefaultSkillpoint : h.SkillPoint,
                Might = h.Might,
                CoupDeGrace = h.CoupDeGrace,
                Greed = h.Greed,
                FurySwipes = h.FurySwipes,
                BloodRage = h.BloodRage,
                Insatiability = h.Insatiability,
                Warcry = h.Warcry,
                Enrage = h.Enrage,
                GoldenFever = h.GoldenFever,
                Berserk = h.Berserk,
            }).ToArray();
        }
        return save;
    }
}
