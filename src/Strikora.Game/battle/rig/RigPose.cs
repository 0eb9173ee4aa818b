namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Everything an animation clip decides about one moment of the figure: joint angles in degrees
/// (clockwise, for a figure facing right; 0 is a limb hanging straight down), the body's offset in
/// model units, and the effect amounts drawn over it. Poses blend linearly, which is how one clip
/// hands over to the next without a jump.
/// </summary>
public struct RigPose
{
    public float RootX, RootY, RootRot;
    public float Torso, Head;
    public float ArmR, ForearmR, HandR;
    public float ArmL, ForearmL, HandL;
    /// <summary>Hip angles; the feet's angles are taken against the hips, so 0 keeps a sole flat.</summary>
    public float LegR, FootR, LegL, FootL;

    /// <summary>0..1: the casting light around the near hand.</summary>
    public float Glow;
    /// <summary>0..1: how far the whole figure is washed towards the flash colour.</summary>
    public float Flash;
    /// <summary>0 flashes white, 1 flashes red.</summary>
    public float FlashRed;
    /// <summary>1 is fully drawn, 0 is gone.</summary>
    public float Alpha;
    /// <summary>0..1: how far the bow string is drawn back.</summary>
    public float BowDraw;
    /// <summary>0..1: the strength of the swoosh trail behind the near weapon.</summary>
    public float Trail;
    /// <summary>1 hides what the near hand holds (a supply just thrown).</summary>
    public float HideWeaponR;
    /// <summary>0..1 along the flight of a thrown supply; negative when nothing flies.</summary>
    public float Throw;
    /// <summary>0..1: healing sparkles of a supply being used.</summary>
    public float Heal;
    /// <summary>Expression forced by the clip (1 angry, 2 dead), or -1 to keep the figure's own.</summary>
    public int Face;

    /// <summary>The neutral stance every clip is written against.</summary>
    public static RigPose Rest => new()
    {
        ArmR = -12, ForearmR = -58, HandR = 100,
        ArmL = -28, ForearmL = -40, HandL = 68,
        LegR = -6, LegL = 8,
        Alpha = 1, Throw = -1, Face = -1,
    };

    public static RigPose Lerp(in RigPose a, in RigPose b, float t)
    {
        static float L(float x, float y, float t) => x + (y - x) * t;
        return new RigPose
        {
            RootX = L(a.RootX, b.RootX, t), RootY = L(a.RootY, b.RootY, t), RootRot = L(a.RootRot, b.RootRot, t),
            Torso = L(a.Torso, b.Torso, t), Head = L(a.Head, b.Head, t),
            ArmR = L(a.ArmR, b.ArmR, t), ForearmR = L(a.ForearmR, b.ForearmR, t), HandR = L(a.HandR, b.HandR, t),
            ArmL = L(a.ArmL, b.ArmL, t), ForearmL = L(a.ForearmL, b.ForearmL, t), HandL = L(a.HandL, b.HandL, t),
            LegR = L(a.LegR, b.LegR, t), FootR = L(a.FootR, b.FootR, t), LegL = L(a.LegL, b.LegL, t), FootL = L(a.FootL, b.FootL, t),
            Glow = L(a.Glow, b.Glow, t), Flash = L(a.Flash, b.Flash, t), FlashRed = L(a.FlashRed, b.FlashRed, t),
            Alpha = L(a.Alpha, b.Alpha, t), BowDraw = L(a.BowDraw, b.BowDraw, t), Trail = L(a.Trail, b.Trail, t),
            HideWeaponR = L(a.HideWeaponR, b.HideWeaponR, t), Heal = L(a.Heal, b.Heal, t),
            Throw = t < 0.5f ? a.Throw : b.Throw,
            Face = t < 0.5f ? a.Face : b.Face,
        };
    }
}
