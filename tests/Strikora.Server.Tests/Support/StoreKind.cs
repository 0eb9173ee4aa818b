/*
 * Chooses which database backs a test's store; Sqlite is the zero value.
 */
namespace Strikora.Server.Tests.Support;

public enum StoreKind
{
    Sqlite,
    Postgres,
}
