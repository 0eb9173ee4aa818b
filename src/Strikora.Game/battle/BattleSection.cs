using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Growth;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>
/// The battle's part of the scene: its managers, the battlefield with the fighters and the enemy
/// spawner, the head-up display and the two character panels.
/// <para>
/// Start-up groups: the managers whose state the save game restores (gold, chapter, stage, the
/// adventurer and the heroes) come to life in the main-load stage, before the save is applied. What
/// shows or follows that state — the location, the enemy spawner, the displays, the panels — comes to
/// life in the scene-load stage, after the save, so each reads the restored values when it is
/// switched on. The bonus calculation, which the fighters ask on every strike, is built before.
/// </para>
/// </summary>
public sealed class BattleSection
{
    private BattleSection(EnemyController enemies, AdventurerManager adventurer, HeroesManager heroes, GoldManager gold,
        ChapterManager chapter, StageManager stage, SceneObject adventurerPanel, SceneObject heroesPanel, BuyMultiplierBar multiplier)
    {
        EnemyController = enemies;
        AdventurerManager = adventurer;
        HeroesManager = heroes;
        GoldManager = gold;
        ChapterManager = chapter;
        StageManager = stage;
        AdventurerPanel = adventurerPanel;
        HeroesPanel = heroesPanel;
        BuyMultiplier = multiplier;
    }

    public EnemyController EnemyController { get; }
    public AdventurerManager AdventurerManager { get; }
    public HeroesManager HeroesManager { get; }
    public GoldManager GoldManager { get; }
    public ChapterManager ChapterManager { get; }
    public StageManager StageManager { get; }
    /// <summary>The two bottom-bar panels and the selector they share, which the main screen takes over.</summary>
    public SceneObject AdventurerPanel { get; }
    public SceneObject HeroesPanel { get; }
    public BuyMultiplierBar BuyMultiplier { get; }

    /// <summary>The scene-load steps that belong to the battle; start-up calls them at its end.</summary>
    public void SpawnEnabled() => EnemyController.SpawnEnabled();
    public void DisableDublicateRender() => HeroesManager.DisableDublicateRender();

    public static BattleSection Build(SceneContext ctx, BattleAuthoring data)
    {
        var settings = data.Settings;
        var bonus = ctx.Require<BonusManager>();

        // ---- managers restored by the save ------------------------------------------------------
        var gold = ctx.CreateInGroup(StartupGroup.MainLoad, "GoldManager").AddComponent<GoldManager>();
        gold._goldIcon = FloatingTemplates.CoinSprite;
        var chapter = ctx.CreateInGroup(StartupGroup.MainLoad, "ChapterManager").AddComponent<ChapterManager>();
        chapter._defaultChapter = settings.Chapter.DefaultChapter;
        var stage = ctx.CreateInGroup(StartupGroup.MainLoad, "StageManager").AddComponent<StageManager>();
        stage._defaultStage = settings.Stage.DefaultStage;

        // ---- the battlefield --------------------------------------------------------------------
        var field = ctx.Battle;
        var backdrops = BuildBackdrops(ctx, field, data.Locations);

        var canvas = ctx.CreateInGroup(StartupGroup.SceneLoad, "BattleCanvas", ctx.Canvas);
        canvas.Transform.Stretch();
        var tapZone = BattleHud.BuildTapZone(canvas);
        // Over the tap zone, so a tap on a golden bee catches the bee instead of striking the enemy.
        var bees = BattleWidgets.Fill(canvas, "Bees");
        var adventurerPanel = CharacterPanels.BuildPanel(canvas, "AdventurerPanel", "Mastery", active: true);
        var heroesPanel = CharacterPanels.BuildPanel(canvas, "HeroesPanel", "Heroes", active: false);
        var multiplier = CharacterPanels.BuildMultiplier(canvas);

        var stands = new SceneObject[BattleLayout.HeroStands.Length];
        var heroesRoot = ctx.CreateInGroup(StartupGroup.SceneLoad, "Heroes", field);
        heroesRoot.Transform.Stretch();
        var depthOrder = Enumerable.Range(0, stands.Length).OrderBy(i => BattleLayout.HeroStands[i].Feet.Y).ToArray();
        foreach (var i in depthOrder) stands[i] = BattleWidgets.Fill(heroesRoot, "Stand" + i);

        var adventurerObject = ctx.CreateInGroup(StartupGroup.MainLoad, LocalizationKeys.Adventurer, field);
        PlaceFeet(adventurerObject, BattleLayout.AdventurerFeet, BattleLayout.AdventurerHeight * 0.8f, BattleLayout.AdventurerHeight);

        var enemyBox = ctx.CreateInGroup(StartupGroup.SceneLoad, "EnemyController", field);
        PlaceFeet(enemyBox, BattleLayout.EnemyFeet, BattleLayout.EnemyWidth, BattleLayout.EnemyHeight);
        var hitBox = BattleWidgets.Centered(field, "HitBoxEnemy", BattleLayout.EnemyHitBox.X, BattleLayout.EnemyHitBox.Y, 10, 10);
        var lootBar = BattleWidgets.Centered(field, "LootBar", BattleLayout.LootOrigin.X, BattleLayout.LootOrigin.Y, 0, 0).AddComponent<LootBar>();
        lootBar._goldLoot = FloatingTemplates.Coin(settings.GoldLoot);
        var damageBar = BattleWidgets.Centered(field, "DamageBar", BattleLayout.DamageOrigin.X, BattleLayout.DamageOrigin.Y, 0, 0).AddComponent<DamageBar>();
        damageBar._damageText = FloatingTemplates.DamageText(settings.DamageText);
        damageBar._area = BattleLayout.DamageArea;

        // ---- the head-up display ----------------------------------------------------------------
        BattleHud.BuildTopBar(canvas, FloatingTemplates.StageText);
        var boss = BattleHud.BuildBoss(canvas);

        var controller = enemyBox.AddComponent<EnemyController>();
        controller._healthBar = boss.HealthBar;
        controller._damageBar = damageBar;
        controller._lootBar = lootBar;
        controller._bossWarning = boss.Warning;
        controller._timeUp = boss.TimeUp;
        controller._beesTransform = bees;
        controller._beeSpawnChance = settings.Enemies.BeeSpawnChance;
        controller._beeSpawnMinChapter = settings.Enemies.BeeSpawnMinChapter;
        controller._enemyHealthPrefab = HealthBarTemplates.Ordinary;
        controller._bossHealthPrefab = HealthBarTemplates.Boss;
        controller._leaveBoss = boss.Leave.SceneObject;
        controller._fightBoss = boss.Fight.SceneObject;
        controller._treasureChestPrefab = EnemyTemplates.TreasureChest(1f);
        foreach (var location in data.Locations.Locations)
            controller._enemyLocPrefabs.Add(new EnemyStruct
            {
                Enemies = location.Enemies.Select(e => EnemyTemplates.Humanoid(e, false)).ToList(),
                Bosses = location.Bosses.Select(e => EnemyTemplates.Humanoid(e, true)).ToList(),
            });
        boss.Leave.OnClick += controller.LeaveBoss;
        boss.Fight.OnClick += controller.FightBoss;

        var locationManager = ctx.CreateInGroup(StartupGroup.SceneLoad, "LocationManager").AddComponent<LocationManager>();
        locationManager._locations = backdrops;

        // ---- the adventurer ---------------------------------------------------------------------
        var adventurerRow = CharacterPanels.BuildAdventurerRow(adventurerPanel);
        var adventurerButton = adventurerRow.Buy.SceneObject.Parent!.AddComponent<AdventurerButton>();
        adventurerRow.Wire(adventurerButton);
        var adventurer = adventurerObject.AddComponent<Adventurer>();
        adventurer._skills = AdventurerSkills;
        adventurer._enemyController = controller;
        adventurer._buyMultiplierBar = multiplier;
        adventurer._clickZone = tapZone;
        adventurer._character = Figure(adventurerObject, "Figure", data.Settings.AdventurerLook);
        adventurer._adventurerButton = adventurerButton;
        adventurer._itemsSO = bonus.Items;
        adventurerButton.Adventurer = adventurer;
        var adventurerManager = ctx.CreateInGroup(StartupGroup.MainLoad, "AdventurerManager").AddComponent<AdventurerManager>();
        adventurerManager._defaultLevel = settings.Adventurer.DefaultLevel;
        adventurerManager._defaultSkillpoint = settings.Adventurer.DefaultSkillpoint;
        adventurerManager._adventurer = adventurer;

        // ---- the heroes -------------------------------------------------------------------------
        var list = CharacterPanels.BuildHeroList(heroesPanel);
        var heroes = new Hero[data.Heroes.Heroes.Length];
        var captionDrift = settings.SkillText;
        var enrage = FloatingTemplates.SkillCaption(EnumSkill.Enrage, new Color(255, 90, 70), captionDrift);
        var fever = FloatingTemplates.SkillCaption(EnumSkill.GoldenFever, new Color(255, 210, 70), captionDrift);
        var berserk = FloatingTemplates.SkillCaption(EnumSkill.Berserk, new Color(255, 140, 220), captionDrift);
        var noRender = FloatingTemplates.Projectile(EnumAttack.Bow, false, settings.HeroArrow);
        for (var i = 0; i < heroes.Length; i++)
        {
            var entry = data.Heroes.Heroes[i];
            var (feet, height) = BattleLayout.HeroStands[i % stands.Length];
            var heroObject = stands[i % stands.Length].CreateChild(entry.Name, active: false);
            PlaceFeet(heroObject, feet, height * 0.8f, height);
            var row = CharacterPanels.BuildHeroRow(list, entry.Name, entry.AttackType, active: i == 0);
            var button = row.Buy.SceneObject.Parent!.AddComponent<HeroButton>();
            row.Wire(button);
            var hero = heroObject.AddComponent<Hero>();
            hero._skills = HeroSkills;
            hero._enemyController = controller;
            hero._buyMultiplierBar = multiplier;
            hero._character = Figure(heroObject, "Figure", entry.Look);
            hero._heroButton = button;
            hero._spawnPoint = heroObject;
            hero._skillsSO = bonus.Skills;
            hero._attackType = entry.AttackType;
            hero._enragePrefab = enrage;
            hero._goldenFeverPrefab = fever;
            hero._berserkPrefab = berserk;
            hero._hitBoxEnemy = hitBox;
            hero._arrowPrefab = FloatingTemplates.Projectile(entry.AttackType, true, settings.HeroArrow);
            hero._arrowNoRenderPrefab = noRender;
            hero._fireTransform = BattleWidgets.Centered(heroObject, "Fire", height * 0.4f + 30, height * 0.45f, 0, 0);
            hero._rotateZ = entry.RotateZ;
            button.Hero = hero;
            heroes[i] = hero;
        }
        var heroesManager = ctx.CreateInGroup(StartupGroup.MainLoad, "HeroesManager").AddComponent<HeroesManager>();
        heroesManager._baseCost = data.Heroes.BaseCost;
        heroesManager._baseDamage = data.Heroes.BaseDamage;
        heroesManager._multiplier = data.Heroes.Multiplier;
        heroesManager._renderHeroesCount = data.Heroes.RenderHeroesCount;
        heroesManager._defaultLevel = data.Heroes.DefaultLevel;
        heroesManager._defaultSkillpoint = data.Heroes.DefaultSkillpoint;
        heroesManager._heroes = heroes;
        return new BattleSection(controller, adventurerManager, heroesManager, gold, chapter, stage, adventurerPanel.Parent!,
            heroesPanel.Parent!, multiplier);
    }

    /// <summary>Read on first use; a failed read is not kept, so the next use tries again.</summary>
    private static SkillTreeData? _skillLists;
    private static SkillTreeData SkillLists => _skillLists ??= SkillTreeData.LoadDefault();

    /// <summary>The skills the adventurer learns, in tree order; the ten its save keeps. Authored in the skill tree's data.</summary>
    public static EnumSkill[] AdventurerSkills => SkillLists.AdventurerList;

    /// <summary>The skills a hero learns, in tree order; the ten its save keeps. Authored in the skill tree's data.</summary>
    public static EnumSkill[] HeroSkills => SkillLists.HeroList;

    /// <summary>Places an object so that its rectangle's bottom centre is at <paramref name="feet"/>.</summary>
    private static void PlaceFeet(SceneObject obj, Vector2 feet, float width, float height) =>
        obj.Transform.Place(Vector2.Zero, feet, new Vector2(width, height), new Vector2(0.5f, 1f));

    private static CharacterRig Figure(SceneObject owner, string name, LookData look)
    {
        var figure = owner.CreateChild(name);
        figure.Transform.Stretch();
        var rig = figure.AddComponent<CharacterRig>();
        FigureLooks.Apply(rig, look);
        return rig;
    }

    /// <summary>One backdrop per location, filling the battle area under the top bar; the first shows when the scene opens.</summary>
    private static SceneObject[] BuildBackdrops(SceneContext ctx, SceneObject field, LocationsData locations)
    {
        var root = BattleWidgets.Rect(field, "Locations", 0, BattleLayout.TopBarBottom, BattleLayout.Width,
            BattleLayout.BattleBottom - BattleLayout.TopBarBottom);
        var result = new SceneObject[locations.Locations.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var obj = BattleWidgets.Fill(root, locations.Locations[i].Name, active: i == 0);
            var backdrop = obj.AddComponent<Backdrop>();
            backdrop.Scene = Backdrop.TryParse(locations.Locations[i].Backdrop, out var scene)
                ? scene
                : throw new InvalidDataException($"Location '{locations.Locations[i].Name}' names the backdrop '{locations.Locations[i].Backdrop}', which the figure art does not have.");
            result[i] = obj;
        }
        // A wide window shows the location on show beyond the canvas too, under everything else.
        var surround = ctx.World.CreateObject("Surround");
        surround.SortingLayer = MainScene.SurroundLayer;
        surround.DrawsInView = true;
        surround.Transform.Stretch();
        surround.AddComponent<ViewBackdrop>()._locations = root;
        return result;
    }
}
