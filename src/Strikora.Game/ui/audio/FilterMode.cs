/*
 * Names the filter shapes that clip recipes pass to SoundBuffer's noise and tone calls.
 */
namespace Strikora.Game.Ui.Audio;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
