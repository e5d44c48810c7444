/*
 * Names nine text positions; TopLeft is the zero value, though Text starts at Centre.
 */
namespace Wordbridge.Platform;

public enum TextAlign { TopLeft, Top, TopRight, Left, Centre, Right, BottomLeft, Bottom, BottomRight }
