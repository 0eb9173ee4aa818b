namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Every part of the figure art by its unique name, the way item data refers to sprites
/// ("Weapon.Sword", "Armor.Knight.Torso", "Hat.Crown").
/// </summary>
public static class RigSprites
{
    private static readonly Dictionary<string, RigPart> ByName = Collect();

    public static IEnumerable<RigPart> All => ByName.Values;

    public static int Count => ByName.Count;

    /// <summary>The part of that name, or null for an unknown or empty name.</summary>
    public static RigPart? Find(string? name) =>
        !string.IsNullOrEmpty(name) && ByName.TryGetValue(name, out var part) ? part : null;

    private static Dictionary<string, RigPart> Collect()
    {
        var parts = new List<RigPart>();
        parts.AddRange(RigHeads.All);
        parts.AddRange(RigFaces.All);
        parts.AddRange(RigHair.All);
        parts.AddRange(RigHats.All);
        parts.AddRange(RigWeapons.OneHanded);
        parts.AddRange(RigWeapons.TwoHanded);
        parts.AddRange(RigShields.All);
        parts.AddRange(RigBows.Quivers);
        parts.AddRange(RigCapes.All);
        parts.AddRange(RigSupplies.All);
        foreach (var set in RigBodies.All.Concat(RigArmors.All).Concat(RigBows.Sets))
            foreach (var p in set.Sprite)
                if (p != null) parts.Add(p);
        var map = new Dictionary<string, RigPart>(StringComparer.Ordinal);
        foreach (var p in parts)
        {
            if (map.TryGetValue(p.Name, out var other) && !ReferenceEquals(other, p))
                throw new InvalidOperationException($"Two figure parts are both named '{p.Name}'; give each part its own name.");
            map[p.Name] = p;
        }
        return map;
    }
}
