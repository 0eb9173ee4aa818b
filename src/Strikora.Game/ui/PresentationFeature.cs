using System.Globalization;
using Strikora.Engine.Audio;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Ui.Audio;

namespace Strikora.Game.Ui;

/// <summary>
/// Presentation and services: localization, sound and music, the reminders, the settings with their
/// popup and bottom-bar button, and the small popups every part of the game opens (error,
/// confirmation, server connection error, update). It owns the save record's volumes.
/// <para>
/// Start-up groups: localization and sound come to life with the first stage, so that the loading
/// texts, the start-up popups and their sounds are ready before anything asks; the reminders too
/// (they cancel what an earlier run left pending, and that stage brings the localization their
/// channel's name needs). The settings manager comes in the main-load stage, before the save hands
/// it the volumes.
/// </para>
/// </summary>
public sealed class PresentationFeature : IGameFeature
{
    public const string LanguagePreferenceKey = "Language";

    private static readonly string[] Texts =
    [
        "Ok", "Cancel", "Close", "Error", "ConfirmationTitle", "ConnectionErrorTitle", "Reconnect",
        "UpdateTitle", "UpdateDescription", "Update",
        "Settings", "Music", "SoundFx", "Language", "English", "Russian", "Copy", "Copied", "Community", "LinkCopied",
        "SignOut", "SignOutNote", "Notation", "NotationSuffixes", "NotationScientific", "NotationEngineering", "NotationNames",
        "Thousand", "Million", "Billion", "Trillion", "YouAreSure", "CommunityConfirmation", "Version", "Uid",
        "Notifications", "NotificationsDescription", "NotificationPet", "NotificationGold", "NotificationDaily", "ClickToReceive",
    ];

    public PresentationFeature(SettingsData data) => Data = data;

    public SettingsData Data { get; }

    public IEnumerable<LocalizationKey> LocalizationKeys => Texts.Select(k => new LocalizationKey(k));

    public void Build(SceneContext scene)
    {
        BuildLocalizationAndSound(scene);

        var notifications = scene.CreateInGroup(StartupGroup.PreLoad, "NotificationsManager").AddComponent<NotificationsManager>();
        notifications._channelName = Data.Notifications.ChannelName;
        notifications._timePet = Data.Notifications.TimePet;
        notifications._timeGold = Data.Notifications.TimeGold;
        notifications._timeDaily = Data.Notifications.TimeDaily;

        var settings = scene.CreateInGroup(StartupGroup.MainLoad, "SettingsManager").AddComponent<SettingsManager>();
        settings._defaultMusicValue = Data.Settings.DefaultMusicValue;
        settings._defaultSoundFxValue = Data.Settings.DefaultSoundFxValue;

        SmallPopupTemplates.RegisterAll(scene.PopupTemplates);
        scene.PopupTemplates.Register<PopupSettings>(SettingsPopupTemplate.Create(Data.Popup));
        // The settings close the bar, after every feature's own buttons.
        scene.AddBarButton("SettingsButton", "cog", "Settings", settings.OpenSettings, order: 100);
        scene.GameManager?._audioSource = CreateMusicSource(scene);

        scene.SaveLoadOrder.Add(SaveStep.Settings, "SettingsManager", save => settings.Load(save.Settings), (snapshot, _) =>
        {
            // Invariant, unlike the device culture the volumes once travelled in: "0,5" written on one
            // machine would read as no number at all on the next, and the player's volume would be lost.
            snapshot.Settings.Music = settings.Music.ToString(CultureInfo.InvariantCulture);
            snapshot.Settings.SoundFx = settings.SoundFx.ToString(CultureInfo.InvariantCulture);
        });
    }

    /// <summary>The localization and sound managers, in the first start-up stage.</summary>
    public static void BuildLocalizationAndSound(SceneContext ctx)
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
    /// synthesised loop on the mixer's music group, looping, not started yet. The loop is still
    /// being composed when the scene is built; it is handed over when ready, and plays then if the
    /// game has already asked for it.
    /// </summary>
    /// <param name="tune">The loop being made; the game's own by default.</param>
    public static AudioSource CreateMusicSource(SceneContext ctx, Task<AudioClip>? tune = null)
    {
        var obj = ctx.World.CreateObject("Music", ctx.Systems);
        var music = obj.AddComponent<AudioSource>();
        music.Group = AudioGroup.Music;
        music.Loop = true;
        music.WaitsForClip = true;
        tune ??= ClipLibrary.ComposeMusic();
        if (tune.IsCompletedSuccessfully) music.Clip = tune.Result;
        else
        {
            var handOver = obj.AddComponent<ClipWhenReady>();
            handOver._clip = tune;
            handOver._source = music;
        }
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
        sound._timeUp = clips.TimeUp;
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
        sound._perkBought = clips.PerkBought;
        sound._shopBell = clips.ShopBell;
        sound._storePurchase = clips.StorePurchase;
        sound._ghostWalk = clips.GhostWalk;
        sound._chestShake = clips.ChestShake;
        sound._chestOpen = clips.ChestOpen;
        sound._sell = clips.Sell;
        sound._salvage = clips.Salvage;
        sound._upgrade = clips.Upgrade;
        sound._rebirth = clips.Rebirth;
        sound._wheelTick = clips.WheelTick;
        sound._wheelWin = clips.WheelWin;
        sound._dailyClaim = clips.DailyClaim;
    }
}
