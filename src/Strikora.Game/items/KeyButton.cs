namespace Strikora.Game.Items;

/// <summary>The iron equipment chest's button: lit while a key is held.</summary>
public sealed class KeyButton : AvailabilityButton<KeyManager>
{
    protected override KeyManager? Find() => KeyManager.Instance;

    protected override bool Available(KeyManager keys) => keys.Value >= 1;
}
