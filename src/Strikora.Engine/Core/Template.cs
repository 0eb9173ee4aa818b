namespace Strikora.Engine.Core;

/// <summary>
/// A recipe for a subtree (a popup, a damage number, a coin). <see cref="World.Instantiate"/> builds
/// a fresh copy, detached and switched off while it is put together, so that every component's
/// fields are set before its <c>Initialize</c> runs.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build, bool active = true)
    {
        Name = name;
        _build = build;
        Active = active;
    }

    public string Name { get; }
    public bool Active { get; }

    internal void Build(SceneObject root) => _build(root);
}
