using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Statistics;

/// <summary>
/// The statistics popup's template: the play time across the top, the other totals in two columns of
/// small insets (caption over figure), and the run chart under them. Positions are canvas units from
/// the top-left of the panel's body.
/// </summary>
public static class PopupStatisticsTemplate
{
    public const float Width = 940f;
    public const float Height = 1760f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    private const float Margin = 40f;
    private const float Gap = 16f;
    private const float CellHeight = 112f;
    private const float Top = PopupFrame.RibbonHeight * 0.5f + 30f;

    public static Template Create() => new("PopupStatistics", root =>
    {
        var frame = PopupFrame.Build(root, "Statistics", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupStatistics>();
        frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;

        var values = new Label[PopupStatistics.Totals.Length];
        var column = (Inner - 2 * Margin - Gap) / 2f;
        for (var i = 0; i < values.Length; i++)
        {
            // The play time has the top row to itself; the rest go two to a row.
            var (x, y, w) = i == 0
                ? (Margin, Top, Inner - 2 * Margin)
                : (Margin + (i - 1) % 2 * (column + Gap), Top + (1 + (i - 1) / 2) * (CellHeight + Gap), column);
            values[i] = Cell(At(body, PopupStatistics.Totals[i], x, y, w, CellHeight), PopupStatistics.Totals[i]);
        }
        popup._values = values;

        var chartTop = Top + 6 * (CellHeight + Gap) + 10;
        UiFactory.Title(At(body, "ChartCaption", Margin, chartTop, Inner - 2 * Margin, 64), "StatisticsChart", 44);
        var chart = At(body, "Chart", Margin, chartTop + 74, Inner - 2 * Margin, Height - 2 * UiTheme.BorderWidth - chartTop - 74 - 40);
        UiFactory.Inset(chart);
        popup._chart = UiFactory.Fill(chart, "Lines", 8).AddComponent<RunChart>();
    });

    /// <summary>A total's inset: its caption in small muted letters over the figure.</summary>
    private static Label Cell(SceneObject cell, string key)
    {
        UiFactory.Inset(cell);
        var size = cell.Transform.Size;
        UiFactory.Caption(At(cell, "Caption", 20, 6, size.X - 40, 44), key, 30, UiTheme.MutedText);
        return UiFactory.Text(At(cell, "Value", 20, 50, size.X - 40, 56), 46, Label.DisplayFont, UiTheme.TitleText, outline: 2.5f);
    }

    private static SceneObject At(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return obj;
    }
}
