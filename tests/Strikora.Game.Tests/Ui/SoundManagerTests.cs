/*
 * Checks which clip SoundManager starts for each game event, at what pitch, and when it stays
 * silent. Every test builds its own SoundFixture, whose clips are named after the fields that hold
 * them, so the name of a started clip tells which field was used. A call on the manager reaches
 * the recording backend, whose Started list is then compared with the expected names and pitches.
 * Kinds and ids without a clip must start nothing, and the captured log tells a silence that is
 * reported from one that is not.
 */
using System.Reflection;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class SoundManagerTests
{
    /// <summary>The effects that take no argument, each playing the clip named after it at pitch 1.</summary>
    public static readonly TheoryData<string> PlainEffects = new()
    {
        "SuccessfulBuy", "UnsuccessfulBuy", "Enrage", "Berserk", "GoldenFever", "NewHeroSpawn", "SpawnEnemy",
        "SpawnBoss", "LeaveBoss", "TimeUp", "OpenPopup", "ClosePopup", "Click", "SoulCatcher", "RewardGolds", "RewardGems",
        "RewardTime", "RewardMana", "RewardRelic", "RewardItem", "OpenPanel", "ClosePanel", "SetItem", "EquipItem",
        "GhostWalk", "UpSkill", "OpenSkillTree", "CloseSkillTree", "PerkBought", "Rebirth",
    };

    [Theory]
    [MemberData(nameof(PlainEffects))]
    public void APlainEffectPlaysTheClipOfItsNameAtPitchOne(string effect)
    {
        using var f = new SoundFixture();
        // Type.EmptyTypes picks the overload without parameters. A name that matches no such
        // method gives null, which the next assertion reports before the call is tried.
        var method = typeof(SoundManager).GetMethod(effect, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        Assert.NotNull(method);

        method.Invoke(f.Manager, null);

        var played = Assert.Single(f.Backend.Started);
        // The field name is the method name with an underscore and a small first letter:
        // "SuccessfulBuy" must play "_successfulBuy".
        Assert.Equal("_" + char.ToLowerInvariant(effect[0]) + effect[1..], played.Clip.Name);
        Assert.Equal(1f, played.Pitch);
        Assert.Equal(1, f.Players);
    }

    /// <summary>
    /// The id only matters for heroes, where it is the index into the clips. LethalStrike makes no
    /// sound as a hit, and neither does the undefined value 17.
    /// </summary>
    [Theory]
    [InlineData(EnumDamage.Adventurer, 0, "_adventurerAttack")]
    [InlineData(EnumDamage.Hero, 2, "_heroAttack[2]")]
    [InlineData(EnumDamage.Critical, 0, "_criticalDamage")]
    [InlineData(EnumDamage.BladeHoning, 0, "_bladeHoningChance")]
    [InlineData(EnumDamage.PoisonCloud, 0, "_poisonCloud")]
    [InlineData(EnumDamage.LethalStrike, 0, null)]
    [InlineData((EnumDamage)17, 0, null)]
    public void AHitPlaysTheClipOfItsKindAtTheCallersPitch(EnumDamage type, int id, string? clip)
    {
        using var f = new SoundFixture();

        f.Manager.Attack(type, id, 1.03f);

        if (clip == null)
        {
            Assert.Empty(f.Backend.Started);
            // A silent hit must not leave a player object behind either.
            Assert.Equal(0, f.Players);
            return;
        }
        var played = Assert.Single(f.Backend.Started);
        Assert.Equal(clip, played.Clip.Name);
        Assert.Equal(1.03f, played.Pitch);
    }

    /// <summary>
    /// Time, Hourglass and Spin share one clip, so three kinds lead to the same field.
    /// </summary>
    [Theory]
    [InlineData(EnumPopupReward.Golds, "_rewardGolds")]
    [InlineData(EnumPopupReward.Gems, "_rewardGems")]
    [InlineData(EnumPopupReward.Time, "_rewardTime")]
    [InlineData(EnumPopupReward.Hourglass, "_rewardTime")]
    [InlineData(EnumPopupReward.Spin, "_rewardTime")]
    [InlineData(EnumPopupReward.Mana, "_rewardMana")]
    [InlineData(EnumPopupReward.Items, "_rewardItem")]
    [InlineData(EnumPopupReward.Relics, "_rewardRelic")]
    public void ARewardPlaysTheClipOfItsKind(EnumPopupReward type, string clip)
    {
        using var f = new SoundFixture();

        f.Manager.RewardPlay(type);

        var played = Assert.Single(f.Backend.Started);
        Assert.Equal(clip, played.Clip.Name);
        Assert.Equal(1f, played.Pitch);
        // The missing warning sets these kinds apart from skill points, which are known but have
        // no sound.
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("[Warning]", StringComparison.Ordinal));
    }

    [Fact]
    public void SkillPointsHaveNoRewardSoundAndSaySo()
    {
        using var f = new SoundFixture();

        f.Manager.RewardPlay(EnumPopupReward.SkillPoints);

        Assert.Empty(f.Backend.Started);
        Assert.Equal(1, f.Log.Count("[GameLog] [Warning] [SoundManager]: No Sound Fx [SkillPoints]"));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(100)]
    [InlineData(-1)]
    public void ARewardKindBeyondTheKnownOnesPlaysAndLogsNothing(int type)
    {
        using var f = new SoundFixture();
        // Creating the manager already writes to the log, so the count is compared with this one
        // and not with zero.
        var before = f.Log.Lines.Count;

        f.Manager.RewardPlay((EnumPopupReward)type);

        Assert.Empty(f.Backend.Started);
        Assert.Equal(before, f.Log.Lines.Count);
    }

    [Theory]
    [InlineData(EnumSpell.LethalStrike, "_lethalStrike")]
    [InlineData(EnumSpell.BladeHoning, "_bladeHoning")]
    [InlineData(EnumSpell.HandOfMidas, "_handOfMidas")]
    [InlineData(EnumSpell.Onslaught, "_onslaught")]
    [InlineData(EnumSpell.BattleStandard, "_battleStandard")]
    [InlineData(EnumSpell.Adrenaline, "_adrenaline")]
    public void ASpellPlaysItsClipAtASlightlyRandomPitch(EnumSpell type, string clip)
    {
        using var f = new SoundFixture();

        for (var i = 0; i < 40; i++) f.Manager.Spell(type);

        Assert.Equal(40, f.Backend.Started.Count);
        Assert.All(f.Backend.Started, p =>
        {
            Assert.Equal(clip, p.Clip.Name);
            Assert.InRange(p.Pitch, 0.95f, 1.05f);
        });
        // The pitch really varies from cast to cast.
        Assert.True(f.Backend.Started.Select(p => p.Pitch).Distinct().Count() > 10);
    }

    [Fact]
    public void AnUnknownSpellPlaysNothing()
    {
        using var f = new SoundFixture();

        f.Manager.Spell((EnumSpell)6);

        Assert.Empty(f.Backend.Started);
    }

    [Fact]
    public void EveryEnemyKindFallsWithTheHumanoidDeathSound()
    {
        using var f = new SoundFixture();

        // The kinds come from the enum itself, so one added later is checked without touching this
        // test.
        foreach (var kind in Enum.GetValues<EnumEnemy>()) f.Manager.Death(kind);

        Assert.Equal(Enum.GetValues<EnumEnemy>().Length, f.Backend.Started.Count);
        Assert.All(f.Backend.Started, p =>
        {
            Assert.Equal("_humanoidDeath", p.Clip.Name);
            Assert.Equal(1f, p.Pitch);
        });
    }

    [Fact]
    public void PitchedEffectsPassTheCallersPitchAndPickByHeroId()
    {
        using var f = new SoundFixture();

        f.Manager.AdventurerAttack(0.9f);
        f.Manager.HeroAttack(1, 1.01f);
        f.Manager.Shot(2, 0.97f);
        f.Manager.PickupGold(1.2f);

        Assert.Equal(["_adventurerAttack", "_heroAttack[1]", "_shot[2]", "_pickupGold"], f.Started);
        Assert.Equal([0.9f, 1.01f, 0.97f, 1.2f], f.Backend.Started.Select(p => p.Pitch));
    }

    /// <summary>
    /// The fixture gives each hero field three clips, so -1 and 3 lie just outside the valid
    /// indices 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(SoundFixture.HeroClips)]
    public void AHeroIdOutsideTheClipsIsLoggedAndSilent(int id)
    {
        using var f = new SoundFixture();

        f.Manager.HeroAttack(id, 1f);
        f.Manager.Shot(id, 1f);
        // Attack with the Hero kind has to pass the same index check as a direct call, which makes
        // three warnings for three calls.
        f.Manager.Attack(EnumDamage.Hero, id, 1f);

        Assert.Empty(f.Backend.Started);
        Assert.Equal(3, f.Log.Lines.Count(l => l.StartsWith("[GameLog] [Warning] [SoundManager]: No clip for id", StringComparison.Ordinal)));
    }

    [Fact]
    public void CreationLogsInitializeAndSetsTheInstance()
    {
        using var f = new SoundFixture();

        Assert.Same(f.Manager, SoundManager.Instance);
        // The fixture starts its log capture before it creates the manager, so the line written at
        // creation is caught.
        Assert.Equal(1, f.Log.Count("[GameLog] [Info] [SoundManager]: Initialize"));
    }
}
