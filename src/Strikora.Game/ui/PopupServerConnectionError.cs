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

    /// <summary>What "Try again" does here; the start-up's load-game request unless the opener asks for another.</summary>
    private Action? _retry;

    public void Load(string msg, string titleKey = ConnectionTitle, Action? retry = null)
    {
        if (_description != null) _description.Text = msg;
        if (_title != null) _title.Key = titleKey;
        _retry = retry;
    }

    public const string ConnectionTitle = "ConnectionErrorTitle";
    public const string DamagedDatabaseTitle = "SaveDatabaseDamagedTitle";

    /// <summary>The text of a damaged database on the server's side, met at start-up or by the save's load.</summary>
    public const string ServerDatabaseDamagedKey = "SaveDatabaseDamagedOnServer";

    public void Reconnect()
    {
        if (_retry != null) _retry();
        else ServerManager.Instance?.Reconnect();
        ClosePopup();
    }
}
