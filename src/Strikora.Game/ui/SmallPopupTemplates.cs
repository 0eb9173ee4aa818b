/*
 * Builds four small popups in code and registers them by popup type. Each template's builder
 * receives a root object, lays a titled frame on it, adds the popup component to that same root,
 * hands it the frame parts it needs and binds the buttons to its methods. RegisterAll then ties
 * each template to its popup class, leaving earlier registrations in place.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>The templates of the small popups: error, server connection error, update and confirmation.</summary>
public static class SmallPopupTemplates
{
    public static readonly Template Error = new("PopupError", root =>
    {
        var frame = PopupFrame.Build(root, "Error", height: 760);
        frame.SetIcon("cancel", new Color(255, 120, 110));
        // The component has to exist before the buttons are added, because their callbacks are
        // methods bound to this very instance.
        var popup = root.AddComponent<PopupError>();
        popup._description = frame.Body;
        frame.AddButton("Ok", "Ok", UiTheme.PrimaryButton, popup.ClosePopup);
        frame.AddCloseButton(popup.ClosePopup);
    });

    /// <summary>No way round it: the only button tries again.</summary>
    public static readonly Template ServerConnectionError = new("PopupServerConnectionError", root =>
    {
        var frame = PopupFrame.Build(root, PopupServerConnectionError.ConnectionTitle, height: 760);
        frame.SetIcon("cloud-download", new Color(150, 200, 255));
        var popup = root.AddComponent<PopupServerConnectionError>();
        popup._description = frame.Body;
        // The popup holds the localized component rather than the plain label, so a title change
        // goes through a key; the frame starts it on ConnectionTitle.
        popup._title = frame.Title.GetComponent<LocalizedText>();
        frame.AddButton("Reconnect", "Reconnect", UiTheme.PrimaryButton, popup.Reconnect);
    });

    /// <summary>A forced update cannot be dismissed either.</summary>
    public static readonly Template Update = new("PopupUpdate", root =>
    {
        var frame = PopupFrame.Build(root, "UpdateTitle", height: 760);
        frame.SetIcon("upgrade", new Color(140, 230, 140));
        // The body text is fixed by its key here, so unlike the other three popups this one is
        // handed no _description.
        frame.Body.SceneObject.AddComponent<LocalizedText>().Key = "UpdateDescription";
        var popup = root.AddComponent<PopupUpdate>();
        frame.AddButton("Update", "Update", UiTheme.PrimaryButton, popup.UpdateGame);
    });

    /// <summary>OK calls back; Cancel and the corner cross only close.</summary>
    public static readonly Template Confirmation = new("PopupConfirmation", root =>
    {
        var frame = PopupFrame.Build(root, "ConfirmationTitle", height: 720);
        frame.SetIcon("help", UiTheme.TitleText);
        var popup = root.AddComponent<PopupConfirmation>();
        popup._description = frame.Body;
        frame.AddButton("Cancel", "Cancel", UiTheme.SecondaryButton, popup.ClosePopup);
        frame.AddButton("Ok", "Ok", UiTheme.PrimaryButton, popup.OnClickOk);
        frame.AddCloseButton(popup.ClosePopup);
    });

    /// <summary>Registers each of the four where its popup has no template yet.</summary>
    public static void RegisterAll(PopupTemplates templates)
    {
        // A template registered before this call wins, so a replacement for any of the four must
        // be registered first.
        if (!templates.IsRegistered<PopupError>()) templates.Register<PopupError>(Error);
        if (!templates.IsRegistered<PopupConfirmation>()) templates.Register<PopupConfirmation>(Confirmation);
        if (!templates.IsRegistered<PopupServerConnectionError>()) templates.Register<PopupServerConnectionError>(ServerConnectionError);
        if (!templates.IsRegistered<PopupUpdate>()) templates.Register<PopupUpdate>(Update);
    }
}
