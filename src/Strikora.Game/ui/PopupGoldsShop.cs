namespace Strikora.Game.Ui;

/// <summary>The gold shop: gold packs that grow with the chapter.</summary>
public sealed class PopupGoldsShop : PopupShop { }
