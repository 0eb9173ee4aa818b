using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// A location's backdrop: a layered vector scene (sky, far and near scenery, ground, drifting
/// weather) filling the object's rectangle. The ground begins at <see cref="GroundTopIn"/>, so
/// figures standing from there down stand on it. Pick the scene by
/// <see cref="Scene"/>, by <see cref="Index"/>, or by name with <see cref="TryParse"/>.
/// </summary>
public sealed class Backdrop : Component, IRenderable
{
    public static int Count => Enum.GetValues<BackdropScene>().Length;

    /// <summary>The canvas height where the sky or far scenery gives way to the ground in <paramref name="area"/>.</summary>
    public static float GroundTopIn(RectF area) => BackdropPainter.HorizonIn(area);

    public BackdropScene Scene { get; set; }

    /// <summary>Drifts on wall-clock time, for a backdrop shown while the game waits.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The scene by number; out-of-range numbers wrap, so any location index shows something.</summary>
    public int Index
    {
        get => (int)Scene;
        set => Scene = (BackdropScene)(((value % Count) + Count) % Count);
    }

    public static bool TryParse(string? name, out BackdropScene scene) =>
        Enum.TryParse(name, ignoreCase: false, out scene) && Enum.IsDefined(scene);

    public void Render(RenderContext ctx)
    {
        var r = ctx.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        ctx.List.PushClip(r.Intersect(ctx.Clip));
        Paint(Scene, new BackdropPainter(ctx.List, r, (float)Time.Now(UnscaledTime)));
        ctx.List.PopClip();
    }

    /// <summary>Paints <paramref name="scene"/> with <paramref name="p"/>.</summary>
    public static void Paint(BackdropScene scene, in BackdropPainter p)
    {
        switch (scene)
        {
            case BackdropScene.Crypt: CryptScene.Paint(p); break;
            case BackdropScene.MountainPass: MountainPassScene.Paint(p); break;
            case BackdropScene.FrozenNorth: FrozenNorthScene.Paint(p); break;
            case BackdropScene.Desert: DesertScene.Paint(p); break;
            case BackdropScene.Inferno: InfernoScene.Paint(p); break;
            case BackdropScene.Forest: ForestScene.Paint(p); break;
            case BackdropScene.Castle: CastleScene.Paint(p); break;
            default: MeadowScene.Paint(p); break;
        }
    }
}
