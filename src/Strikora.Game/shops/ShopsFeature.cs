using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Shops;

/// <summary>
/// The gold and gem shops, opened from the gold and the gems in the top bar, and the game's side
/// of the store that sells their larger packs. The purchasing component comes to life in the
/// scene-load stage, after the save, so a purchase left pending by an earlier run is granted on the
/// loaded progress. What they sell is saved by the currencies; the record's own field of the shops is
/// the store's ids of the purchases granted, so none is granted twice.
/// </summary>
public sealed class ShopsFeature : IGameFeature
{
    public ShopsFeature() : this(ShopsData.LoadDefault())
    {
    }

    public ShopsFeature(ShopsData data) => Data = data;

    public ShopsData Data { get; }

    public IEnumerable<LocalizationKey> LocalizationKeys => [new("GoldShop"), new("GemShop"), new("Buy"), new("SandboxStore"), new("SandboxStoreNote"), new("PurchaseSaving"), new("PurchaseComplete")];

    public void Build(SceneContext scene)
    {
        var purchasing = scene.CreateInGroup(StartupGroup.SceneLoad, "InAppPurchasing", scene.Systems).AddComponent<InAppPurchasing>();
        purchasing._data = Data;
        // A rebirth keeps them: a purchase is the player's whatever the run.
        scene.SaveLoadOrder.Add(SaveStep.Purchases, "InAppPurchasing", save => purchasing.Load(save.Purchases),
            (snapshot, rebirth) => snapshot.Purchases = purchasing.Recorded);
        scene.PopupTemplates.Register<PopupGoldsShop>(ShopTemplates.Gold(Data));
        scene.PopupTemplates.Register<PopupGemsShop>(ShopTemplates.Gems(Data));
        scene.PopupTemplates.Register<PopupSandboxStore>(SandboxStoreTemplate.Template);
        var openers = scene.CreateInGroup(StartupGroup.SceneLoad, "ShopOpeners", scene.Canvas);
        openers.Transform.Stretch();
        ShopOpeners.Build(openers);
    }
}
