using System.Globalization;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>How an item is shown wherever it is shown in full: its name, its icon in its tint, its rarity's colours, and its bonus lines.</summary>
public static class ItemLook
{
    /// <summary>
    /// The item's name (its key) coloured with <paramref name="rarityColor"/> unless it is Common, its
    /// icon tinted, the ground and frame in the rarity's colour, the frame's marks in the rarity's shape,
    /// and the rarity's own name in it.
    /// </summary>
    public static void Show(ItemSO item, Color rarityColor, Label? title, IconGraphic? icon, ITintable? rarity, ITintable? frame, RarityMarks? marks, Label? rarityName = null)
    {
        marks?.Show(item.Rarity, rarityColor);
        if (rarityName != null)
        {
            rarityName.Color = rarityColor;
            if (rarityName.SceneObject.GetComponent<LocalizedText>() is { } name) name.Key = item.Rarity.ToString();
        }
        if (title != null)
        {
            title.Color = item.Rarity == EnumRarity.Common ? UiTheme.TitleText : rarityColor;
            if (title.SceneObject.GetComponent<LocalizedText>() is { } text) text.Key = item.Name;
            else title.Text = LocalizationManager.Localize(item.Name);
        }
        if (icon != null)
        {
            icon.Sprite = item.Icon;
            icon.BaseColor = item.Color;
        }
        if (rarity != null) rarity.Color = rarityColor;
        if (frame != null) frame.Color = rarityColor;
    }

    /// <summary>A bonus line: its kind's text with the formatted amount in it; empty when the language has no text for the kind.</summary>
    public static string BonusLine(EnumBonus kind, string amount)
    {
        var key = kind.ToString();
        if (LocalizationManager.Instance is not { } l || !l.HasKey(key)) return "";
        return string.Format(CultureInfo.CurrentCulture, l.GetLocalized(key), amount);
    }

    /// <summary>Shows one line per bonus row of <paramref name="rows"/> with its amount from <paramref name="amount"/>, and hides the lines left over.</summary>
    public static void ShowBonuses(Label[] lines, Bonuses[] rows, Func<Bonuses, string> amount)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var show = i < rows.Length;
            lines[i].SceneObject.SetActive(show);
            if (show) lines[i].Text = BonusLine(rows[i].Bonus, amount(rows[i]));
        }
    }
}
