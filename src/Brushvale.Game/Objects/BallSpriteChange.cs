using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Objects;

/// <summary>Dresses <see cref="mainSpr"/> in one of <see cref="spriteChange"/>, drawn at random when the level shows.</summary>
public sealed class BallSpriteChange : Behaviour
{
    public SpriteRenderer? mainSpr;

    public List<Sprite> spriteChange = [];

    protected override void Start()
    {
        if (mainSpr is null || spriteChange.Count == 0) return;
        mainSpr.Sprite = spriteChange[Scene.Random.Next(spriteChange.Count)];
    }
}
