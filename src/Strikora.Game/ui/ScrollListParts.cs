using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>A themed scrolling list: the viewport and the content its rows go into.</summary>
public sealed record ScrollListParts(ScrollView View, SceneObject Content);
