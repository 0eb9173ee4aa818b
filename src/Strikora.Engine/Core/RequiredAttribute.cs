namespace Strikora.Engine.Core;

/// <summary>
/// An editor value the component cannot do without: the scene must set it (a reference that is not
/// null, a list that is not empty). <see cref="SceneValidation"/> names every one a scene forgot. On
/// a class it covers every internal instance field of a reference type that the class declares (the
/// editor values, by the house convention).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = false)]
public sealed class RequiredAttribute : Attribute;
