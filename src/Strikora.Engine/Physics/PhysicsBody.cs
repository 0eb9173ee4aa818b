using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Physics;

/// <summary>
/// A body moved by physics on every fixed step: gravity pulls it down the canvas (+y) and its
/// velocity carries it. A kinematic body is not moved by physics at all (neither gravity nor its
/// velocity); the game moves it itself, as a coin does once it has landed.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>
    /// Pull of gravity in canvas units per second squared, downwards. 3000 makes a thing thrown up
    /// at 1500 units a second (a coin out of an enemy) rise a little under 400 units, a fifth of the
    /// screen, and come back down in one second.
    /// </summary>
    public const float Gravity = 3000f;

    /// <summary>Canvas units per second; +y is down.</summary>
    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    /// <summary>Carried for the game's own rules; gravity does not depend on it.</summary>
    public float Mass { get; set; } = 1f;

    protected internal override void FixedUpdate()
    {
        if (IsKinematic) return;
        var dt = GameTime.FixedStep;
        // Semi-implicit Euler: the step's speed change is applied before the move, which keeps arcs stable.
        Velocity += new Vector2(0, Gravity * GravityScale * dt);
        var move = Velocity * dt;
        if (move != Vector2.Zero) Transform.MoveWorld(move);
    }
}
