using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Battle.Rig;

/// <summary>A world holding figures at known places, stepped frame by frame and drawn into a render list.</summary>
internal sealed class RigScene
{
    public const float Frame = 1f / 60f;

    public RigScene(int seed = 1) => World = new World(seed: seed) { RethrowCallbackExceptions = true };

    public World World { get; }
    public RenderList List { get; } = new();

    /// <summary>A rectangle of <paramref name="height"/> whose bottom centre is at <paramref name="feet"/>.</summary>
    public static RectF Stand(Vector2 feet, float height) => new(feet.X - height * 0.4f, feet.Y - height, height * 0.8f, height);

    public SceneObject Place(string name, RectF rect)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Place(Vector2.Zero, rect.Min, rect.Size, Vector2.Zero);
        return obj;
    }

    public CharacterRig Figure(RectF rect, Action<CharacterRig>? dress = null)
    {
        var rig = Place("Figure", rect).AddComponent<CharacterRig>();
        dress?.Invoke(rig);
        rig.Initialize();
        return rig;
    }

    public void Step(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps and draws every frame, as the window does (a figure poses itself when drawn).</summary>
    public void Play(float seconds, float frame = Frame)
    {
        var frames = (int)MathF.Ceiling(seconds / frame - 1e-3f);
        for (var i = 0; i < frames; i++)
        {
            World.Step(frame);
            Draw();
        }
    }

    public RenderList Draw()
    {
        World.BuildRenderList(List);
        return List;
    }

    /// <summary>What was drawn, as kinds and colours only: it ignores where things moved, so a breathing figure keeps its signature.</summary>
    public static string Signature(RenderList list)
    {
        var parts = new List<string>(list.Count);
        foreach (var c in list.Items) parts.Add($"{c.Kind}:{c.Color.ToHtml()}");
        return string.Join(",", parts);
    }

    /// <summary>The box around everything drawn (text and clips aside).</summary>
    public static RectF Bounds(RenderList list)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in list.Items)
        {
            switch (c.Kind)
            {
                case DrawKind.Rect:
                case DrawKind.Ellipse:
                {
                    var r = c.Rotation * MathF.PI / 180f;
                    var (cos, sin) = (MathF.Abs(MathF.Cos(r)), MathF.Abs(MathF.Sin(r)));
                    var (a, b) = (c.Rect.Width / 2, c.Rect.Height / 2);
                    // The exact extent of a turned box, and of the ellipse inside it.
                    var half = c.Kind == DrawKind.Rect
                        ? new Vector2(a * cos + b * sin, a * sin + b * cos)
                        : new Vector2(MathF.Sqrt(a * a * cos * cos + b * b * sin * sin), MathF.Sqrt(a * a * sin * sin + b * b * cos * cos));
                    min = Vector2.Min(min, c.Rect.Center - half);
                    max = Vector2.Max(max, c.Rect.Center + half);
                    break;
                }
                case DrawKind.Triangle:
                    min = Vector2.Min(min, Vector2.Min(c.P1, Vector2.Min(c.P2, c.P3)));
                    max = Vector2.Max(max, Vector2.Max(c.P1, Vector2.Max(c.P2, c.P3)));
                    break;
                case DrawKind.Line:
                    min = Vector2.Min(min, Vector2.Min(c.P1, c.P2));
                    max = Vector2.Max(max, Vector2.Max(c.P1, c.P2));
                    break;
            }
        }
        return RectF.FromMinMax(min, max);
    }
}
