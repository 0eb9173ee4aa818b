using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Shops;

/// <summary>The line through a pack's old amount, as long as the left-aligned text under it.</summary>
public sealed class StrikeLine : Component
{
    [Required] internal Label? _label;

    protected override void Update()
    {
        if (_label == null) return;
        var width = _label.Text.Length == 0 ? 0 : _label.TextSize.X + 12;
        Transform.Place(new Vector2(0, 0.5f), new Vector2(-6, 0), new Vector2(width, 5), new Vector2(0, 0.5f));
    }
}
