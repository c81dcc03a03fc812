/*
 * Checks that an edit to a level draft either goes through and can be undone and redone, or is
 * refused with a reason and leaves the level as it was. The tests start from Busy and name its
 * objects and ground shapes by index, so reordering the calls there changes what the steps edit.
 * Whole levels are compared as their written file text, while snapping and links are read straight
 * from the draft's objects.
 */
using System.Numerics;
using Brushvale.Game.Workshop;

namespace Brushvale.Tests.Game.Workshop;

public sealed class LevelDraftTests
{
    // Each step on a draft that already holds a friend, a hive, a teleport, a belt and a ledge.
    public static TheoryData<string> Steps => [.. EditSteps.Keys];

    /// <summary>
    /// Each step returns null when the draft takes it, or a reason id when it refuses. The numbers
    /// index into Busy: object 0 is the friend, 1 the hive, 2 the teleport, 3 the belt; ground 0
    /// comes with the blank level and ground 1 is the added ledge.
    /// </summary>
    private static readonly Dictionary<string, Func<LevelDraft, string?>> EditSteps = new()
    {
        ["place a stone"] = d => d.Place("Stone", new(-2, -4)),
        ["move the hive"] = d => d.Move(1, new(-1, 1)),
        ["turn the teleport"] = d => d.Turn(2),
        ["more bees"] = d => d.Adjust(1, 1),
        ["flip the belt"] = d => d.Adjust(3, 1),
        ["delete the friend"] = d => d.Delete(0),
        ["add a ledge"] = d => d.AddShape(new(2, -2)),
        ["move a corner"] = d => d.MoveCorner(0, 1, new(-4, -5)),
        ["add a corner"] = d => d.AddCorner(1, 0, new(0, -1.4f)),
        ["delete a corner"] = d => d.DeleteCorner(0, 1),
        ["delete the ledge"] = d => d.DeleteShape(1),
        ["more ink"] = d => d.AdjustInk(2),
        ["draw the solution"] = d => d.SetSolution(SmallLevels.Dome, 6f),
    };

    private static LevelDraft Busy()
    {
        var draft = new LevelDraft(LevelDraft.Blank("Busy", ""));
        Assert.Null(draft.Place("Friend", new(0, -5.5f)));
        Assert.Null(draft.Place("Hive", new(2, 2)));
        Assert.Null(draft.Place("Teleport", new(-3, -1)));
        Assert.Null(draft.Place("Belt", new(1, -3)));
        Assert.Null(draft.AddShape(new(0, -1.5f)));
        return draft;
    }

    private static string Text(PlayerLevel level) => SmallLevels.Text(level);

    [Theory]
    [MemberData(nameof(Steps))]
    public void Every_step_is_undone_and_redone_whole(string step)
    {
        var draft = Busy();
        string before = Text(draft.Level);

        Assert.Null(EditSteps[step](draft));
        string after = Text(draft.Level);
        // A step that did nothing would pass the undo and redo checks below, so it must first be
        // seen to change the text.
        Assert.NotEqual(before, after);

        Assert.True(draft.Undo());
        Assert.Equal(before, Text(draft.Level));
        Assert.True(draft.Redo());
        Assert.Equal(after, Text(draft.Level));
        Assert.False(draft.Redo());
    }

    [Fact]
    public void A_new_step_after_an_undo_forgets_the_steps_undone()
    {
        var draft = Busy();
        draft.Turn(2);
        draft.Undo();
        draft.Place("Stone", new(-2, -4));
        Assert.False(draft.CanRedo);
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "under the ink bar", KeepOut.UnderInkBar },
        { "under the hint buttons", KeepOut.UnderButtons },
        { "under the clock", KeepOut.UnderClock },
        { "off the screen", KeepOut.OutsideView },
        { "a triangle's corner", LevelDraft.TooFewCornersId },
        { "a ninth hive", LevelDraft.TooManyId },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_step_the_rules_refuse_says_why_and_changes_nothing(string step, string reason)
    {
        var draft = Busy();
        draft.AddShape(new(0, -3));
        // A new shape has four corners, so this leaves ground 2 a triangle, which can't lose
        // another.
        draft.DeleteCorner(2, 0);
        // With the hive from Busy these make eight, so the one placed in the last case is the
        // ninth.
        for (int i = 0; i < 7; i++) draft.Place("Hive", new(-3 + i, 0));
        string before = Text(draft.Level);

        string? said = step switch
        {
            "under the ink bar" => draft.Place("Hive", new(0, 7.5f)),
            "under the hint buttons" => draft.Move(0, new(-4.6f, 3.5f)),
            "under the clock" => draft.Place("Stone", new(4.2f, 4.5f)),
            "off the screen" => draft.MoveCorner(0, 1, new(-9, -6)),
            "a triangle's corner" => draft.DeleteCorner(2, 0),
            _ => draft.Place("Hive", new(0, 3)),
        };

        Assert.Equal(reason, said);
        Assert.Equal(before, Text(draft.Level));
    }

    /// <summary>
    /// Snap is on from the start and rounds to the nearest quarter: 1.13 / 0.25 = 4.52 goes to 5,
    /// giving 1.25, and 2.38 / 0.25 = 9.52 goes to 10, giving 2.5.
    /// </summary>
    [Fact]
    public void Snapping_lays_things_on_a_quarter_unit_grid_until_switched_off()
    {
        var draft = Busy();
        draft.Move(1, new(1.13f, 2.38f));
        Assert.Equal(new Vector2(1.25f, 2.5f), draft.Level.Objects[1].At);
        draft.Snap = false;
        draft.Move(1, new(1.13f, 2.38f));
        Assert.Equal(new Vector2(1.13f, 2.38f), draft.Level.Objects[1].At);
    }

    /// <summary>
    /// A link is the partner's index in Objects. The new teleport lands at 4 and pairs with the one
    /// at 2; deleting object 0 shifts both down, so the links become 3 and 1. Deleting a teleport
    /// clears its partner's link.
    /// </summary>
    [Fact]
    public void Links_follow_their_objects_when_one_before_them_goes()
    {
        var draft = Busy();
        draft.Place("Teleport", new(3, -1));
        Assert.Equal(4, draft.Level.Objects[2].Link);
        Assert.Equal(2, draft.Level.Objects[4].Link);
        draft.Delete(0);
        Assert.Equal(3, draft.Level.Objects[1].Link);
        Assert.Equal(1, draft.Level.Objects[3].Link);
        draft.Delete(1);
        Assert.Null(draft.Level.Objects[2].Link);
    }
}
