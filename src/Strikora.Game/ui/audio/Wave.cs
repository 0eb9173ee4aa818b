namespace Strikora.Game.Ui.Audio;

/// <summary>Oscillator shapes. Square and saw are band-limited, so high notes stay clean instead of fizzing.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Pulse25,
    Saw,
}
