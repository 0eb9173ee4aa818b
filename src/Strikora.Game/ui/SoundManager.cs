using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Rewards;

namespace Strikora.Game.Ui;

/// <summary>
/// Plays the game's sound effects. Each request names an effect; the clip plays on its own
/// one-shot player, so any number of effects overlap and nothing is pooled, queued or limited.
/// </summary>
[Required]
public sealed class SoundManager : SoundBase
{
    // Set by the scene: one clip per effect.
    internal AudioClip? _adventurerAttack;
    internal AudioClip?[] _heroAttack = [];
    internal AudioClip?[] _shot = [];
    internal AudioClip? _successfulBuy;
    internal AudioClip? _unsuccessfulBuy;
    internal AudioClip? _criticalDamage;
    internal AudioClip? _bladeHoningChance;
    internal AudioClip? _poisonCloud;
    internal AudioClip? _enrage;
    internal AudioClip? _berserk;
    internal AudioClip? _goldenFever;
    internal AudioClip? _newHeroSpawn;
    internal AudioClip? _spawnEnemy;
    internal AudioClip? _spawnBoss;
    internal AudioClip? _leaveBoss;
    internal AudioClip? _timeUp;
    internal AudioClip? _humanoidDeath;
    internal AudioClip? _monsterDeath;
    internal AudioClip? _bugDeath;
    internal AudioClip? _pickupGold;
    internal AudioClip? _openPopup;
    internal AudioClip? _closePopup;
    internal AudioClip? _click;
    internal AudioClip? _soulCatcher;
    internal AudioClip? _rewardGolds;
    internal AudioClip? _rewardGems;
    internal AudioClip? _rewardTime;
    internal AudioClip? _rewardMana;
    internal AudioClip? _rewardRelic;
    internal AudioClip? _rewardItem;
    internal AudioClip? _lethalStrike;
    internal AudioClip? _bladeHoning;
    internal AudioClip? _handOfMidas;
    internal AudioClip? _onslaught;
    internal AudioClip? _battleStandard;
    internal AudioClip? _adrenaline;
    internal AudioClip? _openPanel;
    internal AudioClip? _closePanel;
    internal AudioClip? _setItem;
    internal AudioClip? _equipItem;
    internal AudioClip? _openSkillTree;
    internal AudioClip? _closeSkillTree;
    internal AudioClip? _upSkill;
    internal AudioClip? _perkBought;
    internal AudioClip? _shopBell;
    internal AudioClip? _storePurchase;
    internal AudioClip? _ghostWalk;
    internal AudioClip? _chestShake;
    internal AudioClip? _chestOpen;
    internal AudioClip? _sell;
    internal AudioClip? _salvage;
    internal AudioClip? _upgrade;
    internal AudioClip? _rebirth;
    internal AudioClip? _wheelTick;
    internal AudioClip? _wheelWin;
    internal AudioClip? _dailyClaim;

    public static SoundManager? Instance { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The hit sound of a floating damage number, by the kind of hit.</summary>
    public void Attack(EnumDamage type, int id, float pitch)
    {
        switch (type)
        {
            case EnumDamage.Adventurer: Play(_adventurerAttack, pitch); break;
            case EnumDamage.Hero: Play(ById(_heroAttack, id, nameof(_heroAttack)), pitch); break;
            case EnumDamage.Critical: Play(_criticalDamage, pitch); break;
            case EnumDamage.BladeHoning: Play(_bladeHoningChance, pitch); break;
            case EnumDamage.PoisonCloud: Play(_poisonCloud, pitch); break;
            // Lethal Strike is heard through its spell's own cast sound.
        }
    }

    /// <summary>Every kind of enemy falls with the same sound.</summary>
    public void Death(EnumEnemy type) => Play(_humanoidDeath, 1f);

    /// <summary>The reward popup's sound, by the kind of reward.</summary>
    public void RewardPlay(EnumPopupReward type)
    {
        switch (type)
        {
            case EnumPopupReward.Golds: Play(_rewardGolds, 1f); break;
            case EnumPopupReward.Gems: Play(_rewardGems, 1f); break;
            case EnumPopupReward.Time:
            case EnumPopupReward.Hourglass:
            case EnumPopupReward.Spin: Play(_rewardTime, 1f); break;
            case EnumPopupReward.Mana: Play(_rewardMana, 1f); break;
            case EnumPopupReward.Items: Play(_rewardItem, 1f); break;
            case EnumPopupReward.Relics: Play(_rewardRelic, 1f); break;
            case EnumPopupReward.SkillPoints:
                AppLog.Log(EnumLog.Warning, Name, string.Format(System.Globalization.CultureInfo.InvariantCulture, "No Sound Fx [{0}]", type));
                break;
        }
    }

    /// <summary>A spell's cast sound, a little higher or lower each time so repeats do not drone.</summary>
    public void Spell(EnumSpell type)
    {
        var clip = type switch
        {
            EnumSpell.LethalStrike => _lethalStrike,
            EnumSpell.BladeHoning => _bladeHoning,
            EnumSpell.HandOfMidas => _handOfMidas,
            EnumSpell.Onslaught => _onslaught,
            EnumSpell.BattleStandard => _battleStandard,
            EnumSpell.Adrenaline => _adrenaline,
            _ => null,
        };
        if (clip != null) Play(clip, Random.Range(0.95f, 1.05f));
    }

    public void AdventurerAttack(float pitch) => Play(_adventurerAttack, pitch);
    public void HeroAttack(int id, float pitch) => Play(ById(_heroAttack, id, nameof(_heroAttack)), pitch);
    public void Shot(int id, float pitch) => Play(ById(_shot, id, nameof(_shot)), pitch);
    public void PickupGold(float pitch) => Play(_pickupGold, pitch);

    public void SuccessfulBuy() => Play(_successfulBuy, 1f);
    public void UnsuccessfulBuy() => Play(_unsuccessfulBuy, 1f);
    public void Enrage() => Play(_enrage, 1f);
    public void Berserk() => Play(_berserk, 1f);
    public void GoldenFever() => Play(_goldenFever, 1f);
    public void NewHeroSpawn() => Play(_newHeroSpawn, 1f);
    public void SpawnEnemy() => Play(_spawnEnemy, 1f);
    public void SpawnBoss() => Play(_spawnBoss, 1f);
    public void LeaveBoss() => Play(_leaveBoss, 1f);
    /// <summary>A boss's time has run out.</summary>
    public void TimeUp() => Play(_timeUp, 1f);
    public void OpenPopup() => Play(_openPopup, 1f);
    public void ClosePopup() => Play(_closePopup, 1f);
    public void Click() => Play(_click, 1f);
    public void SoulCatcher() => Play(_soulCatcher, 1f);
    public void RewardGolds() => Play(_rewardGolds, 1f);
    public void RewardGems() => Play(_rewardGems, 1f);
    public void RewardTime() => Play(_rewardTime, 1f);
    public void RewardMana() => Play(_rewardMana, 1f);
    public void RewardRelic() => Play(_rewardRelic, 1f);
    public void RewardItem() => Play(_rewardItem, 1f);
    public void OpenPanel() => Play(_openPanel, 1f);
    public void ClosePanel() => Play(_closePanel, 1f);
    public void SetItem() => Play(_setItem, 1f);
    public void EquipItem() => Play(_equipItem, 1f);
    public void GhostWalk() => Play(_ghostWalk, 1f);
    public void UpSkill() => Play(_upSkill, 1f);
    /// <summary>Time was bought for a perk.</summary>
    public void PerkBought() => Play(_perkBought, 1f);

    public void ShopBell() => Play(_shopBell, 1f);

    public void StorePurchase() => Play(_storePurchase, 1f);
    public void OpenSkillTree() => Play(_openSkillTree, 1f);
    public void CloseSkillTree() => Play(_closeSkillTree, 1f);
    public void ChestShake() => Play(_chestShake, 1f);
    public void ChestOpen() => Play(_chestOpen, 1f);
    public void Sell() => Play(_sell, 1f);
    public void Salvage() => Play(_salvage, 1f);
    public void Upgrade() => Play(_upgrade, 1f);
    public void Rebirth() => Play(_rebirth, 1f);
    /// <summary>A peg of the wheel passes the pointer; the pitch falls as the wheel slows.</summary>
    public void WheelTick(float pitch) => Play(_wheelTick, pitch);
    public void WheelWin() => Play(_wheelWin, 1f);
    public void DailyClaim() => Play(_dailyClaim, 1f);

    /// <summary>
    /// The per-hero clip for <paramref name="id"/>. The arrays cover every id the roster uses; an id
    /// outside them is logged and stays silent instead of failing the strike that asked for it.
    /// </summary>
    private AudioClip? ById(AudioClip?[] clips, int id, string field)
    {
        if ((uint)id < (uint)clips.Length) return clips[id];
        AppLog.Log(EnumLog.Warning, Name, $"No clip for id {id} in {field} ({clips.Length} clips)");
        return null;
    }
}
