using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>One dot per tutorial page; the current page's dot is lit.</summary>
public class TutorialPageDots : Component
{
    public TutorialSliderUI? Slider;
    public Image[] Dots = Array.Empty<Image>();
    public Colour On = Colour.White;
    public Colour Off = Colour.White;

    protected override void OnTick()
    {
        if (Slider is null) return;
        for (int i = 0; i < Dots.Length; i++) Dots[i].Colour = i == Slider.CurrentImage ? On : Off;
    }
}
