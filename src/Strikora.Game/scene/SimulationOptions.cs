namespace Strikora.Game.Scene;

/// <summary>What a headless simulation plays: how long, with which seed, and how the player behaves.</summary>
public sealed class SimulationOptions
{
    /// <summary>Seconds of game time to play.</summary>
    public double Seconds = 600;
    public int Seed = 1;
    /// <summary>The adventurer strikes by itself every fifth fixed step.</summary>
    public bool AutoAttack = true;
    /// <summary>Taps on the battle area per second of game time, on top of auto attack.</summary>
    public double TapsPerSecond;
    /// <summary>The simple buyer spends gold on the cheapest purchase whenever it can.</summary>
    public bool Buyer = true;
    /// <summary>Seconds the buyer farms after losing a boss before it fights again, at the least.</summary>
    public double FarmSeconds = 20;
    /// <summary>
    /// Runs the whole start-up (server, sign-in, save) before the battle, which needs the web API and saves
    /// the simulated progress there. Without it the battle runs on its own as a new game and nothing is saved.
    /// </summary>
    public bool FullStartUp;

    /// <summary>Reads "--simulate SECONDS [--seed N] [--taps-per-second T] [--no-auto-attack] [--no-buyer] [--full-start-up]"; null when there is no "--simulate".</summary>
    public static SimulationOptions? Parse(IReadOnlyList<string> args)
    {
        SimulationOptions? options = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--simulate":
                    options ??= new SimulationOptions();
                    options.Seconds = Number(args, ++i, "--simulate", "600");
                    break;
                case "--seed":
                    (options ??= new SimulationOptions()).Seed = Whole(args, ++i, "--seed", "7");
                    break;
                case "--taps-per-second":
                    (options ??= new SimulationOptions()).TapsPerSecond = Number(args, ++i, "--taps-per-second", "5");
                    break;
                case "--no-auto-attack":
                    (options ??= new SimulationOptions()).AutoAttack = false;
                    break;
                case "--no-buyer":
                    (options ??= new SimulationOptions()).Buyer = false;
                    break;
                case "--full-start-up":
                    (options ??= new SimulationOptions()).FullStartUp = true;
                    break;
            }
        }
        return options != null && args.Contains("--simulate") ? options : null;
    }

    // Each option names an example of its own, a value that option takes as it is.
    private static double Number(IReadOnlyList<string> args, int i, string option, string example)
    {
        if (i >= args.Count || !double.TryParse(args[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value) || value < 0)
            throw new ArgumentException($"{option} needs a non-negative number after it, for example {option} {example}.");
        return value;
    }

    // A seed is a whole number: a fraction or a number past the integer range would be cut silently to another seed.
    private static int Whole(IReadOnlyList<string> args, int i, string option, string example)
    {
        if (i >= args.Count || !int.TryParse(args[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) || value < 0)
            throw new ArgumentException($"{option} needs a non-negative whole number after it, for example {option} {example}.");
        return value;
    }
}
