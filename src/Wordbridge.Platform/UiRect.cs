using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>
/// A UI element's placement, in screen pixels with y up. Rect size = parent size × (anchor max − anchor min) + size delta;
/// the anchored position is the pivot's offset from the anchor reference point (the anchors interpolated by the pivot).
/// </summary>
public sealed class UiRect
{
    private readonly SceneObject _owner;

    internal UiRect(SceneObject owner) => _owner = owner;

    private void Changed() => _owner.Stage.MarkVisibleChange(_owner);

    public Vector2 AnchorMin { get; set { if (field == value) return; field = value; Changed(); } } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set { if (field == value) return; field = value; Changed(); } } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set { if (field == value) return; field = value; Changed(); } } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set { if (field == value) return; field = value; Changed(); } }
    public Vector2 SizeDelta { get; set { if (field == value) return; field = value; Changed(); } } = new(100, 100);
    /// <summary>Rotation about z in degrees, counter-clockwise with y up.</summary>
    public float LocalRotation { get; set { if (field == value) return; field = value; Changed(); } }
    public Vector2 LocalScale { get; set { if (field == value) return; field = value; Changed(); } } = Vector2.One;

    public float AnchoredX { get => AnchoredPosition.X; set => AnchoredPosition = AnchoredPosition with { X = value }; }
    public float AnchoredY { get => AnchoredPosition.Y; set => AnchoredPosition = AnchoredPosition with { Y = value }; }

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretch over the parent with the given edge insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each), with a fixed size and offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    public Vector2 ParentSize => _owner.Parent?.Rect.Size ?? _owner.Stage.ScreenSize;

    /// <summary>The rectangle's size in pixels.</summary>
    public Vector2 Size => ParentSize * (AnchorMax - AnchorMin) + SizeDelta;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            Vector2 size = Size;
            Vector2 min = -Pivot * size;
            return (min, min + size);
        }
    }

    /// <summary>The pivot's position in the parent's own space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Vector2 parentSize = ParentSize;
            Vector2 parentMin = _owner.Parent is { } p ? p.Rect.LocalBounds.Min : Vector2.Zero;
            Vector2 anchorRef = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            return parentMin + parentSize * anchorRef + AnchoredPosition;
        }
        set => AnchoredPosition += value - LocalPosition;
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Maps this rectangle's own space (origin at the pivot) to screen pixels.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Matrix3x2 m = LocalMatrix;
            for (SceneObject? p = _owner.Parent; p is not null; p = p.Parent)
                m *= p.Rect.LocalMatrix;
            return m;
        }
    }

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            Matrix3x2 parent = _owner.Parent?.Rect.WorldMatrix ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parent, out Matrix3x2 inverse))
                return;
            LocalPosition = Vector2.Transform(value, inverse);
        }
    }

    /// <summary>The rectangle's own up axis in screen space (unit length).</summary>
    public Vector2 Up
    {
        get
        {
            Vector2 up = Vector2.TransformNormal(Vector2.UnitY, WorldMatrix);
            return up.LengthSquared() > 0 ? Vector2.Normalize(up) : Vector2.UnitY;
        }
    }

    /// <summary>The four corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public Vector2[] WorldCorners()
    {
        var (min, max) = LocalBounds;
        Matrix3x2 m = WorldMatrix;
        return new[]
        {
            Vector2.Transform(min, m),
            Vector2.Transform(new Vector2(min.X, max.Y), m),
            Vector2.Transform(max, m),
            Vector2.Transform(new Vector2(max.X, min.Y), m),
        };
    }

    /// <summary>Whether a screen point lies inside the (possibly rotated) rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse))
            return false;
        Vector2 p = Vector2.Transform(screenPoint, inverse);
        var (min, max) = LocalBounds;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }
}
