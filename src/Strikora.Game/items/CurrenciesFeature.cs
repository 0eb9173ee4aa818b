using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>
/// The secondary currencies: gems, hourglasses, keys and the pet chest timer. Their managers come to
/// life in the main-load stage, before the save hands them the record's gems, keys, pet timer and
/// hourglasses; their displays (the gems in the top bar, the chips in the sky) in the scene-load
/// stage, after the save, over the battle's own head-up display. A rebirth keeps them all.
/// </summary>
public sealed class CurrenciesFeature : IGameFeature
{
    public CurrenciesFeature() : this(CurrenciesData.LoadDefault())
    {
    }

    public CurrenciesFeature(CurrenciesData data) => Data = data;

    public CurrenciesData Data { get; }

    /// <summary>What the last <see cref="Build"/> made on the main screen.</summary>
    public CurrencyChips? Chips { get; private set; }

    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene)
    {
        var gems = scene.CreateInGroup(StartupGroup.MainLoad, "GemManager").AddComponent<GemManager>();
        var keys = scene.CreateInGroup(StartupGroup.MainLoad, "KeyManager").AddComponent<KeyManager>();
        var pets = scene.CreateInGroup(StartupGroup.MainLoad, "PetsManager").AddComponent<PetsManager>();
        pets._defaultPetTimer = Data.Pets.DefaultPetTimer;
        var hourglasses = scene.CreateInGroup(StartupGroup.MainLoad, "HourglassManager").AddComponent<HourglassManager>();

        var hud = scene.CreateInGroup(StartupGroup.SceneLoad, "Currencies", scene.Canvas);
        hud.Transform.Stretch();
        Chips = CurrencyHud.Build(hud);

        var order = scene.SaveLoadOrder;
        order.Add(SaveStep.Gem, "GemManager", save => gems.LoadSaved(save.Game.Gem), (snapshot, _) => snapshot.Game.Gem = gems.Value);
        order.Add(SaveStep.Key, "KeyManager", save => keys.LoadSaved(save.Game.Key), (snapshot, _) => snapshot.Game.Key = keys.Value);
        // The time away is known by now: the clock's step comes first.
        order.Add(SaveStep.PetTimer, "PetsManager", save => pets.Load(save.Game.PetTimer, ServerManager.Instance?.DeltaTime ?? 0),
            (snapshot, _) => snapshot.Game.PetTimer = pets.Value);
        order.Add(SaveStep.Hourglass, "HourglassManager", save => hourglasses.LoadSaved(save.Game.Hourglass),
            (snapshot, _) => snapshot.Game.Hourglass = hourglasses.Value);
    }
}
