using Brushvale.Engine.Scene;
using Brushvale.Game.Core;

namespace Brushvale.Game.Actors;

/// <summary>
/// A character the level is about: protected (<see cref="CharacterType.Main"/>, <see cref="CharacterType.Other"/>)
/// or to be killed (<see cref="CharacterType.NeedKill"/>). Stings and hazards reach it as <see cref="IDead"/>.
/// </summary>
public sealed class MainCharacter : Behaviour, IDead
{
    public CharacterType characterType = CharacterType.Main;

    public MainCharacterVisual? visual;

    /// <summary>True once a must-kill character has been stung or killed.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Play started: the character falls free.</summary>
    public void Active() { }

    public void DeActive() { }

    public void Win() { }

    public void Scare() { }

    /// <summary>Picks a random skin and plays its start sound.</summary>
    public void LoadAudioSkin() { }

    public void SetSkinLevelNormal(int skinIndex, bool playSound)
    {
        _ = skinIndex;
        _ = playSound;
    }

    public void DeadAction() => IsKilled = true;
}
