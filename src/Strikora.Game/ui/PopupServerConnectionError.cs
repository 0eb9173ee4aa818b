using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Persistence;

namespace Strikora.Game.Ui;

/// <summary>The server could not be reached or is under maintenance; the only way on is to try again.</summary>
public sealed class PopupServerConnectionError : PopupBase
{
    [Required]
    internal Label? _description;

    public string Description => _description?.Text ?? "";

    public void Load(string msg)
    {
        if (_description != null) _description.Text = msg;
    }

    public void Reconnect()
    {
        ServerManager.Instance?.Reconnect();
        ClosePopup();
    }
}
