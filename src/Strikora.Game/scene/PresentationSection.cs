using Strikora.Engine.Audio;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Ui.Audio;

namespace Strikora.Game.Scene;

/// <summary>
/// The scene's localization and sound: both managers come to life with the first start-up stage,
/// so that the loading texts, the start-up popups and their sounds are ready before anything asks.
/// </summary>
public static class PresentationSection
{
    public const string LanguagePreferenceKey = "Language";

    public static void Build(SceneContext ctx)
    {
        // Synthesis takes a moment; start it now, off the main thread, so it is done or nearly done when the sound manager asks.
        ClipLibrary.Preload();

        var localization = ctx.CreateInGroup(StartupGroup.PreLoad, "LocalizationManager").AddComponent<LocalizationManager>();
        var english = LanguageFile.InAssets(SystemLanguage.English);
        localization._languagePreferenceKey = LanguagePreferenceKey;
        localization._defaultSystemLanguage = SystemLanguage.English;
        localization._defaultLanguage = english;
        localization._english = english;
        localization._russian = LanguageFile.InAssets(SystemLanguage.Russian);

        var sound = ctx.CreateInGroup(StartupGroup.PreLoad, "SoundManager").AddComponent<SoundManager>();
        sound._soundFx = SoundFx.DefaultTemplate;
        sound._mixer = ctx.World.Audio;
        AssignClips(sound, ClipLibrary.Shared);
    }

    /// <summary>
    /// The background music's player, for the game manager to start at scene load: the
    /// synthesised loop on the mixer's music group, looping, not started yet.
    /// </summary>
    public static AudioSource CreateMusicSource(SceneContext ctx)
    {
        var music = ctx.World.CreateObject("Music", ctx.Systems).AddComponent<AudioSource>();
        music.Clip = ClipLibrary.Music;
        music.Group = AudioGroup.Music;
        music.Loop = true;
        return music;
    }

    /// <summary>The clip of every effect, from the game's synthesised set.</summary>
    public static void AssignClips(SoundManager sound, ClipLibrary clips)
    {
        sound._adventurerAttack = clips.AdventurerAttack;
        sound._heroAttack = clips.HeroAttack;
        sound._shot = clips.Shot;
        sound._successfulBuy = clips.SuccessfulBuy;
        sound._unsuccessfulBuy = clips.UnsuccessfulBuy;
        sound._criticalDamage = clips.CriticalDamage;
        sound._bladeHoningChance = clips.BladeHoningChance;
        sound._poisonCloud = clips.PoisonCloud;
        sound._enrage = clips.Enrage;
        sound._berserk = clips.Berserk;
        sound._goldenFever = clips.GoldenFever;
        sound._newHeroSpawn = clips.NewHeroSpawn;
        sound._spawnEnemy = clips.SpawnEnemy;
        sound._spawnBoss = clips.SpawnBoss;
        sound._leaveBoss = clips.LeaveBoss;
        sound._humanoidDeath = clips.HumanoidDeath;
        sound._monsterDeath = clips.MonsterDeath;
        sound._bugDeath = clips.BugDeath;
        sound._pickupGold = clips.PickupGold;
        sound._openPopup = clips.OpenPopup;
        sound._closePopup = clips.ClosePopup;
        sound._click = clips.Click;
        sound._soulCatcher = clips.SoulCatcher;
        sound._rewardGolds = clips.RewardGolds;
        sound._rewardGems = clips.RewardGems;
        sound._rewardTime = clips.RewardTime;
        sound._rewardMana = clips.RewardMana;
        sound._rewardRelic = clips.RewardRelic;
        sound._rewardItem = clips.RewardItem;
        sound._lethalStrike = clips.LethalStrike;
        sound._bladeHoning = clips.BladeHoning;
        sound._handOfMidas = clips.HandOfMidas;
        sound._onslaught = clips.Onslaught;
        sound._battleStandard = clips.BattleStandard;
        sound._adrenaline = clips.Adrenaline;
        sound._openPanel = clips.OpenPanel;
        sound._closePanel = clips.ClosePanel;
        sound._setItem = clips.SetItem;
        sound._equipItem = clips.EquipItem;
        sound._openSkillTree = clips.OpenSkillTree;
        sound._closeSkillTree = clips.CloseSkillTree;
        sound._upSkill = clips.UpSkill;
        sound._ghostWalk = clips.GhostWalk;
    }
}
