using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The widgets of a boss fight that the enemy controller drives.</summary>
public sealed class BossWidgets
{
    public SceneObject HealthBar = null!;
    public SceneObject Warning = null!;
    public Button Leave = null!;
    public Button Fight = null!;
}
