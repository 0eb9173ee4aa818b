namespace Strikora.Desktop.Hosting;

/// <summary>A command line the program cannot run with; the message says what to write instead.</summary>
public sealed class OptionsException(string message) : Exception(message);
