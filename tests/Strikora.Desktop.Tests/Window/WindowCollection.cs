namespace Strikora.Desktop.Tests.Window;

/// <summary>
/// The tests that open the real window share the run's display and run one after another, never
/// beside each other, so that no test's game is starved of the software renderer by another's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
