namespace Strikora.Game.Ui;

/// <summary>Someone who asked the player to confirm; called once when the player accepts.</summary>
public interface IConfirmation
{
    void Confirmated();
}
