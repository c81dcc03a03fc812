using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Game.Ui;

/// <summary>
/// A label on its node that shows a fixed count in words ("3 STARS", "1 STAR"): the string table's
/// <see cref="textId"/> in its form for <see cref="count"/>, in the language in force.
/// </summary>
public sealed class UiCountText : Behaviour
{
    public string textId = "";
    public int count;

    protected override void Awake() => GetComponent<UiText>()?.SetText(Strings.CountId(textId, count), count);
}
