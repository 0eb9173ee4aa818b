/*
 * Registers the popup template for the preview offer, then creates the object whose VideoPreview
 * opens that popup by its type, clicks its watch button and quits once the video has run exitAt
 * seconds.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Game.Ads;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>The video preview of --preview-video: its offer popup, and what opens and presses it. It uses the game's own texts.</summary>
public sealed class VideoPreviewFeature(float exitAt) : IGameFeature
{
    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene)
    {
        scene.PopupTemplates.Register<PopupVideoPreview>(new Template("PopupVideoPreview", root =>
        {
            var frame = PopupFrame.Build(root, AdTexts.Setting, height: 640);
            frame.SetIcon("film-projector", UiTheme.TitleText);
            frame.HideStandardBody();
            var popup = root.AddComponent<PopupVideoPreview>();
            frame.AddCloseButton(popup.ClosePopup);
            var button = frame.Content.CreateChild("Watch");
            button.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(480, 150), new Vector2(0.5f, 1f));
            // VideoPreview clicks nothing while Watch is null, so this assignment is what lets the
            // preview start the video.
            popup._watch = RewardedAdButton.Build(button);
            popup._watch.Requester = popup;
        }));
        // Left at 0, _exitAt would end the run on the first update that finds a video playing.
        scene.CreateInGroup(StartupGroup.SceneLoad, "VideoPreview").AddComponent<VideoPreview>()._exitAt = exitAt;
    }
}
