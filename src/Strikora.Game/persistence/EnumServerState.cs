namespace Strikora.Game.Persistence;

public enum EnumServerState
{
    Error = 0,
    Connected = 1,
    /// <summary>The server answered that its save database is damaged: no connection problem, and trying again at once will not mend it.</summary>
    DatabaseDamaged = 2,
}
