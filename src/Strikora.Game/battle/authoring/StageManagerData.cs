using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>The stage manager's editor values.</summary>
public sealed class StageManagerData
{
    [JsonPropertyName("_defaultStage")] public int DefaultStage;
}
