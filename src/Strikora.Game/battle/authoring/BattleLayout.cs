using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Game.Battle.Authoring;

/// <summary>
/// Where things stand on the 1080 × 1920 portrait canvas. The battle fills the top 1160 units: the
/// backdrop behind, the fighters on a ground line, the enemy on the right; the bottom 760 units hold
/// the adventurer's row and the heroes' list.
/// </summary>
public static class BattleLayout
{
    public const float Width = 1080f;
    /// <summary>The top bar (gold, chapter, stage, damage readouts) covers the canvas down to here; the battle area begins below it.</summary>
    public const float TopBarBottom = 190f;
    public const float BattleBottom = 1160f;
    public const float Ground = 1050f;

    public static readonly Vector2 AdventurerFeet = new(430, Ground);
    public const float AdventurerHeight = 370f;

    public static readonly Vector2 EnemyFeet = new(790, Ground);
    public const float EnemyHeight = 380f;
    public const float EnemyWidth = 360f;

    /// <summary>Where projectiles land and damage numbers and coins come from: the enemy's chest.</summary>
    public static readonly Vector2 EnemyHitBox = new(790, Ground - 210);
    /// <summary>
    /// Where damage numbers are born: over the enemy's chest, low enough that even the largest number
    /// rises no higher than the boss's timer while it is in full colour.
    /// </summary>
    public static readonly Vector2 DamageOrigin = new(790, Ground - 250);
    public static readonly Vector2 LootOrigin = new(790, Ground - 240);

    /// <summary>The health bar hangs from this point above the enemy.</summary>
    public static readonly Vector2 HealthBarTop = new(790, 400);
    /// <summary>
    /// Where damage numbers may stand while in full colour: under the enemy's health bar (the boss's timer
    /// included), above the ground, a little in from the sides.
    /// </summary>
    public static readonly RectF DamageArea = RectF.FromMinMax(
        new Vector2(12, HealthBarTop.Y + HealthBarTemplates.BossBottom + 8), new Vector2(Width - 12, Ground - 10));

    /// <summary>
    /// Hero stands behind the adventurer, front row first. The drawn heroes are always the latest hired
    /// and consecutive in the roster, so hero i takes stand i mod the count and no two drawn heroes share one.
    /// A figure reaches up to half its height behind its feet (a raised axe, a drawn bow), so the left-most
    /// stands keep that much room from the canvas edge.
    /// </summary>
    public static readonly (Vector2 Feet, float Height)[] HeroStands =
    [
        (new Vector2(290, Ground - 20), 290),
        (new Vector2(155, Ground - 30), 290),
        (new Vector2(225, Ground - 100), 260),
        (new Vector2(360, Ground - 105), 260),
        (new Vector2(135, Ground - 170), 240),
        (new Vector2(270, Ground - 175), 240),
    ];

    /// <summary>
    /// The boss banner's centre: in the sky between the top bar and the boss bar's caption, left of the
    /// leave button, so that the bar, the timer and the way out stay in sight while it shows.
    /// </summary>
    public static readonly Vector2 BossWarningCenter = new(520, 288);
    public static readonly Vector2 BossWarningSize = new(700, 140);

    public const float PanelTop = BattleBottom;
}
