using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>The templates of the small popups: error, server connection error, update and confirmation.</summary>
public static class SmallPopupTemplates
{
    public static readonly Template Error = new("PopupError", root =>
    {
        var frame = PopupFrame.Build(root, "Error", height: 700);
        var popup = root.AddComponent<PopupError>();
        popup._description = frame.Body;
        frame.AddButton("Ok", "Ok", UiTheme.ButtonPrimary, popup.ClosePopup);
    });

    public static readonly Template ServerConnectionError = new("PopupServerConnectionError", root =>
    {
        var frame = PopupFrame.Build(root, "ConnectionErrorTitle", height: 700);
        var popup = root.AddComponent<PopupServerConnectionError>();
        popup._description = frame.Body;
        frame.AddButton("Reconnect", "Reconnect", UiTheme.ButtonPrimary, popup.Reconnect);
    });

    public static readonly Template Update = new("PopupUpdate", root =>
    {
        var frame = PopupFrame.Build(root, "UpdateTitle", height: 700);
        frame.Body.SceneObject.AddComponent<LocalizedText>().Key = "UpdateDescription";
        var popup = root.AddComponent<PopupUpdate>();
        frame.AddButton("Update", "Update", UiTheme.ButtonPrimary, popup.UpdateGame);
    });

    public static readonly Template Confirmation = new("PopupConfirmation", root =>
    {
        var frame = PopupFrame.Build(root, "ConfirmationTitle", height: 700);
        var popup = root.AddComponent<PopupConfirmation>();
        popup._description = frame.Body;
        frame.AddButton("Cancel", "Cancel", UiTheme.ButtonSecondary, popup.ClosePopup);
        frame.AddButton("Ok", "Ok", UiTheme.ButtonPrimary, popup.OnClickOk);
    });
}
