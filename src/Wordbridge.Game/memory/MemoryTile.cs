using System.Collections;
using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>
/// A memory tile on screen: pressed face down, it turns over in <see cref="TurnSeconds"/> and is handed to the board.
/// Its animation controller draws the turn ("image visible") and the removal ("remove tile"); whether it may turn is
/// the board's deck's to say.
/// </summary>
public class MemoryTile : Component
{
    public const float TurnSeconds = 0.7f;

    // The tile's fields under the names the game's design gives them.
    public int pairIndex;
    public AnimationController? animator;
    public MemoryGame? memoryGame;
    public bool canFlip = true;

    /// <summary>Its place in the board's deck, given at the deal.</summary>
    public int index;
    /// <summary>The image that shows the picture, given by the template that builds the tile.</summary>
    public Image? picture;
    /// <summary>The word over the face in the word-pairs mode; empty with pictures.</summary>
    public Text? word;

    protected override void OnFirstFrame() => animator ??= GetComponent<AnimationController>();

    /// <summary>Turns the tile over if the deck lets it: only a face-down tile turns, so it never pairs with itself.</summary>
    public void flip()
    {
        if (canFlip && memoryGame?.Deck is { } deck && deck.CanTurn(index)) StartSequence(flipTile());
    }

    public IEnumerator flipTile()
    {
        canFlip = false;
        memoryGame!.Deck!.BeginTurn(index);
        animator?.SetBool("image visible", true);
        yield return Wait.Seconds(TurnSeconds);
        canFlip = true;
        memoryGame.tileFlipped(Object);
    }
}
