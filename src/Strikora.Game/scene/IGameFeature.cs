using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// One subsystem of the game, as the scene sees it. <see cref="Build"/> makes the subsystem's part of
/// the scene and hooks it into what every subsystem shares, all through the <see cref="SceneContext"/>:
/// its objects go into the start-up groups, its fields of the save record into the load order (at
/// their ranks, with what a rebirth writes), its popups into the popup templates, its panels (each
/// with its badge rule) into the bottom bar. Features are built in the order of <see cref="GameFeatures"/>;
/// a feature may look up what an earlier one built with <see cref="SceneContext.Require{T}"/>.
/// </summary>
public interface IGameFeature
{
    void Build(SceneContext scene);

    /// <summary>Every key the feature's code looks up, with the number of placeholders its text takes.</summary>
    IEnumerable<LocalizationKey> LocalizationKeys { get; }
}
