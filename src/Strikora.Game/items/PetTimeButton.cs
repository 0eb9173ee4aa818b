namespace Strikora.Game.Items;

/// <summary>The free pet chest's button: lit once its timer has run out.</summary>
public sealed class PetTimeButton : AvailabilityButton<PetsManager>
{
    protected override PetsManager? Find() => PetsManager.Instance;

    protected override bool Available(PetsManager timer) => timer.HasKey();
}
