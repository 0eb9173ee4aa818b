using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>The time left until the free pet chest, as minutes and seconds; a ready chest shows 00:00.</summary>
public sealed class PetTimeBar : ValueFollower<PetsManager>
{
    // Scene data.
    [Required] internal Label? _timeBar;

    protected override PetsManager? Find() => PetsManager.Instance;

    protected override void Show(PetsManager timer)
    {
        if (_timeBar != null) _timeBar.Text = FormateTime.GetFormate(timer.Value, EnumTime.Minutes) ?? "";
    }
}
