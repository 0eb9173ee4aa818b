using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Statistics;

/// <summary>
/// The statistics popup, opened from the settings: the lifetime totals, written by the game's number
/// formatter (times in hours and minutes), and the chart of the chapter over play time of this run and
/// the last ones. It keeps up while open: the play time ticks and the run's line grows.
/// </summary>
public sealed class PopupStatistics : PopupBase
{
    public const string RunKey = "StatisticsRun";
    public const string ThisRunKey = "StatisticsThisRun";

    /// <summary>The totals' captions, in the order the popup lists them.</summary>
    public static readonly string[] Totals =
    [
        "StatisticsPlayTime", "StatisticsTaps", "StatisticsKills", "StatisticsBossesBeaten", "StatisticsBossesFled",
        "StatisticsChestsOpened", "StatisticsGoldEarned", "StatisticsRelicsEarned", "StatisticsHighestChapter",
        "StatisticsRebirths", "StatisticsSpellsCast",
    ];

    public static readonly string[] Texts = [.. Totals, "Statistics", "StatisticsChart", ThisRunKey];

    /// <summary>How often an open popup writes its figures again.</summary>
    public const float RefreshSeconds = 1f;

    // Set by the template: one value label per total, in the order of Totals.
    [Required] internal Label[] _values = [];
    [Required] internal RunChart? _chart;

    private float _sinceRefresh;

    public RunChart Chart => _chart!;

    /// <summary>The text shown for the total captioned <paramref name="key"/>.</summary>
    public string ValueOf(string key) => _values[Array.IndexOf(Totals, key)].Text;

    public void Load() => Refresh();

    protected override void Update()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh < RefreshSeconds) return;
        Refresh();
    }

    private void Refresh()
    {
        _sinceRefresh = 0;
        if (StatisticsManager.Instance is not { } stats) return;
        string[] texts =
        [
            PlayTimeText(stats.PlayTime),
            Count(stats.Taps), Count(stats.Kills), Count(stats.BossesBeaten), Count(stats.BossesFled), Count(stats.ChestsOpened),
            FormateBigNums.GetFormate(stats.GoldEarned), FormateBigNums.GetFormate(stats.RelicsEarned),
            Count(stats.HighestChapter), Count(stats.Rebirths), Count(stats.SpellsCast),
        ];
        for (var i = 0; i < _values.Length && i < texts.Length; i++) _values[i].Text = texts[i];
        _chart?.Show(stats.Runs, LocalizationManager.Localize(ThisRunKey),
            n => string.Format(CultureInfo.InvariantCulture, LocalizationManager.Localize(RunKey), n));
    }

    private static string Count(long value) => FormateNums.GetFormate(value);

    /// <summary>"0m", "59m", "1h 05m", "1234h 00m": hours and minutes, the hours never rolled into days.</summary>
    public static string PlayTimeText(double seconds)
    {
        var whole = (long)Math.Max(0, seconds);
        var hours = whole / 3600;
        var minutes = (whole % 3600 / 60).ToString(hours > 0 ? "00" : "0", CultureInfo.InvariantCulture) + LocalizationManager.Localize("m");
        return hours == 0 ? minutes : hours.ToString(CultureInfo.InvariantCulture) + LocalizationManager.Localize("h") + " " + minutes;
    }
}
