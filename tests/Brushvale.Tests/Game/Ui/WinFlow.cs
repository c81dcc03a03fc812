using Brushvale.Game.Core;
using Brushvale.Game.Ui;

namespace Brushvale.Tests.Game.Ui;

/// <summary>The real game over small levels whose ink data make the stars easy to pick, played to the panels that follow.</summary>
internal sealed class WinFlow : IDisposable
{
    /// <summary>Ink for each star count with a three-star length of 20: up to 25 is three stars, up to about 48 two.</summary>
    public static float InkFor(int stars) => stars switch { 3 => 10f, 2 => 30f, _ => 60f };

    public WinFlow()
    {
        Game.WithLevel(1).WithInkData(1, 20f).WithLevel(2).WithInkData(2, 20f).WithLevel(120).WithInkData(120, 20f).Boot();
    }

    public GameFixture Game { get; } = new();

    public UiWin Win => Game.Ui.winUi!;

    public UiCollectThreeStars Offer => Game.Ui.collectThreeStarsUi!;

    public UiLose Lose => Game.Ui.loseUi!;

    /// <summary>Plays <paramref name="level"/> to a win with <paramref name="stars"/> and runs until the settlement is over.</summary>
    public void WinLevel(int level, int stars)
    {
        Game.Play(level);
        Game.Ui.UpdateLengthPencil(InkFor(stars));
        Game.Game.StartGame();
        Game.RunSeconds(6.1f + 1.6f);
    }

    /// <summary>Loses <paramref name="level"/> as a stung character does and runs until the lose panel has come in.</summary>
    public void LoseLevel(int level)
    {
        Game.Play(level);
        Game.Ui.UpdateLengthPencil(10f);
        Game.Game.StartGame();
        Game.RunSeconds(1f);
        Game.Ui.LoseShow(LossCause.Stung);
        Game.RunSeconds(2.1f);
        Game.RunUntil(() => Lose.replayBtn!.Interactable, what: "the lose panel's replay button");
    }

    /// <summary>The visible text of the win panel's coin counter, as a number.</summary>
    public int Counter => int.Parse(Win.coinPanel!.textCoin!.Text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every value the counter shows while frames run until <paramref name="done"/>.</summary>
    public List<int> CounterWhile(Func<bool> running, float seconds = 5f)
    {
        var seen = new List<int> { Counter };
        int frames = (int)(seconds / Game.Host.FrameDelta);
        for (int i = 0; i < frames && running(); i++)
        {
            Game.Host.Step();
            if (Counter != seen[^1]) seen.Add(Counter);
        }
        return seen;
    }

    public void WaitForNext() => Game.RunUntil(() => Win.nextBtnCVG!.Interactable && Win.nextBtnCVG.Alpha >= 1f, what: "the next button");

    public void Dispose() => Game.Dispose();
}
