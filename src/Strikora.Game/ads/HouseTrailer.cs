using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Ads;

/// <summary>
/// The house video's picture: a short trailer of the game in three shots, drawn with the battle's
/// own figures. The adventurer strikes a foe down under a shower of damage numbers and coins ("Tap to
/// strike!"); two heroes run in and fight beside it ("Hire heroes!"); a treasure chest drops, is
/// struck and bursts open with coins and loot ("Open chests!"), and the game's name closes it.
/// <para>
/// The picture is a function of the video's clock: <see cref="Show"/> places everything for the
/// moment it is given and fires the strikes, flinches and falls whose moment has passed, so it looks
/// the same however the frames fall. The figures move on wall-clock time, as the game waits under it.
/// The script is written for <see cref="ScriptSeconds"/>; a video of another length plays it slower
/// or faster.
/// </para>
/// </summary>
public sealed class HouseTrailer : Component
{
    public const float ScriptSeconds = 6f;
    public const string TapKey = "TrailerTap";
    public const string HeroesKey = "TrailerHeroes";
    public const string ChestsKey = "TrailerChests";
    public const string GameName = "Strikora";

    /// <summary>When each shot begins, in script seconds; the last runs to the end.</summary>
    public static readonly float[] ShotStarts = [0f, 2.2f, 4.0f];
    private static readonly string[] ShotKeys = [TapKey, HeroesKey, ChestsKey];

    private const float AdventurerX = 480f;
    private const float EnemyX = 830f;
    private const float FigureHeight = 520f;
    private const float FirstDeath = 1.8f;
    private const float SecondDeath = 3.7f;
    private const float ChestDrop = 4.0f;
    private const float ChestOpen = 4.95f;
    private const float TitleAt = 5.15f;
    private const int CoinsPerBurst = 9;
    private static readonly float[] Bursts = [FirstDeath, SecondDeath, ChestOpen];
    private static readonly string[] Loot = ["broadsword", "gems", "ring"];
    private static readonly Color[] LootColors = [new(220, 226, 240), new(120, 220, 255), new(255, 206, 90)];

    // Set by the template.
    [Required]
    internal HouseTrailerCast? _cast;
    internal BackdropScene _scene = BackdropScene.Forest;

    private readonly List<(float At, Action Act)> _cues = new();
    private readonly List<(float At, CanvasGroup Fade, float X)> _numbers = new();
    private readonly List<(float Burst, CanvasGroup Coin, Vector2 Velocity)> _coins = new();
    private readonly List<IconGraphic> _loot = new();
    private CharacterRig? _adventurer;
    private CharacterRig[] _heroes = [];
    private CharacterRig? _enemy;
    private TreasureChestFigure? _chest;
    private Image? _health;
    private Label? _caption;
    private CanvasGroup? _captionFade;
    private CanvasGroup? _title;
    private SceneObject? _hand;
    private float _ground;
    private float _shown = -1f;
    private int _hits;
    private float _lastStrike = -10f;

    /// <summary>Script seconds shown last.</summary>
    public float ScriptTime => MathF.Max(0f, _shown);

    /// <summary>The shot on screen: 0 the tap, 1 the heroes, 2 the chest.</summary>
    public int Shot => ShotStarts.Count(s => ScriptTime >= s) - 1;

    /// <summary>The foe's health as its bar shows it, from 1 to 0.</summary>
    public float EnemyHealth => _health?.FillAmount ?? 0f;

    /// <summary>The figures of the video, for tests and for anyone checking that they move.</summary>
    public CharacterRig? Adventurer => _adventurer;
    public CharacterRig? Enemy => _enemy;
    public IReadOnlyList<CharacterRig> Heroes => _heroes;
    public TreasureChestFigure? Chest => _chest;

    /// <summary>Shows the moment <paramref name="at"/> seconds into a video of <paramref name="length"/> seconds.</summary>
    public void Show(float at, float length)
    {
        Build();
        if (_adventurer == null) return;
        var s = length > 0 ? Math.Clamp(at / length, 0f, 1f) * ScriptSeconds : ScriptSeconds;
        foreach (var (cueAt, act) in _cues)
            if (cueAt > _shown && cueAt <= s) act();
        _shown = s;
        Place(s);
    }

    // ---- the set ------------------------------------------------------------------------------------

    private void Build()
    {
        if (_adventurer != null || _cast == null) return;
        var backdrop = UiFactory.Fill(SceneObject, "Backdrop").AddComponent<Backdrop>();
        backdrop.Scene = _scene;
        backdrop.UnscaledTime = true;
        _ground = MathF.Min(World.CanvasHeight - 260f, Backdrop.GroundTopIn(new RectF(0, 0, World.CanvasWidth, World.CanvasHeight)) + 230f);

        // Drawn back to front: the heroes stand behind the adventurer, the foe faces them all.
        _heroes = _cast.Heroes.Select((h, i) => Figure($"Hero{i}", h.Look, false, FigureHeight * (0.86f - 0.06f * i))).ToArray();
        _adventurer = Figure("Adventurer", _cast.Adventurer, false, FigureHeight);
        _enemy = Figure("Enemy", _cast.Enemy, true, FigureHeight * 1.04f);
        var chestObj = SceneObject.CreateChild("Chest", active: false);
        chestObj.Transform.Place(Vector2.Zero, new Vector2(EnemyX, _ground), new Vector2(460, FigureHeight), new Vector2(0.5f, 1f));
        _chest = chestObj.AddComponent<TreasureChestFigure>();
        _chest.UnscaledTime = true;

        var bar = SceneObject.CreateChild("HealthBar");
        bar.Transform.Place(Vector2.Zero, new Vector2(EnemyX, _ground - FigureHeight - 90), new Vector2(320, 34), Transform.Center);
        var back = bar.AddComponent<Image>();
        back.Color = UiTheme.BarBack;
        back.CornerRadius = 17f;
        _health = UiFactory.Fill(bar, "Fill", 5).AddComponent<Image>();
        _health.Color = new Color(226, 58, 52);
        _health.CornerRadius = 12f;

        BuildEffects();
        Script();
    }

    private CharacterRig Figure(string name, LookData look, bool facingLeft, float height)
    {
        var obj = SceneObject.CreateChild(name);
        obj.Transform.Place(Vector2.Zero, new Vector2(-400, _ground), new Vector2(height * 0.7f, height), new Vector2(0.5f, 1f));
        var rig = obj.AddComponent<CharacterRig>();
        FigureLooks.Apply(rig, look);
        rig.FacingLeft = facingLeft;
        rig.UnscaledTime = true;
        return rig;
    }

    private void BuildEffects()
    {
        foreach (var burst in Bursts)
            for (var i = 0; i < CoinsPerBurst; i++)
            {
                // The battle's own coin: a gold face in a darker rim, stamped with the coins mark.
                var coin = SceneObject.CreateChild("Coin", active: false);
                coin.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(64, 64), Transform.Center);
                BattleWidgets.Box(UiFactory.Fill(coin, "Rim"), FloatingTemplates.CoinRim, 32);
                BattleWidgets.Box(UiFactory.Fill(coin, "Face", 6), FloatingTemplates.CoinColor, 26);
                BattleWidgets.Box(UiFactory.Fill(coin, "Mark", 14), FloatingTemplates.CoinRim, 0, FloatingTemplates.CoinSprite);
                // A fan thrown up and out of the foe, the same every time the video plays.
                var spread = (i - (CoinsPerBurst - 1) / 2f) / (CoinsPerBurst - 1);
                var velocity = new Vector2(spread * 900f - 120f, -1300f - 260f * MathF.Cos(spread * 3f));
                _coins.Add((burst, coin.AddComponent<CanvasGroup>(), velocity));
            }
        for (var i = 0; i < Loot.Length; i++)
        {
            var item = SceneObject.CreateChild("Loot" + i, active: false);
            item.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(150, 150), Transform.Center);
            _loot.Add(UiFactory.Icon(item, Loot[i], LootColors[i], 8f));
        }

        _hand = SceneObject.CreateChild("Tap");
        _hand.Transform.Place(Vector2.Zero, new Vector2(EnemyX + 70, _ground - FigureHeight * 0.45f), new Vector2(170, 170), Transform.Center);
        UiFactory.Icon(_hand, "pointing", Color.White, 8f);

        var caption = SceneObject.CreateChild("Caption");
        caption.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(980, 150), Transform.Center);
        _caption = UiFactory.Text(caption, 104, Label.DisplayFont, UiTheme.TitleText, outline: 6);
        _captionFade = caption.AddComponent<CanvasGroup>();

        var title = SceneObject.CreateChild("Title");
        title.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(1000, 240), Transform.Center);
        UiFactory.Text(title, 190, Label.DisplayFont, Color.White, outline: 8).Text = GameName;
        _title = title.AddComponent<CanvasGroup>();
    }

    // ---- the script ---------------------------------------------------------------------------------

    private void Script()
    {
        // The tap: four strikes, the last a critical one, and the foe falls.
        BigDouble[] taps = [1250, 1380, 1190, 12600];
        for (var i = 0; i < taps.Length; i++) Strike(0.25f + 0.4f * i, _adventurer!, "Slash", taps[i], i == 3, 4);
        Cue(FirstDeath, () => Fall(RigAnimatorSetup.DeathBack));

        // The heroes: a fresh foe walks in and the whole party strikes it down.
        Cue(ShotStarts[1], () =>
        {
            _hits = 0;
            _health!.FillAmount = 1f;
            _enemy!.Animator.ResetTrigger("Hit");
            _enemy.Animator.Play(RigAnimatorSetup.Idle);
        });
        for (var h = 0; h < _heroes.Length; h++)
        {
            var (trigger, delay) = Attack(_cast!.Heroes[h].Attack);
            Strike(2.75f + 0.18f * h, _heroes[h], trigger, 8200 + 900 * h, false, 6, delay);
            Strike(3.2f + 0.18f * h, _heroes[h], trigger, 7900 + 700 * h, false, 6, delay);
        }
        Strike(3.0f, _adventurer!, "Jab", 3400, false, 6);
        Strike(3.5f, _adventurer!, "Slash", 41500, true, 6);
        Cue(SecondDeath, () => Fall(RigAnimatorSetup.DeathForward));

        // The chest: it drops, rattles twice and bursts.
        Cue(ChestDrop, () => _chest!.SceneObject.SetActive(true));
        Cue(4.35f, () => _adventurer!.Animator.SetTrigger("Slash"));
        Cue(4.47f, () => _chest!.Animator.SetTrigger("Hit"));
        Cue(4.62f, () => _adventurer!.Animator.SetTrigger("Jab"));
        Cue(4.74f, () => _chest!.Animator.SetTrigger("Hit"));
        Cue(ChestOpen, () => _chest!.Animator.Play(TreasureChestFigure.OpenState));
        _cues.Sort((a, b) => a.At.CompareTo(b.At));
    }

    /// <summary>The strike animation of an attack kind, and how long its blow takes to land.</summary>
    private static (string Trigger, float Delay) Attack(EnumAttack attack) => attack switch
    {
        EnumAttack.Mage1H or EnumAttack.Mage2H => ("Cast", 0.3f),
        EnumAttack.Bow => ("SimpleBowShot", 0.35f),
        _ => ("Slash", 0.12f),
    };

    /// <summary>A strike at <paramref name="at"/>: the blow lands a moment later, the foe flinches and a number rises.</summary>
    private void Strike(float at, CharacterRig striker, string trigger, BigDouble damage, bool critical, int hitsToKill, float delay = 0.12f)
    {
        Cue(at, () =>
        {
            striker.Animator.SetTrigger(trigger);
            if (striker == _adventurer) _lastStrike = at;
        });
        // Each number rises in a lane of its own, so two close together do not print over each other.
        _numbers.Add((at + delay, NumberLabel(damage, critical), EnemyX - 120f + 120f * (_numbers.Count % 3)));
        Cue(at + delay, () =>
        {
            _hits++;
            _enemy!.Animator.SetTrigger("Hit");
            if (_health != null) _health.FillAmount = MathF.Max(0.04f, 1f - _hits / (float)hitsToKill);
        });
    }

    private CanvasGroup NumberLabel(BigDouble damage, bool critical)
    {
        var obj = SceneObject.CreateChild("Damage", active: false);
        obj.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(520, 140), Transform.Center);
        var (color, size) = DamageText.Style(critical ? EnumDamage.Critical : EnumDamage.Adventurer);
        UiFactory.Text(obj, size * 1.1f, Label.DisplayFont, color, outline: 5).Text = FormateBigNums.GetFormate(damage);
        return obj.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Falls, dies and bursts are played at once rather than asked for: a frame that comes late may
    /// bring a flinch with them, and the animator takes one change a frame.
    /// </summary>
    private void Fall(string state)
    {
        _enemy!.Animator.Play(state);
        if (_health != null) _health.FillAmount = 0f;
    }

    private void Cue(float at, Action act) => _cues.Add((at, act));

    // ---- placing everything for a moment ------------------------------------------------------------

    private void Place(float s)
    {
        var shot = Shot;
        _adventurer!.Transform.LocalPosition = new Vector2(AdventurerX, _ground);
        for (var i = 0; i < _heroes.Length; i++)
        {
            // They run in from the left edge as their shot begins.
            var arrive = Ease(Math.Clamp((s - ShotStarts[1] - 0.12f * i) / 0.5f, 0f, 1f));
            var stand = new Vector2(290f - 140f * i, _ground - 28f - 42f * i);
            _heroes[i].Transform.LocalPosition = Vector2.Lerp(new Vector2(-260f, stand.Y), stand, arrive);
            _heroes[i].SceneObject.SetActive(s >= ShotStarts[1]);
        }

        // The first foe lies where it fell; the second walks in from the right; both are gone for the chest.
        var walkIn = Ease(Math.Clamp((s - ShotStarts[1]) / 0.45f, 0f, 1f));
        var enemyX = s < ShotStarts[1] ? EnemyX : 1350f + (EnemyX - 1350f) * walkIn;
        _enemy!.Transform.LocalPosition = new Vector2(enemyX, _ground);
        _enemy.SceneObject.SetActive(s < ShotStarts[1] - 0.15f || (s >= ShotStarts[1] && s < ChestDrop));
        _health!.SceneObject.Parent!.SetActive(_enemy.SceneObject.ActiveSelf && (s < FirstDeath || (s > ShotStarts[1] + 0.3f && s < SecondDeath)));
        _health.SceneObject.Parent!.Transform.LocalPosition = new Vector2(enemyX, _ground - FigureHeight - 90);

        // The chest falls from above the frame and settles with a small bounce.
        var drop = Math.Clamp((s - ChestDrop) / 0.35f, 0f, 1f);
        var bounce = drop < 1f ? -(1f - drop * drop) * 900f : -MathF.Max(0f, MathF.Sin((s - ChestDrop - 0.35f) * 12f)) * 40f * MathF.Max(0f, 1f - (s - ChestDrop - 0.35f) * 3f);
        _chest!.Transform.LocalPosition = new Vector2(EnemyX, _ground + bounce);

        PlaceNumbers(s);
        PlaceCoins(s);
        PlaceLoot(s);

        // The finger taps with every strike of the first shot.
        _hand!.SetActive(shot == 0 && s < FirstDeath);
        var pulse = MathF.Exp(-(s - _lastStrike) * 9f);
        _hand.Transform.LocalScale = new Vector2(1f - 0.22f * pulse, 1f - 0.22f * pulse);

        var start = ShotStarts[shot];
        var end = shot + 1 < ShotStarts.Length ? ShotStarts[shot + 1] : ScriptSeconds + 1f;
        var fade = MathF.Min(Math.Clamp((s - start) / 0.25f, 0f, 1f), Math.Clamp((end - s) / 0.2f, 0f, 1f));
        // The last caption gives way to the game's name.
        if (shot == ShotStarts.Length - 1) fade = MathF.Min(fade, Math.Clamp((TitleAt - s) / 0.2f, 0f, 1f));
        _caption!.Text = LocalizationManager.Localize(ShotKeys[shot]);
        _captionFade!.Opacity = fade;
        var pop = 1f + 0.25f * (1f - Ease(Math.Clamp((s - start) / 0.3f, 0f, 1f)));
        _caption.Transform.LocalScale = new Vector2(pop, pop);

        var title = Math.Clamp((s - TitleAt) / 0.35f, 0f, 1f);
        _title!.SceneObject.SetActive(title > 0f);
        _title.Opacity = title;
        var grow = 1.35f - 0.35f * Ease(title);
        _title.Transform.LocalScale = new Vector2(grow, grow);
    }

    private void PlaceNumbers(float s)
    {
        var top = _ground - FigureHeight * 0.9f;
        foreach (var (at, fade, x) in _numbers)
        {
            var age = s - at;
            fade.SceneObject.SetActive(age is >= 0f and < 0.9f);
            if (age is < 0f or >= 0.9f) continue;
            fade.Transform.LocalPosition = new Vector2(x, top - 260f * Ease(age / 0.9f));
            fade.Opacity = 1f - MathF.Max(0f, age - 0.55f) / 0.35f;
        }
    }

    private void PlaceCoins(float s)
    {
        const float gravity = 3600f;
        foreach (var (burst, coin, velocity) in _coins)
        {
            var age = s - burst;
            // A burst of coins is a particle effect like the battle's own: the light mode leaves it out.
            var flying = LightMode.Particles && age is >= 0f and < 1.2f;
            coin.SceneObject.SetActive(flying);
            if (!flying) continue;
            var origin = new Vector2(EnemyX, _ground - FigureHeight * 0.35f);
            var p = origin + velocity * age + new Vector2(0, gravity * age * age / 2f);
            // Coins come to rest on the ground and fade there; in the air they spin.
            var landed = p.Y >= _ground - 20f;
            p.Y = MathF.Min(p.Y, _ground - 20f);
            coin.Transform.LocalPosition = p;
            coin.Transform.LocalScale = new Vector2(landed ? 1f : MathF.Abs(MathF.Cos(age * 14f + velocity.X)), 1f);
            coin.Opacity = Math.Clamp((1.2f - age) / 0.3f, 0f, 1f);
        }
    }

    private void PlaceLoot(float s)
    {
        for (var i = 0; i < _loot.Count; i++)
        {
            var age = s - ChestOpen - 0.08f * i;
            var icon = _loot[i];
            icon.SceneObject.SetActive(age >= 0f);
            if (age < 0f) continue;
            var rise = Ease(Math.Clamp(age / 0.5f, 0f, 1f));
            var from = new Vector2(EnemyX, _ground - 160f);
            var to = new Vector2(EnemyX - 90f + (i - 1) * 190f, _ground - FigureHeight - 140f - (i == 1 ? 60f : 0f));
            icon.Transform.LocalPosition = Vector2.Lerp(from, to, rise) + new Vector2(0, MathF.Sin(s * 4f + i) * 10f * rise);
            var size = 0.4f + 0.6f * rise;
            icon.Transform.LocalScale = new Vector2(size, size);
        }
    }

    /// <summary>Out fast, in gently.</summary>
    private static float Ease(float t) => 1f - (1f - t) * (1f - t) * (1f - t);
}
