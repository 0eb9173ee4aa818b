namespace Strikora.Game.Ui;

/// <summary>The gem shop: fixed gem packs.</summary>
public sealed class PopupGemsShop : PopupShop { }
