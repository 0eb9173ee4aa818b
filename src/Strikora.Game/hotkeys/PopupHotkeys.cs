using Strikora.Game.Ui;

namespace Strikora.Game.Hotkeys;

/// <summary>The list of keys and what each does, opened with F1 or "?" and closed with either again, Esc or its cross.</summary>
public sealed class PopupHotkeys : PopupBase
{
}
