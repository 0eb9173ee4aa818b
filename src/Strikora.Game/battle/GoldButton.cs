using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>A gold price: a level, a hero, a spell. The second line is the damage the purchase adds.</summary>
public sealed class GoldButton : PriceButton
{
    // Scene data.
    [Required]
    internal Label? _next;

    private static readonly Color GoldText = Color.FromHtml(Const.GOLD_TEXT_COLOR);

    protected override Label? SecondLine => _next;

    public void UpdateButton(BigDouble gold) =>
        Show(FormateBigNums.GetPriceFormate(gold, GoldManager.Instance?.Value ?? BigDouble.Zero), GoldManager.Instance?.HasKey(gold) ?? false, GoldText);
}
