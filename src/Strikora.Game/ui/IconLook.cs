using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>An icon of the game-icons set and the colour it is drawn in.</summary>
public readonly record struct IconLook(string Sprite, Color Color);
