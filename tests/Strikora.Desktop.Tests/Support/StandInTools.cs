namespace Strikora.Desktop.Tests.Support;

/// <summary>
/// Tests that write a stand-in tool (a shell script) and then run it. They take turns: a script still
/// open for writing in one test while another starts its tool can refuse to run ("text file busy").
/// </summary>
[CollectionDefinition(Name)]
public sealed class StandInTools
{
    public const string Name = "Stand-in tools";
}
