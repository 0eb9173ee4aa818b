using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Persistence;

namespace Strikora.Game.Ui;

/// <summary>The server could not be reached or is under maintenance; the only way on is to try again.</summary>
public sealed class PopupServerConnectionError : PopupBase
{
    [Required]
    internal Label? _description;

    [Required]
    internal LocalizedText? _title;

    public string Description => _description?.Text ?? "";

    /// <summary>The title's key: the connection's, or the damaged database's.</summary>
    public string TitleKey => _title?.Key ?? "";

    public void Load(string msg, string titleKey = ConnectionTitle)
    {
        if (_description != null) _description.Text = msg;
        if (_title != null) _title.Key = titleKey;
    }

    public const string ConnectionTitle = "ConnectionErrorTitle";
    public const string DamagedDatabaseTitle = "SaveDatabaseDamagedTitle";

    public void Reconnect()
    {
        ServerManager.Instance?.Reconnect();
        ClosePopup();
    }
}
