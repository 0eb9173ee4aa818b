using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>Fades an object and everything under it, and can let the pointer through it (a popup fading in or out).</summary>
public sealed class CanvasGroup : Component, IOpacityGroup, IRaycastGroup
{
    private float _opacity = 1f;

    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;
}
