namespace Strikora.Server.Tests.Support;

/// <summary>Waits for a condition another thread brings about, checking it often, and fails with its name after a generous deadline.</summary>
public static class Eventually
{
    public static async Task WaitAsync(Func<bool> condition, string what, TimeSpan? within = null)
    {
        var deadline = DateTime.UtcNow + (within ?? TimeSpan.FromSeconds(30));
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"Waited in vain for {what}.");
            await Task.Delay(5);
        }
    }
}
