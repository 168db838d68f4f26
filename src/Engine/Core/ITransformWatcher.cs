namespace Engine.Core;

/// <summary>
/// Watches one transform: told when its world pose, its object's layer or its hierarchy may have changed, and when a
/// component on it is destroyed. Called from inside the change, so it only takes a note.
/// </summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
