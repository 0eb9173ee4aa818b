using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// What a price button is made of: the control, its tintable face and icon, the price, the line under
/// it, and the padlock on the icon that shows while the balance cannot pay.
/// </summary>
public sealed record PriceButtonParts(Button Button, Surface Face, IconGraphic Icon, Label Cost, Label Caption, SceneObject Short);
