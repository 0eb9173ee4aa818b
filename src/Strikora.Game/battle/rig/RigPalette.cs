/*
 * Holds the named colours that the part classes and default eye colour draw on, and a helper that
 * derives darker or lighter tones. Fields are parsed from hex once, when the type is initialised,
 * and parts copy the values into their paints as they are built. Entries do not refer to each
 * other, so their order is free and changing one never shifts another. Shade scales red, green and
 * blue, clamps each to 0–255 and drops the fraction: 59 at 0.62 becomes 36, and 200 at 1.5 stops
 * at 255.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The colours the figure art is painted with. One ink for every rim keeps figures, chests and
/// backdrop props reading as one family; the rest are the skin, hair, eye and material tones
/// the wardrobes and hero looks choose from.
/// </summary>
public static class RigPalette
{
    /// <summary>
    /// Also serves as the fill for pupils, sockets, mouth lines and helmet slits, so a change here
    /// reaches far beyond the outlines.
    /// </summary>
    public static readonly Color Ink = Color.FromHtml("#2A1E2C");

    // Skin.
    public static readonly Color SkinPale = Color.FromHtml("#FFE0C8");
    /// <summary>
    /// Skin tones act as tints and are multiplied by the grey levels in the head art: red 246 under
    /// Shade(236) comes out near 228.
    /// </summary>
    public static readonly Color SkinLight = Color.FromHtml("#F6C9A4");
    public static readonly Color SkinTan = Color.FromHtml("#DDA176");
    public static readonly Color SkinBrown = Color.FromHtml("#A86B45");
    public static readonly Color SkinDark = Color.FromHtml("#6E432B");
    public static readonly Color SkinOlive = Color.FromHtml("#C9A77A");
    public static readonly Color SkinZombie = Color.FromHtml("#9CC48A");
    public static readonly Color SkinRot = Color.FromHtml("#7FA56F");
    /// <summary>
    /// Has the same value as Bone but is a separate entry, so bone-coloured skin and bone ornaments
    /// must be changed separately to stay matched.
    /// </summary>
    public static readonly Color SkinBone = Color.FromHtml("#EDE6D2");
    /// <summary>
    /// Also paints the spikes of RigHats.IceCrown, and SkinFrost its band, so these two tones are
    /// not limited to skin.
    /// </summary>
    public static readonly Color SkinIce = Color.FromHtml("#BFE3F2");
    public static readonly Color SkinFrost = Color.FromHtml("#9FC9E6");
    public static readonly Color SkinDemon = Color.FromHtml("#D8473A");
    public static readonly Color SkinEmber = Color.FromHtml("#B8322E");
    /// <summary>
    /// Suits RigHeads.Wrapped, whose main bandage lines are tinted at 190: red 230 falls to about
    /// 171 there, enough to separate the strips.
    /// </summary>
    public static readonly Color SkinBandage = Color.FromHtml("#E6D7B0");
    public static readonly Color SkinSand = Color.FromHtml("#D9B47C");

    // Hair.
    public static readonly Color HairBlack = Color.FromHtml("#2E2A33");
    public static readonly Color HairBrown = Color.FromHtml("#6B4330");
    public static readonly Color HairChestnut = Color.FromHtml("#9A5A34");
    public static readonly Color HairGinger = Color.FromHtml("#D9743A");
    public static readonly Color HairBlond = Color.FromHtml("#F0CF6A");
    public static readonly Color HairGrey = Color.FromHtml("#B9B6B8");
    /// <summary>
    /// A light tint leaves room for shading: red 243 under the hair cap's Shade(205) becomes about
    /// 195, whereas near-black hair shows far less contrast.
    /// </summary>
    public static readonly Color HairWhite = Color.FromHtml("#F3F1EC");
    public static readonly Color HairFrost = Color.FromHtml("#DDF2FF");
    public static readonly Color HairMoss = Color.FromHtml("#5E7A3E");
    public static readonly Color HairCrimson = Color.FromHtml("#8C2330");

    // Eyes.
    public static readonly Color EyeBrown = Color.FromHtml("#5A3A22");
    public static readonly Color EyeBlue = Color.FromHtml("#3C78C8");
    public static readonly Color EyeGreen = Color.FromHtml("#3E9A4C");
    public static readonly Color EyeGrey = Color.FromHtml("#6D7580");
    public static readonly Color EyeRed = Color.FromHtml("#FF3B2F");
    /// <summary>
    /// With RigFaces.EyesGlow the eye colour tints the halo as well as the iris, and the halo's
    /// 0.35 alpha keeps it faint.
    /// </summary>
    public static readonly Color EyeIce = Color.FromHtml("#5FE6FF");
    public static readonly Color EyeGold = Color.FromHtml("#FFC629");
    public static readonly Color EyeViolet = Color.FromHtml("#A45CFF");

    // Materials.
    public static readonly Color Steel = Color.FromHtml("#C9D3DD");
    /// <summary>
    /// A fixed value, not one computed from Steel, so recolouring the helmets means editing both;
    /// Leather and LeatherDark are likewise independent.
    /// </summary>
    public static readonly Color SteelDark = Color.FromHtml("#8793A1");
    public static readonly Color SteelLight = Color.FromHtml("#EEF3F8");
    public static readonly Color Iron = Color.FromHtml("#6C7079");
    public static readonly Color Gold = Color.FromHtml("#F2C14E");
    public static readonly Color GoldDark = Color.FromHtml("#C08A2A");
    public static readonly Color Bronze = Color.FromHtml("#C7834A");
    public static readonly Color Wood = Color.FromHtml("#9A6638");
    public static readonly Color WoodDark = Color.FromHtml("#6B4426");
    public static readonly Color Leather = Color.FromHtml("#8A5A3A");
    public static readonly Color LeatherDark = Color.FromHtml("#5E3B26");
    public static readonly Color Bone = Color.FromHtml("#EDE6D2");
    public static readonly Color BoneShade = Color.FromHtml("#C7BC9F");
    /// <summary>
    /// Used beyond clothing: it is the untinted white of RigFaces.EyesDroopy as well as the base of
    /// the white hood, headband and turban.
    /// </summary>
    public static readonly Color Cloth = Color.FromHtml("#F4EEE2");
    public static readonly Color Fur = Color.FromHtml("#CDB89A");
    public static readonly Color White = Color.FromHtml("#FFFFFF");
    public static readonly Color Mouth = Color.FromHtml("#7A2E33");
    public static readonly Color Tongue = Color.FromHtml("#E0707A");
    public static readonly Color Teeth = Color.FromHtml("#FFF8EE");
    /// <summary>
    /// Stored opaque; the round head applies its own 0.45 alpha when it paints the cheek.
    /// </summary>
    public static readonly Color Blush = Color.FromHtml("#F08A8A");

    // Cloth dyes.
    public static readonly Color Red = Color.FromHtml("#C8413B");
    /// <summary>
    /// Colours both the brow scar, where it is untinted, and the demon helm's dome, where the tint
    /// can change it.
    /// </summary>
    public static readonly Color Crimson = Color.FromHtml("#8E2537");
    public static readonly Color Orange = Color.FromHtml("#E57F2E");
    public static readonly Color Yellow = Color.FromHtml("#E9C33F");
    public static readonly Color Green = Color.FromHtml("#4E9A4A");
    public static readonly Color Forest = Color.FromHtml("#2F6B3E");
    public static readonly Color Teal = Color.FromHtml("#2E8C8C");
    public static readonly Color Blue = Color.FromHtml("#3D6FC2");
    public static readonly Color Navy = Color.FromHtml("#2C3D73");
    public static readonly Color Purple = Color.FromHtml("#7446A8");
    public static readonly Color Plum = Color.FromHtml("#5A2D5E");
    public static readonly Color Brown = Color.FromHtml("#7A5234");
    public static readonly Color Sand = Color.FromHtml("#D8B67A");
    public static readonly Color Grey = Color.FromHtml("#7E8088");
    /// <summary>
    /// Serves the dark hood, the samurai helmet and the demon horns. Its channels are at most 66,
    /// so a tint alters these pieces little.
    /// </summary>
    public static readonly Color Charcoal = Color.FromHtml("#3B3A42");
    public static readonly Color Black = Color.FromHtml("#24222A");

    // Light.
    public static readonly Color MagicBlue = Color.FromHtml("#7FD8FF");
    public static readonly Color MagicViolet = Color.FromHtml("#C58BFF");
    /// <summary>
    /// Tintable as the circlet's gem but fixed as the lights in the skull mask's eyes, because the
    /// first goes through T and the second is a bare colour.
    /// </summary>
    public static readonly Color MagicGreen = Color.FromHtml("#8CFF9E");
    public static readonly Color Fire = Color.FromHtml("#FF8A2B");
    public static readonly Color FireCore = Color.FromHtml("#FFE27A");
    public static readonly Color HitRed = Color.FromHtml("#FF4A4A");

    /// <summary>The colour in shadow (or, above 1, in light), keeping its alpha.</summary>
    public static Color Shade(Color c, float f) =>
        new((byte)Math.Clamp(c.R * f, 0, 255), (byte)Math.Clamp(c.G * f, 0, 255), (byte)Math.Clamp(c.B * f, 0, 255), c.A);
}
