namespace Wordbridge.Platform;

// Pointer events go to the first component on the hit object or its ancestors that takes them.

public interface IPressHandler { void OnPress(PointerEvent e); }

public interface IReleaseHandler { void OnRelease(PointerEvent e); }

public interface IClickHandler { void OnClick(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

public interface IScrollHandler { void OnScroll(PointerEvent e); }
