using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>Someone who asked for a confirmation and counts how often the answer was yes.</summary>
internal sealed class Asker : IConfirmation
{
    public int Confirmations { get; private set; }
    public void Confirmated() => Confirmations++;
}
