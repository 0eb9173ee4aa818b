using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>A price in a currency the popup counts itself (a chest's key, the pet timer): the text and whether it can be paid.</summary>
public sealed class CountPriceButton : PriceButton
{
    // Scene data.
    [Required] internal Label? _addField;

    protected override Label? SecondLine => _addField;

    public string CostText => _cost?.Text ?? "";

    public void UpdateButton(string cost, bool affordable, Color currency) => Show(cost, affordable, currency);
}
