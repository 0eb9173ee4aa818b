using System.Reflection;
using Strikora.Game.Core;

namespace Strikora.Online.Tests.Support;

/// <summary>Sets a scene (editor) value of the game manager, which the game keeps internal.</summary>
internal static class EditorValues
{
    public static void EncryptedSave(GameManager gm, bool on) =>
        typeof(GameManager).GetField("_isEncryptionSave", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!
            .SetValue(gm, on);
}
