/*
 * Turns the strings of a LookData into changes on a CharacterRig. Apply hands each entry to Part,
 * Set or Tint, which skips an empty one, or else resolves it and runs the given setter at once.
 * Parts come from RigSprites, sets by reflection from the catalogue classes, and tints from
 * Color.FromHtml. An unknown part or set name throws midway, leaving the entries before it already
 * applied.
 */
using System.Reflection;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Battle.Authoring;

/// <summary>Dresses a rig in an authored look: parts and sets by their catalogue names, tints as HTML colours.</summary>
public static class FigureLooks
{
    public static void Apply(CharacterRig rig, LookData look)
    {
        // Unlike a part's name, a weapon type that does not parse raises no error; the rig keeps
        // the type it had.
        if (Enum.TryParse<WeaponType>(look.WeaponType, out var weapon)) rig.WeaponType = weapon;
        Part(look.Head, p => rig.Head = p);
        Part(look.Hair, p => rig.Hair = p);
        Part(look.Beard, p => rig.Beard = p);
        Part(look.Helmet, p => rig.Helmet = p);
        Part(look.PrimaryMeleeWeapon, p => rig.PrimaryMeleeWeapon = p);
        Part(look.SecondaryMeleeWeapon, p => rig.SecondaryMeleeWeapon = p);
        Part(look.Shield, p => rig.Shield = p);
        Part(look.Cape, p => rig.Cape = p);
        Part(look.Back, p => rig.Back = p);
        Set(typeof(RigBodies), look.Body, s => rig.Body = s);
        Set(typeof(RigArmors), look.Armor, s => rig.Armor = s);
        Set(typeof(RigBows), look.Bow, s => rig.Bow = s);
        // Only the first expression takes the authored face, and a rig without expressions ignores
        // these three names, even misspelt ones.
        if (rig.Expressions.Count > 0)
        {
            var face = rig.Expressions[0];
            Part(look.Eyes, p => face.Eyes = p);
            Part(look.Eyebrows, p => face.Eyebrows = p);
            Part(look.Mouth, p => face.Mouth = p);
        }
        Tint(look.SkinColor, c =>
        {
            foreach (var r in rig.BodyRenderers) r.Color = c;
            rig.HeadRenderer.Color = c;
            rig.EarsRenderer.Color = c;
        });
        Tint(look.HairColor, c =>
        {
            rig.HairRenderer.Color = c;
            rig.BeardRenderer.Color = c;
        });
        Tint(look.EyesColor, c =>
        {
            foreach (var e in rig.Expressions) e.EyesColor = c;
        });
        Tint(look.WeaponColor, c => rig.PrimaryMeleeWeaponRenderer.Color = c);
        Tint(look.CapeColor, c => rig.CapeRenderer.Color = c);
        Tint(look.HelmetColor, c => rig.HelmetRenderer.Color = c);
        Tint(look.ShieldColor, c => rig.ShieldRenderer.Color = c);
        // Read from the rig rather than the look, so a helmet the rig already wore still shows
        // when the look names none.
        rig.ShowHelmet = rig.Helmet != null;
        // Comes last, once the parts, sets, tints and helmet flag are in place.
        rig.Initialize();
    }

    private static void Part(string name, Action<RigPart?> set)
    {
        if (string.IsNullOrEmpty(name)) return;
        set(RigSprites.Find(name) ?? throw new InvalidDataException($"No rig part is named '{name}'; see RigSprites for the names."));
    }

    /// <summary>A sprite set is named after the catalogue's field that holds it (RigBodies.Peasant is "Peasant").</summary>
    public static ListStruct? FindSet(Type catalogue, string name) =>
        catalogue.GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as ListStruct;

    private static void Set(Type catalogue, string name, Action<IList<RigPart?>> set)
    {
        // Passes on the catalogue's own list, not a copy of it.
        if (string.IsNullOrEmpty(name)) return;
        var found = FindSet(catalogue, name) ?? throw new InvalidDataException($"{catalogue.Name} has no set named '{name}'.");
        set(found.Sprite);
    }

    private static void Tint(string html, Action<Color> set)
    {
        if (string.IsNullOrEmpty(html)) return;
        set(Color.FromHtml(html));
    }
}
