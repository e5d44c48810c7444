using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

/// <summary>The parts of one piece the puzzle changes, handed over by the template that builds it.</summary>
public class SlidingPiece : Component
{
    /// <summary>The picture part.</summary>
    public Image? picture;
    /// <summary>The number badge, and the text on it.</summary>
    public SceneObject? badge;
    public Text? number;
    /// <summary>The two border images, coloured when the piece is shown.</summary>
    public Image? frame;
    public Image? bevel;
    /// <summary>Its boolean "effect" makes the piece swell when the picture closes.</summary>
    public AnimationController? animator;

    /// <summary>The badge and the borders go when the picture closes, so that the pieces make one picture.</summary>
    public void HideDecorations()
    {
        badge?.SetActive(false);
        frame?.Object.SetActive(false);
        bevel?.Object.SetActive(false);
    }

    public void ColourBorders(Colour colour)
    {
        if (frame is not null) frame.Colour = colour;
        if (bevel is not null) bevel.Colour = colour;
    }
}
