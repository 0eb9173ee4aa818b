using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Game.Rewards;

/// <summary>The golden bee's template: the tappable bee at its flight's height, centred across the screen until it takes its side.</summary>
public static class BeeTemplate
{
    public static readonly Vector2 Size = new(160, 130);

    public static Template Create(BeeData data) => new("Bee", root =>
    {
        root.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, data.Height), Size, Transform.Center);
        var figure = root.CreateChild("Figure");
        figure.Transform.Stretch();
        var bee = root.AddComponent<Bee>();
        bee._lifetime = data.Lifetime;
        bee._step = data.Step;
        bee._figure = figure.AddComponent<BeeFigure>();
    });
}
