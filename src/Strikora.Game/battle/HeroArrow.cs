using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>
/// A hero's arrow or spell flying to the enemy. It is only a picture: the hero deals the damage on its
/// own clock, whoever the projectile reaches.
/// </summary>
public sealed class HeroArrow : Component
{
    public const float Lifetime = 0.45f;

    // Template data: progress per fixed step.
    internal float _step = 0.05f;

    private Vector2 _startPos;
    private Vector2 _endPos;
    private float _progress;
    private int _id;

    public int Id => _id;

    public void Load(float rotateZ, SceneObject hitBoxEnemy, int id)
    {
        _startPos = Transform.WorldPosition;
        _endPos = hitBoxEnemy.Transform.WorldPosition;
        Destroy(SceneObject, Lifetime);
        _id = id;
        // Leave the hero behind (keeping where it is on screen) so the flight is not carried by the figure's sway.
        var root = SceneObject;
        while (root.Parent != null) root = root.Parent;
        if (root != SceneObject)
        {
            SceneObject.SetParent(root);
            Transform.WorldPosition = _startPos;
        }
        Transform.Rotation = rotateZ;
    }

    protected override void Start() => SoundManager.Instance?.Shot(_id, Random.Range(0.95f, 1.05f));

    protected override void FixedUpdate()
    {
        Transform.WorldPosition = _startPos + (_endPos - _startPos) * Math.Clamp(_progress, 0f, 1f);
        _progress += _step;
    }
}
