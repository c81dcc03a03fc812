namespace Brushvale.Game.Platform;

/// <summary>A file of the store's that could not be read when it opened and is kept under another name, for the player to be told.</summary>
/// <param name="KeptAs">The file's new name (without its folder).</param>
public readonly record struct SetAsideFile(SetAsideKind Kind, string KeptAs);

public enum SetAsideKind
{
    /// <summary>The save itself: a new one was started.</summary>
    Save,

    /// <summary>The changes a previous run could not save before it closed; what could be read of them was saved.</summary>
    UnsavedChanges,
}
