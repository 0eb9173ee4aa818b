using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Growth;

/// <summary>The rebirth's editor values (assets/data/rebirth.json), with the reasoning behind them.</summary>
public sealed class RebirthData
{
    public const string FileName = "rebirth.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("RebirthManager")] public RebirthManagerData Manager = new();

    public static RebirthData LoadDefault() => BattleDataFile.Load<RebirthData>(FileName);
}
