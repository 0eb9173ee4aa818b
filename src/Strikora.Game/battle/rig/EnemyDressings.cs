/*
 * Defines sixteen ready-made wardrobes as static data, one ordinary one for each of ten kinds and
 * a boss one for six of them. All gathers them in a fixed order, and the two lookups walk that
 * list: Find by name, ForKind by kind. Static initialisers run from top to bottom, so the shared
 * colour arrays must stay above the wardrobes that use them, and All below every wardrobe. The
 * wardrobes are shared instances whose arrays EnemyDressing.ApplyTo hands on to enemies, so treat
 * the arrays as read-only.
 */
using Strikora.Engine.Rendering;
using P = Strikora.Game.Battle.Rig.RigPalette;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The wardrobes of the foes, one or more per <see cref="EnumEnemy"/> kind: an ordinary one per kind
/// and a grander one for the bosses of each location. Each draws from several heads, hair styles,
/// weapons, body and armour sets and colours, so two foes in a row rarely look alike.
/// </summary>
public static class EnemyDressings
{
    /// <summary>
    /// The three human palettes are used by both Bandit and BanditChief as the same array
    /// instances, so an edit here changes both. Moved below those two wardrobes, they would still
    /// be null when the wardrobes are built, and the colour lists would be null instead of empty.
    /// </summary>
    private static readonly Color[] HumanSkin = [P.SkinPale, P.SkinLight, P.SkinTan, P.SkinBrown, P.SkinDark, P.SkinOlive];
    private static readonly Color[] HumanHair = [P.HairBlack, P.HairBrown, P.HairChestnut, P.HairGinger, P.HairBlond, P.HairGrey];
    private static readonly Color[] HumanEyes = [P.EyeBrown, P.EyeBlue, P.EyeGreen, P.EyeGrey];

    /// <summary>
    /// Must come before BanditChief in All, because ForKind returns the first wardrobe of a kind.
    /// There are four armour sets and three hats, paired by index: Leather with HoodDark, Studded
    /// with Bandana, Hide with LeatherCap, and ChainRed, at index 3, with none. Reordering either
    /// list changes which hat goes with which armour.
    /// </summary>
    public static readonly EnemyDressing Bandit = new("Bandit", EnumEnemy.Bandit)
    {
        Heads = [RigHeads.Round, RigHeads.Long, RigHeads.Square],
        Hairs = [RigHair.Short, RigHair.Spiky, RigHair.Mohawk, RigHair.Ponytail, RigHair.Wild],
        Beards = [RigHair.Stubble, RigHair.Goatee, RigHair.Moustache, RigHair.BeardFull],
        Eyes = [RigFaces.EyesRound, RigFaces.EyesNarrow],
        Eyebrows = [RigFaces.BrowsAngry, RigFaces.BrowsThick, RigFaces.BrowsScar],
        Mouth = [RigFaces.MouthGrin, RigFaces.MouthFrown, RigFaces.MouthFlat],
        Weapons1H = [RigWeapons.Dagger, RigWeapons.Sword, RigWeapons.Club, RigWeapons.Axe, RigWeapons.Scimitar],
        Weapons2H = [RigWeapons.Spear, RigWeapons.Greatclub],
        Shields = [RigShields.Buckler, RigShields.Round],
        ArrowQuivers = [RigBows.QuiverLeather, RigBows.QuiverDark],
        Bows = [RigBows.Hunting, RigBows.Longbow],
        Bodies = [RigBodies.Bandit, RigBodies.Rogue, RigBodies.Ragged, RigBodies.Peasant],
        Armors = [RigArmors.Leather, RigArmors.Studded, RigArmors.Hide, RigArmors.ChainRed],
        Hats = [RigHats.HoodDark, RigHats.Bandana, RigHats.LeatherCap],
        ColorsBody = HumanSkin, ColorsHair = HumanHair, ColorsEyes = HumanEyes,
    };

    /// <summary>
    /// Shares its kind with Bandit, so ForKind does not return it; it is reached by
    /// Find("BanditChief") or through All. Bows and quivers are not set and stay empty. Of the
    /// armours, ChainRed gets the Bandana and Iron the Sallet, while Studded has no hat at its
    /// index.
    /// </summary>
    public static readonly EnemyDressing BanditChief = new("BanditChief", EnumEnemy.Bandit)
    {
        Heads = [RigHeads.Square],
        Hairs = [RigHair.Mohawk, RigHair.Short, RigHair.Spiky],
        Beards = [RigHair.BeardFull, RigHair.Moustache],
        Eyes = [RigFaces.EyesNarrow],
        Eyebrows = [RigFaces.BrowsScar, RigFaces.BrowsAngry],
        Mouth = [RigFaces.MouthGrin, RigFaces.MouthGrit],
        Weapons1H = [RigWeapons.Broadsword, RigWeapons.Axe],
        Weapons2H = [RigWeapons.BattleAxe, RigWeapons.Greatsword],
        Shields = [RigShields.Round, RigShields.Viking],
        Bodies = [RigBodies.Bandit, RigBodies.Noble],
        Armors = [RigArmors.ChainRed, RigArmors.Iron, RigArmors.Studded],
        Hats = [RigHats.Bandana, RigHats.Sallet],
        ColorsBody = HumanSkin, ColorsHair = HumanHair, ColorsEyes = HumanEyes,
    };

    /// <summary>
    /// Sets no armours, hats, shields, beards, bows or quivers, so those lists keep their empty
    /// default and whatever reads them has to cope with that. Ears and AngryFace are left alone
    /// too, which gives zombies human ears and lets them scowl when struck.
    /// </summary>
    public static readonly EnemyDressing Zombie = new("Zombie", EnumEnemy.Zombie)
    {
        Heads = [RigHeads.Ghoul],
        Hairs = [RigHair.Wild, RigHair.Short, RigHair.Long],
        Eyes = [RigFaces.EyesDroopy, RigFaces.EyesGlow],
        Eyebrows = [RigFaces.BrowsSad, RigFaces.BrowsAngry, RigFaces.BrowsNone],
        Mouth = [RigFaces.MouthGrin, RigFaces.MouthOpen, RigFaces.MouthFangs],
        Weapons1H = [RigWeapons.Club, RigWeapons.Sickle, RigWeapons.BoneClub, RigWeapons.Torch],
        Weapons2H = [RigWeapons.Scythe],
        Bodies = [RigBodies.Ragged, RigBodies.Peasant, RigBodies.Villager],
        ColorsBody = [P.SkinZombie, P.SkinRot, Color.FromHtml("#A9B5A0")],
        ColorsHair = [P.HairMoss, P.HairBlack, P.HairGrey, P.HairBrown],
        ColorsEyes = [P.EyeGold, P.EyeRed, Color.FromHtml("#E8E0C0")],
    };

    /// <summary>
    /// The third armour, Leather, has no matching hat: BoneWhite goes with Feathers and Hide with
    /// SkullMask. To give Leather one, add it at the end of the hats, since inserting it earlier
    /// would shift the other pairs.
    /// </summary>
    public static readonly EnemyDressing Shaman = new("Shaman", EnumEnemy.Shaman)
    {
        Heads = [RigHeads.Round, RigHeads.Long],
        Hairs = [RigHair.Long, RigHair.Wild, RigHair.Mohawk],
        Beards = [RigHair.Goatee, RigHair.Stubble],
        Eyes = [RigFaces.EyesNarrow, RigFaces.EyesGlow],
        Eyebrows = [RigFaces.BrowsThick, RigFaces.BrowsAngry],
        Mouth = [RigFaces.MouthFlat, RigFaces.MouthFrown, RigFaces.MouthFangs],
        Weapons1H = [RigWeapons.Wand, RigWeapons.BoneClub, RigWeapons.Torch],
        Weapons2H = [RigWeapons.SkullStaff, RigWeapons.NatureStaff, RigWeapons.Staff],
        Shields = [RigShields.Skull],
        Bodies = [RigBodies.Tribal],
        Armors = [RigArmors.BoneWhite, RigArmors.Hide, RigArmors.Leather],
        Hats = [RigHats.Feathers, RigHats.SkullMask],
        ColorsBody = [P.SkinBrown, P.SkinTan, P.SkinDark, P.SkinOlive],
        ColorsHair = [P.HairBlack, P.HairWhite, P.HairCrimson, P.HairBrown],
        ColorsEyes = [P.EyeGold, P.EyeGreen, P.EyeViolet],
    };

    /// <summary>
    /// With AngryFace false, PrepareFigure clears the eyes, eyebrows and mouth of the rig's second
    /// expression, so a flinch leaves the skull as it is. Ears have to be set to EarNone because
    /// the default is human ears. Hair, beards and hair colours stay empty. ChainRed, the fourth
    /// armour, has no hat at its index.
    /// </summary>
    public static readonly EnemyDressing Skeleton = new("Skeleton", EnumEnemy.Skeleton)
    {
        Heads = [RigHeads.Skull],
        Eyes = [RigFaces.EyesSockets],
        Eyebrows = [RigFaces.BrowsNone],
        Mouth = [RigFaces.MouthNone],
        Weapons1H = [RigWeapons.Sword, RigWeapons.BoneClub, RigWeapons.Axe, RigWeapons.Scimitar, RigWeapons.Sickle],
        Weapons2H = [RigWeapons.Scythe, RigWeapons.Spear, RigWeapons.Greatsword],
        Shields = [RigShields.Round, RigShields.Buckler, RigShields.Skull],
        ArrowQuivers = [RigBows.QuiverBone],
        Bows = [RigBows.Bone],
        Bodies = [RigBodies.Skeleton],
        Armors = [RigArmors.BoneWhite, RigArmors.Iron, RigArmors.Leather, RigArmors.ChainRed],
        Hats = [RigHats.Sallet, RigHats.LeatherCap, RigHats.VikingHorns],
        ColorsBody = [P.SkinBone, P.BoneShade, Color.FromHtml("#D9D2BD")],
        ColorsEyes = [P.EyeRed, P.EyeIce, P.EyeGreen, P.EyeGold],
        Ears = RigHeads.EarNone,
        AngryFace = false,
    };

    /// <summary>
    /// The Crown is listed twice on purpose of the index pairing: one for Gilded at 0 and one for
    /// BoneGrey at 1. Dropping the seeming duplicate would leave the king bareheaded in BoneGrey.
    /// Ears and AngryFace must be repeated here, since nothing is inherited from Skeleton.
    /// </summary>
    public static readonly EnemyDressing SkeletonKing = new("SkeletonKing", EnumEnemy.Skeleton)
    {
        Heads = [RigHeads.Skull],
        Eyes = [RigFaces.EyesSockets],
        Eyebrows = [RigFaces.BrowsNone],
        Mouth = [RigFaces.MouthNone],
        Weapons1H = [RigWeapons.Broadsword],
        Weapons2H = [RigWeapons.Greatsword, RigWeapons.Scythe],
        Shields = [RigShields.Skull],
        Bodies = [RigBodies.Skeleton],
        Armors = [RigArmors.Gilded, RigArmors.BoneGrey],
        Hats = [RigHats.Crown, RigHats.Crown],
        ColorsBody = [P.SkinBone],
        ColorsEyes = [P.EyeViolet, P.EyeRed],
        Ears = RigHeads.EarNone,
        AngryFace = false,
    };

    /// <summary>
    /// Only RegaliaTeal, at index 0, has a hat, the Nemes; RegaliaRed and Bronze are worn without
    /// one. As with the skeletons, the ears are removed and the angry face is switched off, so the
    /// wrappings keep their resting look when struck.
    /// </summary>
    public static readonly EnemyDressing Mummy = new("Mummy", EnumEnemy.Mummy)
    {
        Heads = [RigHeads.Wrapped],
        Eyes = [RigFaces.EyesGlow],
        Eyebrows = [RigFaces.BrowsNone],
        Mouth = [RigFaces.MouthNone],
        Weapons1H = [RigWeapons.Khopesh, RigWeapons.Scimitar, RigWeapons.Dagger],
        Weapons2H = [RigWeapons.Spear, RigWeapons.Staff],
        Shields = [RigShields.Sun],
        Bodies = [RigBodies.Mummy],
        Armors = [RigArmors.RegaliaTeal, RigArmors.RegaliaRed, RigArmors.Bronze],
        Hats = [RigHats.Nemes],
        ColorsBody = [P.SkinBandage, Color.FromHtml("#D6C8A0"), Color.FromHtml("#C9B98F")],
        ColorsEyes = [P.EyeGreen, P.EyeGold, P.EyeIce, P.EyeRed],
        Ears = RigHeads.EarNone,
        AngryFace = false,
    };

    /// <summary>
    /// Three armours meet three hats, so each set has its own: LamellarRed with Kabuto,
    /// LamellarBlack with Hachimaki and LamellarBlue with Kasa. A new armour needs a hat at the
    /// same position, or it is worn bareheaded. No shields are set, so that list is empty.
    /// </summary>
    public static readonly EnemyDressing Samurai = new("Samurai", EnumEnemy.Samurai)
    {
        Heads = [RigHeads.Round, RigHeads.Long],
        Hairs = [RigHair.Topknot, RigHair.Short, RigHair.Ponytail],
        Beards = [RigHair.Moustache, RigHair.Goatee, RigHair.Stubble],
        Eyes = [RigFaces.EyesNarrow, RigFaces.EyesRound],
        Eyebrows = [RigFaces.BrowsAngry, RigFaces.BrowsThick],
        Mouth = [RigFaces.MouthFrown, RigFaces.MouthFlat, RigFaces.MouthGrit],
        Weapons1H = [RigWeapons.Katana],
        Weapons2H = [RigWeapons.Naginata, RigWeapons.Spear],
        ArrowQuivers = [RigBows.QuiverDark],
        Bows = [RigBows.Longbow],
        Bodies = [RigBodies.Samurai, RigBodies.Ronin],
        Armors = [RigArmors.LamellarRed, RigArmors.LamellarBlack, RigArmors.LamellarBlue],
        Hats = [RigHats.Kabuto, RigHats.Hachimaki, RigHats.Kasa],
        ColorsBody = [P.SkinLight, P.SkinTan, P.SkinOlive, P.SkinPale],
        ColorsHair = [P.HairBlack, P.HairGrey],
        ColorsEyes = [P.EyeBrown, P.EyeGrey],
    };

    /// <summary>
    /// Has the Samurai kind but stands after Samurai in All, so only a lookup by name or a walk
    /// through All reaches it. The repeated Kabuto covers both armours, LamellarRed and Gilded;
    /// with a single entry, Gilded would have no helmet.
    /// </summary>
    public static readonly EnemyDressing Shogun = new("Shogun", EnumEnemy.Samurai)
    {
        Heads = [RigHeads.Square],
        Hairs = [RigHair.Topknot],
        Beards = [RigHair.Moustache, RigHair.BeardFull],
        Eyes = [RigFaces.EyesNarrow],
        Eyebrows = [RigFaces.BrowsThick],
        Mouth = [RigFaces.MouthGrit],
        Weapons1H = [RigWeapons.Katana],
        Weapons2H = [RigWeapons.Naginata],
        Bodies = [RigBodies.Samurai],
        Armors = [RigArmors.LamellarRed, RigArmors.Gilded],
        Hats = [RigHats.Kabuto, RigHats.Kabuto],
        ColorsBody = [P.SkinLight, P.SkinTan],
        ColorsHair = [P.HairBlack, P.HairWhite],
        ColorsEyes = [P.EyeRed, P.EyeBrown],
    };

    /// <summary>
    /// Each of the three armours has a hat at its index: FurBrown with VikingHorns, FurGrey with
    /// Sallet and ChainBlue with LeatherCap. Bows and quivers stay empty, and this kind has no boss
    /// wardrobe.
    /// </summary>
    public static readonly EnemyDressing Viking = new("Viking", EnumEnemy.Viking)
    {
        Heads = [RigHeads.Round, RigHeads.Square],
        Hairs = [RigHair.Long, RigHair.Wild, RigHair.Short, RigHair.Ponytail],
        Beards = [RigHair.BeardBraided, RigHair.BeardFull, RigHair.BeardLong],
        Eyes = [RigFaces.EyesRound, RigFaces.EyesNarrow],
        Eyebrows = [RigFaces.BrowsAngry, RigFaces.BrowsThick],
        Mouth = [RigFaces.MouthGrit, RigFaces.MouthFrown, RigFaces.MouthOpen],
        Weapons1H = [RigWeapons.Axe, RigWeapons.Sword, RigWeapons.Mace],
        Weapons2H = [RigWeapons.BattleAxe, RigWeapons.Warhammer],
        Shields = [RigShields.Viking, RigShields.Round],
        Bodies = [RigBodies.Viking, RigBodies.Norseman],
        Armors = [RigArmors.FurBrown, RigArmors.FurGrey, RigArmors.ChainBlue],
        Hats = [RigHats.VikingHorns, RigHats.Sallet, RigHats.LeatherCap],
        ColorsBody = [P.SkinPale, P.SkinLight, P.SkinTan],
        ColorsHair = [P.HairGinger, P.HairBlond, P.HairBrown, P.HairWhite, P.HairGrey],
        ColorsEyes = [P.EyeBlue, P.EyeGrey, P.EyeGreen],
    };

    /// <summary>
    /// One array instance serves both WhiteWalker and FrostKing, so a colour added here reaches
    /// both. It has to be declared above them, because static fields are filled in the order they
    /// are written.
    /// </summary>
    private static readonly Color[] FrostSkin = [P.SkinIce, P.SkinFrost, Color.FromHtml("#D6E7F0")];

    /// <summary>
    /// Overrides the human ears with pointed ones but keeps AngryFace at its default of true, so
    /// the second expression is left intact. Frost is paired with IceCrown and Glacier with
    /// HoodWhite, while ChainWhite, at index 2, has no hat.
    /// </summary>
    public static readonly EnemyDressing WhiteWalker = new("WhiteWalker", EnumEnemy.WhiteWalker)
    {
        Heads = [RigHeads.Long, RigHeads.Ghoul, RigHeads.Round],
        Hairs = [RigHair.Long, RigHair.Wild],
        Beards = [RigHair.BeardLong],
        Eyes = [RigFaces.EyesGlow],
        Eyebrows = [RigFaces.BrowsAngry, RigFaces.BrowsNone],
        Mouth = [RigFaces.MouthFlat, RigFaces.MouthFangs, RigFaces.MouthFrown],
        Weapons1H = [RigWeapons.IceBlade, RigWeapons.Sword],
        Weapons2H = [RigWeapons.Spear, RigWeapons.Trident],
        Shields = [RigShields.Ice],
        ArrowQuivers = [RigBows.QuiverDark],
        Bows = [RigBows.Frost],
        Bodies = [RigBodies.Shroud],
        Armors = [RigArmors.Frost, RigArmors.Glacier, RigArmors.ChainWhite],
        Hats = [RigHats.IceCrown, RigHats.HoodWhite],
        ColorsBody = FrostSkin,
        ColorsHair = [P.HairFrost, P.HairWhite, P.HairGrey],
        ColorsEyes = [P.EyeIce, Color.FromHtml("#9BE7FF")],
        Ears = RigHeads.EarPointed,
    };

    /// <summary>
    /// IceCrown appears once for Frost and once for Glacier, so the king is crowned in either
    /// armour. EarPointed is set again because each wardrobe starts from the class defaults, not
    /// from the ordinary wardrobe of its kind.
    /// </summary>
    public static readonly EnemyDressing FrostKing = new("FrostKing", EnumEnemy.WhiteWalker)
    {
        Heads = [RigHeads.Long],
        Hairs = [RigHair.Long],
        Beards = [RigHair.BeardLong],
        Eyes = [RigFaces.EyesGlow],
        Eyebrows = [RigFaces.BrowsAngry],
        Mouth = [RigFaces.MouthFrown],
        Weapons1H = [RigWeapons.IceBlade],
        Weapons2H = [RigWeapons.Trident, RigWeapons.Greatsword],
        Shields = [RigShields.Ice],
        Bodies = [RigBodies.Shroud],
        Armors = [RigArmors.Frost, RigArmors.Glacier],
        Hats = [RigHats.IceCrown, RigHats.IceCrown],
        ColorsBody = FrostSkin,
        ColorsHair = [P.HairFrost, P.HairWhite],
        ColorsEyes = [P.EyeIce],
        Ears = RigHeads.EarPointed,
    };

    /// <summary>
    /// The hats follow the armours one to one: RegaliaTeal with Turban, Bronze with Nemes and
    /// Leather with HoodBrown. Being listed before Pharaoh makes this the wardrobe ForKind gives
    /// for EnumEnemy.Sandlord.
    /// </summary>
    public static readonly EnemyDressing Sandlord = new("Sandlord", EnumEnemy.Sandlord)
    {
        Heads = [RigHeads.Round, RigHeads.Long, RigHeads.Square],
        Hairs = [RigHair.Short, RigHair.Ponytail],
        Beards = [RigHair.Goatee, RigHair.BeardFull, RigHair.Moustache],
        Eyes = [RigFaces.EyesNarrow, RigFaces.EyesRound],
        Eyebrows = [RigFaces.BrowsThick, RigFaces.BrowsAngry],
        Mouth = [RigFaces.MouthFrown, RigFaces.MouthGrin],
        Weapons1H = [RigWeapons.Scimitar, RigWeapons.Khopesh, RigWeapons.Dagger],
        Weapons2H = [RigWeapons.Spear, RigWeapons.Naginata],
        Shields = [RigShields.Sun, RigShields.Round],
        ArrowQuivers = [RigBows.QuiverLeather],
        Bows = [RigBows.Desert],
        Bodies = [RigBodies.Desert, RigBodies.Nomad],
        Armors = [RigArmors.RegaliaTeal, RigArmors.Bronze, RigArmors.Leather],
        Hats = [RigHats.Turban, RigHats.Nemes, RigHats.HoodBrown],
        ColorsBody = [P.SkinTan, P.SkinBrown, P.SkinOlive, P.SkinDark, P.SkinSand],
        ColorsHair = [P.HairBlack, P.HairBrown],
        ColorsEyes = [P.EyeBrown, P.EyeGold, P.EyeGreen],
    };

    /// <summary>
    /// Leaves hair empty while still listing a beard and a hair colour. Nemes is repeated so that
    /// both Gilded and RegaliaTeal have it at their index. No quivers or bows are set.
    /// </summary>
    public static readonly EnemyDressing Pharaoh = new("Pharaoh", EnumEnemy.Sandlord)
    {
        Heads = [RigHeads.Long],
        Beards = [RigHair.Goatee],
        Eyes = [RigFaces.EyesNarrow],
        Eyebrows = [RigFaces.BrowsThick],
        Mouth = [RigFaces.MouthFlat],
        Weapons1H = [RigWeapons.Khopesh],
        Weapons2H = [RigWeapons.Staff, RigWeapons.Spear],
        Shields = [RigShields.Sun],
        Bodies = [RigBodies.Desert, RigBodies.Noble],
        Armors = [RigArmors.Gilded, RigArmors.RegaliaTeal],
        Hats = [RigHats.Nemes, RigHats.Nemes],
        ColorsBody = [P.SkinSand, P.SkinBrown],
        ColorsHair = [P.HairBlack],
        ColorsEyes = [P.EyeGold],
    };

    /// <summary>
    /// Shared by Demon and ArchDemon as one array, and needed before either is built, so keep it
    /// above both.
    /// </summary>
    private static readonly Color[] DemonSkin = [P.SkinDemon, P.SkinEmber, Color.FromHtml("#7D3A5E")];

    /// <summary>
    /// DemonHorns sits at index 0 and so belongs to Infernal; Hellforged, at index 1, is worn
    /// without a hat. The Horned head is a separate draw, independent of that pairing.
    /// </summary>
    public static readonly EnemyDressing Demon = new("Demon", EnumEnemy.Demon)
    {
        Heads = [RigHeads.Horned, RigHeads.Square],
        Hairs = [RigHair.Mohawk, RigHair.Wild],
        Beards = [RigHair.Goatee],
        Eyes = [RigFaces.EyesGlow],
        Eyebrows = [RigFaces.BrowsAngry],
        Mouth = [RigFaces.MouthFangs, RigFaces.MouthGrin],
        Weapons1H = [RigWeapons.Scimitar, RigWeapons.Axe, RigWeapons.Torch],
        Weapons2H = [RigWeapons.Cleaver, RigWeapons.Trident, RigWeapons.Greatclub],
        Shields = [RigShields.Demon],
        Bodies = [RigBodies.Brute],
        Armors = [RigArmors.Infernal, RigArmors.Hellforged],
        Hats = [RigHats.DemonHorns],
        ColorsBody = DemonSkin,
        ColorsHair = [P.HairBlack, P.HairCrimson],
        ColorsEyes = [P.EyeGold, P.EyeRed],
        Ears = RigHeads.EarPointed,
    };

    /// <summary>
    /// The armours are in the opposite order to Demon's, so here DemonHorns goes with Hellforged
    /// and Infernal has no hat. Cleaver is in both weapon lists, which makes it available as a
    /// one-handed and as a two-handed weapon.
    /// </summary>
    public static readonly EnemyDressing ArchDemon = new("ArchDemon", EnumEnemy.Demon)
    {
        Heads = [RigHeads.Horned],
        Hairs = [RigHair.Mohawk],
        Beards = [RigHair.Goatee],
        Eyes = [RigFaces.EyesGlow],
        Eyebrows = [RigFaces.BrowsAngry],
        Mouth = [RigFaces.MouthFangs],
        Weapons1H = [RigWeapons.Cleaver],
        Weapons2H = [RigWeapons.Cleaver, RigWeapons.Trident],
        Shields = [RigShields.Demon],
        Bodies = [RigBodies.Brute],
        Armors = [RigArmors.Hellforged, RigArmors.Infernal],
        Hats = [RigHats.DemonHorns],
        ColorsBody = DemonSkin,
        ColorsHair = [P.HairBlack],
        ColorsEyes = [P.EyeGold],
        Ears = RigHeads.EarPointed,
    };

    /// <summary>
    /// Order counts: for each kind the ordinary wardrobe must precede the boss one, since ForKind
    /// stops at the first match. A wardrobe left out of this list cannot be found by either lookup.
    /// Placed above the wardrobes, the list would be filled with nulls and both lookups would throw
    /// on the first entry.
    /// </summary>
    public static IReadOnlyList<EnemyDressing> All { get; } =
    [
        Bandit, BanditChief, Zombie, Shaman, Skeleton, SkeletonKing, Mummy, Samurai, Shogun,
        Viking, WhiteWalker, FrostKing, Sandlord, Pharaoh, Demon, ArchDemon,
    ];

    /// <summary>The wardrobe of that name ("Bandit", "SkeletonKing"), or null.</summary>
    public static EnemyDressing? Find(string? name)
    {
        // Compares exactly, including case, so "SkeletonKing" is found and "skeletonking" is not.
        // A null name equals none of the names and falls through to the null result. Names should
        // be unique, because a second wardrobe with the same name would be hidden by the first.
        foreach (var d in All)
            if (d.Name == name) return d;
        return null;
    }

    /// <summary>The ordinary wardrobe of a kind (the first listed for it); null for the chest.</summary>
    public static EnemyDressing? ForKind(EnumEnemy kind)
    {
        // For EnumEnemy.Skeleton the walk passes Bandit, BanditChief, Zombie and Shaman and
        // returns Skeleton, the fifth entry, before it gets to SkeletonKing.
        foreach (var d in All)
            if (d.Kind == kind) return d;
        // Reached for any kind that no wardrobe in All carries, so callers must handle null.
        return null;
    }
}
