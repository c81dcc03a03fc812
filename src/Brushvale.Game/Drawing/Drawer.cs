using Brushvale.Game.Core;

namespace Brushvale.Game.Drawing;

/// <summary>Turns the one-finger gesture into the level's single stroke.</summary>
public sealed class Drawer : Singleton<Drawer>
{
    /// <summary>Arms the input for a new stroke.</summary>
    public void Init() { }

    /// <summary>Freezes the drawn line where it is.</summary>
    public void PauseLine() { }

    /// <summary>Ends the stroke as if the finger lifted; input stays off until <see cref="Init"/>.</summary>
    public void StopDraw() { }
}
