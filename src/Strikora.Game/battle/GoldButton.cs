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
        Show(FormateBigNums.GetPriceFormate(gold, GoldManager.Instance?.Value ?? BigDouble.Zero), CanPay(gold), GoldText);

    /// <summary>Whether the balance pays <paramref name="gold"/>, shown by tints and the padlock; the price text is left to <see cref="WritePrice"/>.</summary>
    public void UpdateAffordable(BigDouble gold) => ShowAffordable(CanPay(gold), GoldText);

    /// <summary>Writes the price <paramref name="gold"/> as the balance reads now.</summary>
    public void WritePrice(BigDouble gold)
    {
        if (_cost != null) _cost.Text = FormateBigNums.GetPriceFormate(gold, GoldManager.Instance?.Value ?? BigDouble.Zero);
    }

    private static bool CanPay(BigDouble gold) => GoldManager.Instance?.HasKey(gold) ?? false;
}
