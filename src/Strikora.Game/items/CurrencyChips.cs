using Strikora.Engine.Core;

namespace Strikora.Game.Items;

/// <summary>The chips of the main screen's currency column, for the chests that open from them.</summary>
public sealed record CurrencyChips(SceneObject Keys, SceneObject PetTimer, SceneObject Hourglasses, SceneObject Relics);
