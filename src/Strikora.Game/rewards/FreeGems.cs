using Strikora.Engine.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>The free-gems panel, over the main screen: opened from its button, closed by its cross.</summary>
public sealed class FreeGems : Component
{
    [Required] internal SceneObject? _panel;

    public bool IsOpen => _panel?.ActiveSelf ?? false;

    public void OpenPanel()
    {
        _panel?.SetActive(true);
        SoundManager.Instance?.OpenPanel();
    }

    public void ClosePanel()
    {
        SoundManager.Instance?.CloseSkillTree();
        _panel?.SetActive(false);
    }
}
