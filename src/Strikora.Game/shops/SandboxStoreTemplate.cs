/*
 * Builds the sandbox store's dialog and hands PopupSandboxStore the parts it switches between: the
 * text, the row with Cancel and Buy, and an OK button that starts hidden.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Shops;

/// <summary>The sandbox store's dialog: a shop sign over the pack and its price, Cancel and Buy; after a purchase, OK.</summary>
public static class SandboxStoreTemplate
{
    public static readonly Template Template = new("PopupSandboxStore", root =>
    {
        var frame = PopupFrame.Build(root, "SandboxStore", height: 820);
        frame.SetIcon("shop", new Color(140, 220, 150));
        var popup = root.AddComponent<PopupSandboxStore>();
        popup._description = frame.Body;
        frame.AddButton("Cancel", "Cancel", UiTheme.SecondaryButton, popup.OnClickCancel);
        frame.AddButton("Buy", "Buy", UiTheme.PrimaryButton, popup.OnClickBuy);
        popup._choice = frame.Content.FindChild("Buttons");
        var done = frame.Content.CreateChild("Done", active: false);
        // Half the button's height plus 44 puts its centre where its near edge is 44 from the
        // anchor.
        done.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -44 - PopupFrame.ButtonHeight / 2), new Vector2(420, PopupFrame.ButtonHeight), Transform.Center);
        UiFactory.TextButton(done, UiTheme.PrimaryButton, "Ok").OnClick += popup.ClosePopup;
        popup._done = done;
        // Closing goes through OnClickCancel and not ClosePopup, so that leaving before Buy also
        // tells the purchase's listener it was cancelled.
        frame.AddCloseButton(popup.OnClickCancel);
    });
}
