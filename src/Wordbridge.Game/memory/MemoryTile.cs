using System.Collections;
using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>
/// A memory tile: face down until pressed, then turned over in <see cref="TurnSeconds"/> and handed to the board.
/// Its animation controller draws the turn ("image visible") and the removal ("remove tile").
/// </summary>
public class MemoryTile : Component
{
    public const float TurnSeconds = 0.7f;

    public int pairIndex;
    public AnimationController? animator;
    public MemoryGame? memoryGame;
    public bool canFlip = true;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<AnimationController>();
        memoryGame = Stage.FindFirst<MemoryGame>();
    }

    /// <summary>Whether the picture side is up (or turning up).</summary>
    public bool FaceUp => animator?.GetBool("image visible") ?? false;

    /// <summary>Turns the tile over if it may. A tile already face up stays as it is, so it can never pair with itself.</summary>
    public void flip()
    {
        if (canFlip && !FaceUp) StartSequence(flipTile());
    }

    public IEnumerator flipTile()
    {
        canFlip = false;
        animator?.SetBool("image visible", true);
        yield return Wait.Seconds(TurnSeconds);
        canFlip = true;
        memoryGame?.tileFlipped(Object);
    }
}
