namespace Starhold.Engine.Scenes;

/// <summary>
/// A value held by a component that a node's copy must not share with the original (a widget's
/// event with its listeners): <see cref="Node.Clone"/> gives the copy <see cref="CopyForClone"/>.
/// </summary>
public interface ICopiedOnClone
{
    object CopyForClone();
}
