/*
 * Checks how PhysicsBody moves its object: on fixed steps of 0.02 s gravity changes the velocity
 * and the velocity changes the position, with Y growing downwards. Each test puts a box on a
 * canvas, runs the world for some frames or seconds and compares velocity or world position with
 * values worked out from the steps. Stepped sums differ a little from the smooth formulas, which
 * matters when an expected number or range is changed.
 */
using System.Numerics;
using Strikora.Engine.Physics;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 2f)]
    public void Gravity_pulls_down_the_canvas_on_every_fixed_step(float gravityScale, float seconds)
    {
        var t = new TestWorld();
        var coin = t.Canvas().Box("Coin", 500, 500, 50, 50);
        var body = coin.AddComponent(new PhysicsBody { GravityScale = gravityScale });
        var start = coin.Transform.WorldPosition;
        var steps = (int)Math.Round(seconds * 50);

        t.Runner.Seconds(seconds);

        // Semi-implicit Euler: after n steps v = n·g·dt and the fall is g·dt²·n(n+1)/2.
        var g = PhysicsBody.Gravity * gravityScale;
        var dt = 0.02f;
        Assert.Equal(steps * g * dt, body.Velocity.Y, 1);
        // For scale 1 and 1 s, 50 steps give 0.0004 · 50 · 51 / 2 = 0.51 g, not the 0.5 g of
        // continuous motion.
        Assert.Equal(g * dt * dt * steps * (steps + 1) / 2f, coin.Transform.WorldPosition.Y - start.Y, 1);
    }

    [Fact]
    public void Velocity_carries_the_body_and_gravity_bends_it_into_an_arc()
    {
        var t = new TestWorld();
        var coin = t.Canvas().Box("Coin", 500, 1000, 50, 50);
        var body = coin.AddComponent(new PhysicsBody { Velocity = new Vector2(300, -1500) });
        var start = coin.Transform.WorldPosition;
        var highest = start.Y;

        for (var i = 0; i < 50; i++)
        {
            t.Frame();
            // Y grows downwards, so the top of the arc is the smallest Y.
            highest = MathF.Min(highest, coin.Transform.WorldPosition.Y);
        }

        Assert.Equal(start.X + 300, coin.Transform.WorldPosition.X, 1);
        // At the gravity of 3000 which that formula implies, the steps peak lower, at 30 · 25 -
        // 0.6 · 25 · 26 = 360, still inside the range.
        Assert.InRange(start.Y - highest, 350, 400); // v²/2g = 375
        // Fifty steps rise 1500 and fall 1530, which ends 30 below the start; hence a range on one
        // side of it.
        Assert.InRange(coin.Transform.WorldPosition.Y - start.Y, 0, 40); // back about where it began after 1 s
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_physics_and_moves_again_when_released()
    {
        var t = new TestWorld();
        var coin = t.Canvas().Box("Coin", 500, 500, 50, 50);
        var body = coin.AddComponent(new PhysicsBody { Velocity = new Vector2(100, 100), IsKinematic = true });
        var start = coin.Transform.WorldPosition;

        t.Frames(20);
        // The velocity has to stay as set: if gravity built up while the body is held, it would
        // shoot off on release.
        Assert.Equal((start, new Vector2(100, 100)), (coin.Transform.WorldPosition, body.Velocity));

        body.IsKinematic = false;
        t.Frame();
        Assert.NotEqual(start, coin.Transform.WorldPosition);
    }

    [Fact]
    public void Bodies_follow_the_time_scale_through_the_fixed_step()
    {
        var t = new TestWorld();
        var body = t.Canvas().Box("Coin", 0, 0, 10, 10).AddComponent<PhysicsBody>();
        t.World.Time.TimeScale = 2;
        // Half a second at double speed is 1 s of game time, so the velocity of 50 steps is
        // expected.
        t.Runner.Seconds(0.5);
        Assert.Equal(50 * PhysicsBody.Gravity * 0.02f, body.Velocity.Y, 1);
    }
}
