using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Ui;

namespace Strikora.Game.Ads;

/// <summary>The house video's picture: the game's meadow under its title, following the video's clock.</summary>
public sealed class HouseTrailer : Component
{
    private Label? _title;

    /// <summary>Seconds into the video, as the player last showed it.</summary>
    public float At { get; private set; }

    protected override void Initialize()
    {
        var scene = UiFactory.Fill(SceneObject, "Backdrop");
        scene.AddComponent<Backdrop>().Scene = BackdropScene.Meadow;
        var title = SceneObject.CreateChild("Title");
        title.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(960, 200), Transform.Center);
        _title = UiFactory.Text(title, 150, Label.DisplayFont, UiTheme.TitleText, outline: 6);
        _title.Text = "Strikora";
    }

    public void Show(float at, float length)
    {
        At = at;
        if (_title != null) _title.Color = _title.Color.WithAlpha(Math.Clamp(at / 0.6f, 0f, 1f));
    }
}
