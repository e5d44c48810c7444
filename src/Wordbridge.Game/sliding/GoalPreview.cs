using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

/// <summary>Shows the level's whole picture and its title once the puzzle has chosen its level.</summary>
public sealed class GoalPreview : Component
{
    private SlidingPuzzle? _puzzle;
    private Image? _image;
    private Text? _name;

    public void Setup(SlidingPuzzle puzzle, Image image, Text name)
    {
        _puzzle = puzzle;
        _image = image;
        _name = name;
    }

    protected override void OnTick()
    {
        if (_image is null || _name is null || _image.Sprite is not null || _puzzle?.sourceImage is not { } picture) return;
        _image.Sprite = Sprite.Whole(picture, picture.Name);
        _name.Content = _puzzle.PictureTitle;
    }
}
