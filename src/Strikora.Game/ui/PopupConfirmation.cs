using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>Asks the player a yes/no question; OK calls back once, closing without OK calls nothing.</summary>
public sealed class PopupConfirmation : PopupBase
{
    [Required]
    internal Label? _description;
    private IConfirmation? _confirmation;

    public string Description => _description?.Text ?? "";

    public void Load(IConfirmation confirmation, string description)
    {
        _confirmation = confirmation;
        if (_description != null) _description.Text = LocalizationManager.Localize(description);
    }

    /// <summary>As <see cref="Load"/>, with a question already in the player's words (one that names figures).</summary>
    public void LoadText(IConfirmation confirmation, string text)
    {
        _confirmation = confirmation;
        if (_description != null) _description.Text = text;
    }

    public void OnClickOk()
    {
        if (IsClosed) return;
        _confirmation?.Confirmated();
        ClosePopup();
    }
}
