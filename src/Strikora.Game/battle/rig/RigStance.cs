namespace Strikora.Game.Battle.Rig;

/// <summary>How a figure stands at rest with each kind of weapon; every clip starts and ends here.</summary>
public static class RigStance
{
    public static RigPose For(WeaponType weapon)
    {
        var p = RigPose.Rest;
        switch (weapon)
        {
            case WeaponType.Melee2H:
            case WeaponType.Firearms2H:
                // Both hands on the hilt, the blade slanting up and forward over the shoulder.
                p.ArmR = -14; p.ForearmR = -52; p.HandR = 110;
                break;
            case WeaponType.MeleePaired:
            case WeaponType.FirearmsPaired:
                p.ArmL = -34; p.ForearmL = -62; p.HandL = 118;
                break;
            case WeaponType.Bow:
                // Bow arm out in front, the drawing hand resting at the string.
                p.ArmL = -86; p.ForearmL = -3; p.HandL = 89;
                p.ArmR = -76; p.ForearmR = -18; p.HandR = 100;
                break;
            case WeaponType.Supplies:
                p.ArmR = -18; p.ForearmR = -48; p.HandR = 66;
                break;
        }
        return p;
    }
}
