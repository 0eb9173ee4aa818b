using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Desktop.Demo;

/// <summary>
/// A screen that uses every kind of draw command, for checking the renderer by eye and in the
/// window test (--demo).
/// </summary>
public sealed class DemoScene : IScene
{
    public void Build(World world)
    {
        var board = world.CreateObject("DemoBoard");
        board.Transform.Stretch();
        board.AddComponent<DemoBoard>();

        var button = world.CreateObject("DemoButton", board);
        button.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(620, 150), new Vector2(0.5f, 1f));
        button.AddComponent<DemoButton>();
    }
}
