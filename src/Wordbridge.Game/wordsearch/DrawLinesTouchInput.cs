using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>Line drawing with the first finger; the word search switches it on at its first frame.</summary>
public class DrawLinesTouchInput : DrawLinesInput
{
    protected override bool PressedNow => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began;
    protected override bool DraggedNow => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved;
    protected override bool ReleasedNow => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended;
    protected override Vector2 PointerPosition => Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition;
    protected override float Reach => (wordSearch?.View.width ?? 0f) / 1.2f;
    protected override bool SoundsEmptyRelease => true;
}
