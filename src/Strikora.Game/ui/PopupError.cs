using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>Shows a failure's text as it is (it is not looked up).</summary>
public sealed class PopupError : PopupBase
{
    [Required]
    internal Label? _description;

    public string Description => _description?.Text ?? "";

    public void Load(string description)
    {
        if (_description != null) _description.Text = description;
    }
}
