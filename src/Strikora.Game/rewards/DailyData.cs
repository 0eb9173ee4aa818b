using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Rewards;

/// <summary>The daily calendar's editor values (assets/data/daily.json).</summary>
public sealed class DailyData
{
    public const string FileName = "daily.json";

    /// <summary>The calendar's days; the ticks count on exactly seven, numbered 1 to 7.</summary>
    public const int Days = 7;

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    /// <summary>Seconds a new game waits for its first gift.</summary>
    [JsonPropertyName("_defaultDailyTimer")] public int DefaultDailyTimer;
    [JsonPropertyName("_slots")] public RewardSlotData[] Slots = [];

    public static DailyData LoadDefault() => BattleDataFile.Load<DailyData>(FileName).Validated();

    /// <summary>Refuses a calendar no player could follow, naming what is wrong.</summary>
    public DailyData Validated()
    {
        if (Slots.Length != Days) throw Invalid($"_slots holds {Slots.Length} days; the calendar has {Days}");
        for (var i = 0; i < Slots.Length; i++)
        {
            if (Slots[i].NumDay != i + 1) throw Invalid($"_slots[{i}]._numDay is {Slots[i].NumDay}; the days are numbered 1 to {Days} in order");
            RewardSlots.Check(Slots[i], $"_slots[{i}]", FileName);
        }
        if (DefaultDailyTimer < 0) throw Invalid($"_defaultDailyTimer must be 0 or more, not {DefaultDailyTimer}");
        return this;
    }

    private static InvalidDataException Invalid(string message) => new($"{FileName}: {message}.");
}
