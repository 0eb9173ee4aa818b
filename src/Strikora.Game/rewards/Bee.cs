using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// The golden bee: it flies back and forth across the sky at one height for its lifetime, then
/// leaves. A tap catches it (on the press: it is a moving target) and opens its popup.
/// Its legs run between x = −2 and x = 2 of the battlefield's world units around the screen's middle.
/// </summary>
public sealed class Bee : Component, IRenderable, IPointerTarget
{
    /// <summary>How far a leg reaches either side of the middle, in world units.</summary>
    public const float Reach = 2f;

    // Scene data.
    internal float _lifetime;
    internal float _step;
    [Required] internal BeeFigure? _figure;

    internal Vector2 _startPos;
    internal Vector2 _endPos;
    internal float _progress;

    private bool _caught;

    /// <summary>Where the bee is now, in world units from the middle of the screen at its flight's height.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the sprite is mirrored (flying to the right).</summary>
    public bool IsMirrored => _figure?.FlipX ?? false;

    protected override void Start()
    {
        // The side comes from the frame's parity: odd starts on the right flying left as drawn, even on the left, mirrored.
        var fromRight = Time.FrameCount % 2 == 1;
        var x = fromRight ? Reach : -Reach;
        _startPos = new Vector2(x, 0);
        _endPos = new Vector2(-x, 0);
        if (_figure != null) _figure.FlipX = !fromRight;
        Place(_startPos);
        Destroy(SceneObject, _lifetime);
    }

    protected override void FixedUpdate()
    {
        var p = Math.Clamp(_progress, 0f, 1f);
        var x = _startPos.X + (_endPos.X - _startPos.X) * p;
        if (x == _endPos.X)
        {
            _progress = 0f;
            _startPos = _startPos with { X = _endPos.X };
            _endPos = _endPos with { X = -_endPos.X };
            if (_figure != null) _figure.FlipX = !_figure.FlipX;
        }
        else
        {
            Place(Vector2.Lerp(_startPos, _endPos, p));
        }
        _progress += _step;
    }

    private void Place(Vector2 position)
    {
        Position = position;
        var t = SceneObject.Transform;
        t.LocalPosition = t.LocalPosition with { X = BattleSpace.WorldUnit * position.X };
    }

    public void Render(RenderContext ctx) => ctx.AddHitTarget(this, ctx.Rect);

    public void OnPointerDown(Vector2 position) => OnClickBeeGold();

    /// <summary>Caught: its popup opens and the bee is gone at once.</summary>
    public void OnClickBeeGold()
    {
        if (_caught || !IsActiveAndEnabled) return;
        _caught = true;
        PopupController.Instance?.OpenPopupBeeGold();
        Destroy(SceneObject);
    }
}
