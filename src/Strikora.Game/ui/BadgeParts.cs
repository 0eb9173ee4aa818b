using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>A notification badge: the object that is shown or hidden, and its text child.</summary>
public sealed record BadgeParts(SceneObject Badge, Label Text);
