namespace Brushvale.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state): taken on the first frame when its trigger is set (the trigger is
/// then consumed), every flag condition holds and, with <see cref="AtClipEnd"/>, the state has played its length.
/// A transition with no condition at all is taken at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Flag, bool Value)> _conditions = [];

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state this leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public string? Trigger { get; private set; }

    public bool AfterClip { get; private set; }

    public IReadOnlyList<(string Flag, bool Value)> Conditions => _conditions;

    public AnimatorTransition OnTrigger(string trigger)
    {
        Trigger = trigger;
        return this;
    }

    public AnimatorTransition When(string flag, bool value = true)
    {
        _conditions.Add((flag, value));
        return this;
    }

    /// <summary>Waits until the state has played its clip's length (its first loop, when looping).</summary>
    public AnimatorTransition AtClipEnd()
    {
        AfterClip = true;
        return this;
    }
}
