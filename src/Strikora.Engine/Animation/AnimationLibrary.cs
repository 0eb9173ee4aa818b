using System.Collections.Concurrent;
using System.Numerics;

namespace Strikora.Engine.Animation;

/// <summary>
/// The one-off animations known by name, for <see cref="NamedAnimation.Play(string)"/>. The
/// engine brings <see cref="DynamicTextUp"/>; the game registers its own at start.
/// </summary>
public static class AnimationLibrary
{
    /// <summary>A floating number or caption rising and fading away.</summary>
    public const string DynamicTextUp = "DynamicTextUp";

    /// <summary>How far, in canvas units, <see cref="DynamicTextUp"/> lifts its object.</summary>
    public const float DynamicTextRise = 150f;

    /// <summary>Seconds <see cref="DynamicTextUp"/> lasts: the numbers that play it are removed after one second.</summary>
    public const float DynamicTextLength = 1f;

    private static readonly ConcurrentDictionary<string, AnimationClip> Clips = new();

    static AnimationLibrary()
    {
        // Fully visible for the first part of the rise so the number can be read, then gone by the end.
        Register(new AnimationClip(DynamicTextUp, DynamicTextLength)
            .Move(new Vector2(0, -DynamicTextRise), 0f, DynamicTextLength, Ease.OutQuad)
            .Scale(1.25f, 1f, 0f, 0.15f, Ease.OutQuad)
            .Fade(1f, 0f, 0.45f, DynamicTextLength, Ease.InQuad));
    }

    /// <summary>Adds a clip under its name, replacing one of the same name.</summary>
    public static void Register(AnimationClip clip) => Clips[clip.Name] = clip;

    public static bool TryGet(string name, out AnimationClip clip) => Clips.TryGetValue(name, out clip!);

    public static bool Contains(string name) => Clips.ContainsKey(name);
}
