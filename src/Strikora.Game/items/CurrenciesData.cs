/*
 * Reads the currency settings from JSON and checks them in the same call, so a caller of
 * LoadDefault gets either values that passed or an exception.
 */
using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Items;

/// <summary>The currency managers' editor values (assets/data/currencies.json).</summary>
public sealed class CurrenciesData
{
    public const string FileName = "currencies.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    /// <summary>
    /// Starts as an object, not null, so Validated can still read the timer when the JSON has no
    /// such section.
    /// </summary>
    [JsonPropertyName("PetsManager")] public PetsManagerData Pets = new();

    public static CurrenciesData LoadDefault() => BattleDataFile.Load<CurrenciesData>(FileName).Validated();

    /// <summary>Refuses values no game could play with, naming the value.</summary>
    public CurrenciesData Validated()
    {
        // Zero is refused along with negatives: 0 throws, 1 passes.
        if (Pets.DefaultPetTimer <= 0)
            throw new InvalidDataException($"{FileName}: PetsManager._defaultPetTimer must be a positive number of seconds, not {Pets.DefaultPetTimer}.");
        // Hands back the same instance, so the check chains onto the load.
        return this;
    }
}
