using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Items.Authoring;

/// <summary>
/// The chests' rarity tables as authored in assets/data/chests.json, one per <see cref="EnumChest"/>,
/// with the reasoning of the drop rates beside them. Every chest must have a table whose rows can
/// only yield what that chest's family draws from, with sound level ranges.
/// </summary>
public sealed class ChestsData
{
    public const string FileName = "chests.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("Tables")] public Dictionary<EnumChest, ChanceItemStruct[]> Tables = new();

    public static ChestsData LoadDefault() => BattleDataFile.Load<ChestsData>(FileName);

    /// <summary>The tables by <see cref="EnumChest"/>, after checking each against what its chest may give.</summary>
    public ChanceItemStruct[][] ToTables()
    {
        var chests = Enum.GetValues<EnumChest>();
        var tables = new ChanceItemStruct[chests.Length][];
        foreach (var chest in chests)
        {
            if (!Tables.TryGetValue(chest, out var rows) || rows.Length == 0)
                throw new InvalidDataException($"{FileName}: the chest {chest} has no rarity table.");
            foreach (var row in rows)
            {
                if (!ChestManager.CanYield(chest, row.Rarity))
                    throw new InvalidDataException($"{FileName}: the chest {chest} has a {row.Rarity} row, which it cannot give.");
                if (!(row.Chance > 0) || !float.IsFinite(row.Chance))
                    throw new InvalidDataException($"{FileName}: the chest {chest} has a {row.Rarity} row of weight {row.Chance}; a weight is a positive number.");
                if (row.MinLvl < 1 || row.MaxLvl < row.MinLvl)
                    throw new InvalidDataException($"{FileName}: the chest {chest} has a {row.Rarity} row of levels {row.MinLvl} to {row.MaxLvl}.");
            }
            tables[(int)chest] = rows;
        }
        return tables;
    }
}
