namespace Engine;

/// <summary>Marks components that take UI pointer events; the UI looks for them on the hit object, then up its parents.</summary>
public interface IUiEventHandler { }

public interface IPointerDownHandler : IUiEventHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IUiEventHandler { void OnPointerUp(PointerEventData e); }
/// <summary>A press released over the same object; delivered before the end of a drag of that press.</summary>
public interface IPointerClickHandler : IUiEventHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler : IUiEventHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IUiEventHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IUiEventHandler { void OnEndDrag(PointerEventData e); }
public interface IDropHandler : IUiEventHandler { void OnDrop(PointerEventData e); }
