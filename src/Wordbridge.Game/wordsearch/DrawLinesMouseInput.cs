using System.Numerics;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>Line drawing with the primary mouse button; runs only where the scene switches it on.</summary>
public class DrawLinesMouseInput : DrawLinesInput
{
    protected override bool PressedNow => Input.PrimaryDown;
    protected override bool DraggedNow => Input.PrimaryHeld;
    protected override bool ReleasedNow => Input.PrimaryUp;
    protected override Vector2 PointerPosition => Input.MousePosition;
    protected override float Reach => 0.5f * (wordSearch?.View.width ?? 0f);
    protected override bool SoundsEmptyRelease => false;
}
