using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The widgets of a boss fight that the enemy controller drives.</summary>
public sealed class BossWidgets
{
    public SceneObject HealthBar = null!;
    public SceneObject Warning = null!;
    /// <summary>The "Time's up!" banner, shown for a moment when the boss's time runs out.</summary>
    public SceneObject TimeUp = null!;
    public Button Leave = null!;
    public Button Fight = null!;
}
