using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Physics;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>
/// A coin. It is thrown up and sideways, falls, and credits its gold when it lands, showing the amount
/// as a little rising number. Gold still in the air when the game stops is lost.
/// </summary>
public sealed class GoldLoot : Component
{
    public const float Lifetime = 1f;
    /// <summary>World units below the spawner at which a coin lands.</summary>
    public const float LandingDepth = 1f;

    // Template data.
    internal SceneObject? _sprite;
    internal Label? _count;
    internal NamedAnimation? _animation;
    internal PhysicsBody? _rigidbody;
    /// <summary>The amount's rise once landed, with its drift (FloatingRise); without one it rises undrifted.</summary>
    internal AnimationClip? _rise;

    private Vector2 _transform;
    private float _rbSpeed;
    private float _groundY;
    private bool _landed;

    public BigDouble LootGold { get; private set; }
    public bool Landed => _landed;

    /// <summary>The amount its label shows on landing: its own gold and that of the unseen coins that follow it.</summary>
    public BigDouble Shown { get; private set; }

    /// <summary>An unseen coin, whose gold shows on the coin it follows.</summary>
    public bool Silent { get; private set; }

    /// <summary>Scaled game time at which it was thrown.</summary>
    public double ThrownAt { get; private set; }

    /// <summary>
    /// Sends the coin up from where it was handed out, in the air again with nothing of a last throw: the
    /// lot thrown calls it first, for a new coin and a pooled one alike, so the random draws of a throw
    /// come at the same point of the battle's stream either way.
    /// </summary>
    internal void Throw()
    {
        _animation?.Stop();
        _landed = false;
        Silent = false;
        _sprite?.SetActive(true);
        var x = Random.Range(0.1f, 0.3f);
        if (Random.Range(0, 2) == 0) x = -x;
        var y = Random.Range(0.6f, 0.9f);
        _rbSpeed = Random.Range(5f, 7f);
        _transform = new Vector2(x, y);
        // World y points up, the canvas's down.
        if (_rigidbody != null)
        {
            _rigidbody.IsKinematic = false;
            _rigidbody.Velocity = new Vector2(_rbSpeed * x, -_rbSpeed * y) * BattleSpace.WorldUnit;
        }
        _groundY = (SceneObject.Parent?.Transform.WorldPosition.Y ?? Transform.WorldPosition.Y) + LandingDepth * BattleSpace.WorldUnit;
        _count?.SceneObject.SetActive(false);
    }

    public void Load(BigDouble lootGold)
    {
        LootGold = lootGold;
        Shown = lootGold;
        ThrownAt = Time.Time;
    }

    /// <summary>Whether a coin thrown now may follow this one: its window is open and it is still in the air.</summary>
    public bool Leads(double now) => !Silent && !_landed && !SceneObject.IsDestroyed && now - ThrownAt < LightMode.MergeWindow;

    /// <summary>Flies on unseen; <paramref name="leader"/> shows this coin's gold with its own.</summary>
    public void Follow(GoldLoot leader)
    {
        Silent = true;
        _sprite?.SetActive(false);
        leader.Shown += LootGold;
    }

    protected override void FixedUpdate()
    {
        if (_rigidbody == null) return;
        // One look at where the coin is serves both checks: bouncing off a side changes only its velocity.
        var position = _rigidbody.IsKinematic ? default : Transform.WorldPosition;
        if (!_rigidbody.IsKinematic) KeepInsideScreen(_rigidbody, position.X);
        if (!_rigidbody.IsKinematic && position.Y > _groundY)
        {
            _rigidbody.IsKinematic = true;
            Land();
        }
    }

    /// <summary>Canvas units kept free at each side, so a landed coin's amount is never cut by the screen edge.</summary>
    public const float ScreenMargin = 90f;

    // A wide throw bounces off the side of the screen instead of landing where nobody sees it.
    private static void KeepInsideScreen(Engine.Physics.PhysicsBody body, float x)
    {
        var v = body.Velocity;
        if ((x < ScreenMargin && v.X < 0) || (x > World.CanvasWidth - ScreenMargin && v.X > 0))
            body.Velocity = v with { X = -v.X };
    }

    private void Land()
    {
        _landed = true;
        // An unseen coin draws its pitch all the same: the battle's chances share the stream.
        var pitch = Random.Range(0.95f, 1.05f);
        if (!Silent) SoundManager.Instance?.PickupGold(pitch);
        _sprite?.SetActive(false);
        if (_count != null && !Silent)
        {
            _count.Text = FormateBigNums.GetFormate(Shown);
            _count.SceneObject.SetActive(true);
        }
        if (!Silent) FloatingRise.Play(_animation, _rise);
        GoldManager.Instance?.Earn(LootGold);
        Recycle(SceneObject, Lifetime);
    }
}
