using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>A gem price: a chest, a popup's gem offer, a shop pack.</summary>
public sealed class GemButton : PriceButton
{
    // Scene data.
    [Required] internal Label? _addField;

    private static readonly Color GemText = Color.FromHtml(Const.GEM_TEXT_COLOR);

    protected override Label? SecondLine => _addField;

    public void UpdateButton(int gem) =>
        Show(FormateBigNums.GetPriceFormate(gem, GemManager.Instance?.Value ?? 0), GemManager.Instance?.HasKey(gem) ?? false, GemText);
}
