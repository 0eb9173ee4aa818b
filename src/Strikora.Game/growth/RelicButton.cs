/*
 * Shows a relic price through its base button, passing the formatted amount, whether RelicManager
 * says it can be paid, and the relic text colour.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>A relic price: an artifact found or upgraded.</summary>
public sealed class RelicButton : PriceButton
{
    // Scene data.
    [Required] internal Label? _addField;

    private static readonly Color RelicText = Color.FromHtml(Const.RELIC_TEXT_COLOR);

    protected override Label? SecondLine => _addField;

    /// <summary>
    /// With no RelicManager the price is formatted against zero relics and shown as not payable.
    /// </summary>
    public void UpdateButton(BigDouble relic) =>
        Show(FormateBigNums.GetPriceFormate(relic, RelicManager.Instance?.Value ?? BigDouble.Zero), RelicManager.Instance?.HasKey(relic) ?? false, RelicText);
}
