namespace Strikora.Engine.Animation;

public enum AnimatorTransitionKind : byte
{
    /// <summary>Taken when the trigger is set; taking it uses the trigger up.</summary>
    Trigger,
    /// <summary>Taken when the integer parameter is set to the value.</summary>
    IntegerEquals,
}
