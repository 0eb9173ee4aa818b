using System.Collections;
using Strikora.Engine.Core;
using Strikora.Engine.Routines;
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

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The popup on top of the others, which Esc closes; none while no popup is open (or all are closing).</summary>
    public PopupBase? Topmost
    {
        get
        {
            var open = SceneObject.Children;
            for (var i = open.Count - 1; i >= 0; i--)
                if (!open[i].IsDestroyed && open[i].GetComponent<PopupBase>() is { IsClosed: false } popup)
                    return popup;
            return null;
        }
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

    /// <summary>
    /// Opens a copy of the popup registered for <typeparamref name="T"/>, hands it to
    /// <paramref name="load"/>, then sounds its opening unless it withdrew itself while loading; null
    /// when none is registered. The named entry points of the features are made of this.
    /// </summary>
    public T? Open<T>(Action<T> load, object? variant = null) where T : PopupBase
    {
        var popup = Create<T>(variant);
        if (popup == null) return null;
        load(popup);
        if (!popup.IsClosed) SoundManager.Instance?.OpenPopup();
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

    public PopupError? OpenPopupError(string description) => Open<PopupError>(p => p.Load(description));

    public PopupConfirmation? OpenPopupConfirmation(IConfirmation confirmation, string description) =>
        Open<PopupConfirmation>(p => p.Load(confirmation, description));

    public PopupServerConnectionError? OpenPopupServerConnectionError(string msg, string titleKey = PopupServerConnectionError.ConnectionTitle, Action? retry = null) =>
        Open<PopupServerConnectionError>(p => p.Load(msg, titleKey, retry));

    /// <summary>"Save damaged" for the server's database; "Try again" runs <paramref name="retry"/>, or the load-game request when none is given.</summary>
    public PopupServerConnectionError? OpenPopupServerDatabaseDamaged(Action? retry = null) =>
        OpenPopupServerConnectionError(LocalizationManager.Localize(PopupServerConnectionError.ServerDatabaseDamagedKey),
            PopupServerConnectionError.DamagedDatabaseTitle, retry);

    /// <summary>
    /// Tells the player the server's database is damaged and waits until they ask to try again (or the popup
    /// goes): trying again every second would not mend it. Without popups it waits <paramref name="otherwise"/> seconds.
    /// </summary>
    public static IEnumerator UntilServerDatabaseRetry(float otherwise)
    {
        var asked = false;
        var told = Instance?.OpenPopupServerDatabaseDamaged(() => asked = true);
        if (told != null) yield return new WaitUntil(() => asked || told.IsDestroyed);
        else yield return new WaitForSeconds(otherwise);
    }

    public PopupUpdate? OpenPopupUpdate() => Open<PopupUpdate>();

    public PopupSettings? OpenPopupSettings() => Open<PopupSettings>(p => p.Load());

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
        return Open<PopupInventory>(p => p.Load(inventoryButton), variant);
    }

    public PopupGoldsShop? OpenPopupGoldsShop() => Open<PopupGoldsShop>(p => p.Load());

    public PopupGemsShop? OpenPopupGemsShop() => Open<PopupGemsShop>(p => p.Load());

    public PopupOfflineEarnings? OpenPopupOfflineEarnings() => Open<PopupOfflineEarnings>(p => p.Load());
}
