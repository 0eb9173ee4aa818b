using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>What a price button is made of: the control, its tintable face and icon, the price and the line under it.</summary>
public sealed record PriceButtonParts(Button Button, Surface Face, IconGraphic Icon, Label Cost, Label Caption);
