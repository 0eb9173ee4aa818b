/*
 * Holds a figure's look as plain strings, which FigureLooks.Apply resolves and puts on a rig;
 * nothing is checked until then.
 */
using System.Text.Json.Serialization;

namespace Strikora.Game.Battle.Authoring;

/// <summary>
/// A fixed look for a figure on the rig: parts by name, sets by name and tints as HTML colours. Any
/// entry left empty keeps the rig's default.
/// </summary>
public sealed class LookData
{
    /// <summary>
    /// Must match a WeaponType member's spelling, case included; text that does not parse is passed
    /// over silently.
    /// </summary>
    [JsonPropertyName("WeaponType")] public string WeaponType = "";
    [JsonPropertyName("Head")] public string Head = "";
    [JsonPropertyName("Hair")] public string Hair = "";
    [JsonPropertyName("Beard")] public string Beard = "";
    [JsonPropertyName("Helmet")] public string Helmet = "";
    [JsonPropertyName("PrimaryMeleeWeapon")] public string PrimaryMeleeWeapon = "";
    [JsonPropertyName("SecondaryMeleeWeapon")] public string SecondaryMeleeWeapon = "";
    [JsonPropertyName("Shield")] public string Shield = "";
    [JsonPropertyName("Cape")] public string Cape = "";
    [JsonPropertyName("Back")] public string Back = "";
    /// <summary>
    /// Body, Armor and Bow name public static fields of RigBodies, RigArmors and RigBows, so
    /// renaming such a field breaks the looks that use it.
    /// </summary>
    [JsonPropertyName("Body")] public string Body = "";
    [JsonPropertyName("Armor")] public string Armor = "";
    [JsonPropertyName("Bow")] public string Bow = "";
    [JsonPropertyName("Eyes")] public string Eyes = "";
    [JsonPropertyName("Eyebrows")] public string Eyebrows = "";
    [JsonPropertyName("Mouth")] public string Mouth = "";
    /// <summary>
    /// The skin tint colours the body, head and ears together, and the hair tint covers the beard
    /// too.
    /// </summary>
    [JsonPropertyName("SkinColor")] public string SkinColor = "";
    [JsonPropertyName("HairColor")] public string HairColor = "";
    /// <summary>
    /// Reaches every expression of the rig, while Eyes, Eyebrows and Mouth change only the first.
    /// </summary>
    [JsonPropertyName("EyesColor")] public string EyesColor = "";
    [JsonPropertyName("WeaponColor")] public string WeaponColor = "";
    [JsonPropertyName("CapeColor")] public string CapeColor = "";
    [JsonPropertyName("HelmetColor")] public string HelmetColor = "";
    [JsonPropertyName("ShieldColor")] public string ShieldColor = "";
}
