using Strikora.Engine.Core;
using Strikora.Game.Ads;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>
/// Opens the preview offer as the scene loads, presses its watch button a second after a video is
/// ready, and ends the run <see cref="_exitAt"/> seconds into the video (--preview-video), so a
/// screenshot of any moment of it can be taken.
/// </summary>
public sealed class VideoPreview : Component
{
    /// <summary>Wall-clock seconds the lit button shows before it is pressed.</summary>
    public const float PressAfter = 1f;

    internal float _exitAt;

    private PopupVideoPreview? _popup;
    private double _readySince = -1;
    private bool _pressed;
    private HouseVideoPlayer? _video;

    protected override void Start() => _popup = PopupController.Instance?.Open<PopupVideoPreview>();

    protected override void Update()
    {
        // The video is held on to: the network lets go of it once it has paid, while its closing card still shows.
        _video ??= HouseVideo;
        if (_video is { } video && (video.Elapsed >= _exitAt || video.SceneObject.IsDestroyed)) World.Application.Quit();
        if (_pressed || _popup is not { IsClosed: false, Watch: { } watch }) return;
        if (RewardedAd.Instance is not { IsReady: true })
        {
            _readySince = -1;
            return;
        }
        if (_readySince < 0) _readySince = Time.UnscaledTime;
        if (Time.UnscaledTime - _readySince < PressAfter) return;
        _pressed = true;
        watch.GetComponent<Strikora.Engine.Ui.Button>()?.Click();
    }

    private static HouseVideoPlayer? HouseVideo => (AdsManager.Instance?.Network as HouseVideoNetwork)?.Playing;
}
