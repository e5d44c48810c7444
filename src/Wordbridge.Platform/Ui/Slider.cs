/*
 * Maps a pointer's x onto a number range and tells listeners when the number changes. Press, drag
 * start and drag all go through SetFromPointer, which assigns Value. The Value setter limits,
 * optionally rounds and stores the number, then runs the registered actions; SetValueWithoutNotify
 * does the same without them.
 */
namespace Wordbridge.Platform;

/// <summary>A horizontal slider; pressing or dragging sets the value from the pointer's x.</summary>
public sealed class Slider : Component, IPressHandler, IDragHandler, IBeginDragHandler
{
    private float _value;
    private readonly List<Action<float>> _changed = new();

    public float MinValue { get; set { if (field == value) return; field = value; Changed(); } }
    public float MaxValue { get; set { if (field == value) return; field = value; Changed(); } } = 1;
    public bool WholeNumbers { get; set; }
    public Colour TrackColour { get; set { if (field == value) return; field = value; Changed(); } } = Colour.Rgb(220, 224, 232);
    public Colour FillColour { get; set { if (field == value) return; field = value; Changed(); } } = Colour.Rgb(46, 134, 222);
    public Colour HandleColour { get; set { if (field == value) return; field = value; Changed(); } } = Colour.White;

    public float Value
    {
        get => _value;
        set
        {
            // Ordering the two ends keeps Math.Clamp from throwing when MinValue is above
            // MaxValue.
            float v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            Changed();
            // Loops over a copy, so an action may add or clear actions while the list is being
            // run.
            foreach (var a in _changed.ToArray()) Stage.Guard(a, v);
        }
    }

    /// <summary>Sets the value without running the value-changed actions.</summary>
    public void SetValueWithoutNotify(float value)
    {
        float v = Math.Clamp(value, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        v = WholeNumbers ? MathF.Round(v) : v;
        if (v == _value) return;
        _value = v;
        Changed();
    }

    public float NormalizedValue => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);

    public void AddValueChanged(Action<float> action) => _changed.Add(action);
    public void RemoveAllValueChanged() => _changed.Clear();

    void IPressHandler.OnPress(PointerEvent e) => SetFromPointer(e);
    /// <summary>
    /// UiEvents raises only OnBeginDrag in the frame a drag starts, so that first move has to be
    /// taken here.
    /// </summary>
    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => SetFromPointer(e);
    void IDragHandler.OnDrag(PointerEvent e) => SetFromPointer(e);

    private void SetFromPointer(PointerEvent e)
    {
        var corners = Rect.WorldCorners();
        float left = corners[0].X, right = corners[3].X;
        if (right <= left) return;
        float t = Math.Clamp((e.Position.X - left) / (right - left), 0, 1);
        // With ends 0 and 10 and a span from 100 to 300, a pointer at 150 gives t = 0.25 and the
        // value 2.5.
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
