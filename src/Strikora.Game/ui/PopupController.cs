using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Rewards;

namespace Strikora.Game.Ui;

/// <summary>
/// The single entry point of every popup. Each feature registers the templates of its popups by
/// popup type; <see cref="Open{T}"/> copies the template under the controller's own object (later
/// popups lie on top of earlier ones) and hands the copy back for its <c>Load</c>. Two calls give two
/// popups. The controller plays the opening sound for every popup, so popups do not play it
/// themselves; an entry point plays it once the popup is loaded, so a popup that finds it has
/// nothing to show (offline earnings after no absence) goes without a sound. A popup whose template
/// no feature registered opens nothing.
/// </summary>
public sealed class PopupController : Component
{
    public static PopupController? Instance { get; private set; }

    /// <summary>Set by the scene: the popups its features registered.</summary>
    internal PopupTemplates _templates = new();

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    /// <summary>Registers the template that <see cref="Open{T}"/> copies for <typeparamref name="T"/> (and <paramref name="variant"/>).</summary>
    public PopupController Register<T>(Template template, object? variant = null) where T : PopupBase
    {
        _templates.Register<T>(template, variant);
        return this;
    }

    /// <summary>Opens a copy of the popup registered for <typeparamref name="T"/> and hands it back; null when none is registered.</summary>
    public T? Open<T>(object? variant = null) where T : PopupBase
    {
        var popup = Create<T>(variant);
        if (popup != null) SoundManager.Instance?.OpenPopup();
        return popup;
    }

    private T? Create<T>(object? variant = null) where T : PopupBase
    {
        if (_templates.Find<T>(variant) is not { } template) return null;
        var copy = Instantiate(template, SceneObject);
        return copy.GetComponent<T>()
               ?? throw new InvalidOperationException($"The template '{template.Name}' registered for {typeof(T).Name} builds no {typeof(T).Name}.");
    }

    /// <summary>Registers the small popups every scene has, for a controller built without the game's features.</summary>
    public PopupController UseDefaultTemplates()
    {
        SmallPopupTemplates.RegisterAll(_templates);
        return this;
    }

    // The entry points the rest of the game names; each opens its popup by type and loads it.

    public PopupError? OpenPopupError(string description) => Loaded(Create<PopupError>(), p => p.Load(description));

    public PopupConfirmation? OpenPopupConfirmation(IConfirmation confirmation, string description) =>
        Loaded(Create<PopupConfirmation>(), p => p.Load(confirmation, description));

    public PopupServerConnectionError? OpenPopupServerConnectionError(string msg) =>
        Loaded(Create<PopupServerConnectionError>(), p => p.Load(msg));

    public PopupUpdate? OpenPopupUpdate() => Open<PopupUpdate>();

    /// <summary>A currency received: its kind, icon and the amount as the caller formatted it; <paramref name="sound"/> plays the kind's reward sound.</summary>
    public PopupReward? OpenPopupReward(EnumPopupReward type, string sprite, string description, bool sound) =>
        Loaded(Create<PopupReward>(), p => p.Load(type, sprite, description, sound));

    /// <summary>An item received, with its level.</summary>
    public PopupReward? OpenPopupReward(EnumPopupReward type, int level, ItemsSO items, ItemSO item, bool sound) =>
        Loaded(Create<PopupReward>(), p => p.Load(type, level, items, item, sound));

    public PopupSettings? OpenPopupSettings() => Loaded(Create<PopupSettings>(), p => p.Load());

    /// <summary>
    /// Equipment kinds share one inventory popup; pets and artifacts have their own, registered under
    /// their kind; any other kind opens nothing.
    /// </summary>
    public PopupInventory? OpenPopupInventory(InventoryButton inventoryButton)
    {
        object? variant;
        switch (inventoryButton.Type)
        {
            case EnumItem.Weapon or EnumItem.Armor or EnumItem.Shield or EnumItem.Hat or EnumItem.Cloak: variant = null; break;
            case EnumItem.Pet or EnumItem.Artifact: variant = inventoryButton.Type; break;
            default: return null;
        }
        return Loaded(Create<PopupInventory>(variant), p => p.Load(inventoryButton));
    }

    public PopupGoldsShop? OpenPopupGoldsShop() => Loaded(Create<PopupGoldsShop>(), p => p.Load());

    public PopupGemsShop? OpenPopupGemsShop() => Loaded(Create<PopupGemsShop>(), p => p.Load());

    public PopupOfflineEarnings? OpenPopupOfflineEarnings() => Loaded(Create<PopupOfflineEarnings>(), p => p.Load());

    /// <summary>Loads a new popup, then sounds its opening unless it withdrew itself while loading.</summary>
    private static T? Loaded<T>(T? popup, Action<T> load) where T : PopupBase
    {
        if (popup == null) return null;
        load(popup);
        if (!popup.IsClosed) SoundManager.Instance?.OpenPopup();
        return popup;
    }
}
