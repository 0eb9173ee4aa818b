/*
 * Checks the chest's hit, kill and fade by setting animator values, stepping the scene, then
 * reading the animator state or what was drawn. Chest supplies a fresh scene whose chest has run
 * for three frames. Drawn bounds and item counts stand in for the coins, which the tests do not
 * reach directly.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Battle.Rig;

public class TreasureChestFigureTests
{
    private static (RigScene Scene, TreasureChestFigure Chest) Chest()
    {
        var scene = new RigScene();
        var chest = scene.Place("Chest", RigScene.Stand(new Vector2(790, 1050), 330)).AddComponent<TreasureChestFigure>();
        scene.Step(0.05f);
        return (scene, chest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitRattlesTheChestAndItSettlesBack(bool byState)
    {
        var (scene, chest) = Chest();
        var before = RigScene.Bounds(scene.Draw());
        // State 10 and the Hit trigger are two ways into the same rattle, and both must end in
        // Idle.
        if (byState) chest.Animator.SetInteger("State", 10);
        else chest.Animator.SetTrigger("Hit");
        scene.Step(0.08f);
        Assert.Equal(TreasureChestFigure.HitState, chest.Animator.CurrentState);
        // Y grows downwards, so a smaller top edge means something was drawn higher.
        var hit = RigScene.Bounds(scene.Draw());
        // Coins jump out above the lid.
        Assert.True(hit.Y < before.Y - 10, $"Nothing rose above the chest ({hit.Y} vs {before.Y}).");

        scene.Step(TreasureChestFigure.HitLength + 0.1f);
        Assert.Equal(TreasureChestFigure.Idle, chest.Animator.CurrentState);
    }

    [Fact]
    public void EveryHitReplaysTheRattle()
    {
        var (scene, chest) = Chest();
        chest.Animator.SetInteger("State", 10);
        scene.Step(0.2f);
        var late = chest.Animator.StateTime;
        // The same value is written again with no other between, so the write itself must restart
        // the rattle, not a change of value.
        chest.Animator.SetInteger("State", 10);
        scene.Step(RigScene.Frame);
        Assert.Equal(TreasureChestFigure.HitState, chest.Animator.CurrentState);
        Assert.True(chest.Animator.StateTime < late);
    }

    [Fact]
    public void TheKillBurstsTheChestOpenAndItVanishesBeforeItIsRemoved()
    {
        var (scene, chest) = Chest();
        // The closed chest's draw count is the baseline for the burst.
        var shut = scene.Draw().Count;
        chest.Animator.SetInteger("State", 9);
        scene.Step(0.25f);
        Assert.True(chest.IsOpen);
        Assert.True(scene.Draw().Count > shut + 20, "No burst of coins when it opened.");

        // The battle removes a dead foe 0.75 s after the kill; by then the chest has faded out.
        scene.Step(0.5f);
        scene.Draw();
        Assert.Equal(0f, chest.LastAlpha);

        // Neither way of hitting may close a chest that has been killed, even a second later.
        chest.Animator.SetTrigger("Hit");
        chest.Animator.SetInteger("State", 10);
        scene.Step(1f);
        Assert.True(chest.IsOpen);
    }
}
