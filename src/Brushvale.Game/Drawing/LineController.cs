using Brushvale.Engine.Scene;

namespace Brushvale.Game.Drawing;

/// <summary>
/// Marks a node as the drawn line for code that meets it as a body and looks it up by type (a contact, the
/// spider's pin). It carries no state and no hooks: the line's behaviour is all in <see cref="LineDraw"/>.
/// </summary>
public sealed class LineController : Behaviour;
